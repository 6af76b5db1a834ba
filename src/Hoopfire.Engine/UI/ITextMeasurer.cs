namespace Hoopfire.Engine;

/// <summary>
/// Glyph metrics for laying out texts. The host implements it with the font it draws with, so
/// the lines the engine breaks are the lines the player sees; sizes are in canvas units, at a
/// font size given in canvas units too.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after drawing <paramref name="c"/> at <paramref name="fontSize"/>.</summary>
    float Advance(char c, float fontSize);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from the top of a glyph cell of <paramref name="fontSize"/> down to the baseline;
    /// runs of different sizes on one line share their baseline.</summary>
    float Ascent(float fontSize);
}
