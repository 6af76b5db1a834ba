using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop;

/// <summary>
/// Glyph metrics of the font the interface is drawn with, so the engine breaks lines exactly
/// where the drawn text runs out. Give it to the world (<c>world.Ui.TextMeasurer</c>) before the
/// first frame; <see cref="UiRenderer.Measurer"/> is the one that matches its drawing.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly Font font;
    private readonly float ascentRatio;

    public RaylibTextMeasurer(Font font, float letterSpacing)
    {
        this.font = font;
        LetterSpacing = letterSpacing;
        ascentRatio = MeasureAscentRatio(font);
    }

    /// <summary>Extra space after every glyph, as a share of the font size.</summary>
    public float LetterSpacing { get; }

    public float Advance(char c, float fontSize)
    {
        float scale = font.BaseSize > 0 ? fontSize / font.BaseSize : 0;
        return GlyphAdvance(c) * scale + LetterSpacing * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.15f;

    public float Ascent(float fontSize) => fontSize * ascentRatio;

    /// <summary>Advance of a glyph in the font's own pixels.</summary>
    internal unsafe float GlyphAdvance(char c)
    {
        if (font.GlyphCount <= 0) return font.BaseSize * 0.5f;
        int index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>Where the baseline sits in a glyph cell, read from a capital that stands on it.</summary>
    private static unsafe float MeasureAscentRatio(Font font)
    {
        if (font.GlyphCount <= 0 || font.BaseSize <= 0) return 0.8f;
        int index = Raylib.GetGlyphIndex(font, 'H');
        float bottom = font.Glyphs[index].OffsetY + font.Recs[index].Height;
        float ratio = bottom / font.BaseSize;
        return ratio > 0.3f && ratio <= 1.2f ? ratio : 0.8f;
    }
}
