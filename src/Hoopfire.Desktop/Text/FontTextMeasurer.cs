using System.Globalization;
using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Text;

/// <summary>The interface's text layout measured with the font the texts are drawn with, so
/// the lines the layout breaks are the lines the player sees.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Extra space between lines, as a share of the font size.</summary>
    public const float LineGap = 0.15f;

    private readonly Font font;
    private readonly float ascentRatio;

    public FontTextMeasurer(Font font)
    {
        this.font = font;
        ascentRatio = MeasureAscent(font);
    }

    public unsafe float Advance(char c, float fontSize)
    {
        if (font.BaseSize <= 0) return fontSize * 0.5f;
        int index = Raylib.GetGlyphIndex(font, c);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = font.Recs[index].Width;
        // The font loader leaves the no-break spaces with no width at all, which would glue the
        // groups of a French number ("1 000") and the no-break space French puts before ! ? : ; to their words.
        if (advance == 0 && c != ' ' && char.GetUnicodeCategory(c) == UnicodeCategory.SpaceSeparator) return Advance(' ', fontSize) * SpaceShare(c);
        return advance * fontSize / font.BaseSize;
    }

    /// <summary>The width of a space character other than the plain space, as a share of the plain
    /// space's: the narrow no-break space is half as wide, the others as wide.</summary>
    public static float SpaceShare(char c) => c == '\u202F' ? 0.5f : 1f;

    public float LineHeight(float fontSize) => fontSize * (1f + LineGap);

    public float Ascent(float fontSize) => fontSize * ascentRatio;

    /// <summary>Where the baseline sits in a glyph cell, as a share of the size: the bottom of a capital H.</summary>
    private static unsafe float MeasureAscent(Font font)
    {
        if (font.BaseSize <= 0 || font.GlyphCount == 0) return 0.8f;
        int index = Raylib.GetGlyphIndex(font, 'H');
        float bottom = font.Glyphs[index].OffsetY + font.Recs[index].Height;
        float ratio = bottom / font.BaseSize;
        return ratio is > 0.4f and < 1.2f ? ratio : 0.8f;
    }
}
