using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hoopfire.Desktop;

/// <summary>
/// Draws laid-out texts glyph by glyph from the font's atlas, each glyph a quad through the
/// element's transform (so scaled and turned texts draw right), in the colour of its run.
/// </summary>
internal sealed class UiTextDrawer
{
    private readonly Font font;
    private readonly float padding;

    public UiTextDrawer(Font font)
    {
        this.font = font;
        padding = font.GlyphPadding;
    }

    public void Draw(UiText text, in Matrix3x2 toScreen, float screenHeight, float alpha)
    {
        var glyphs = text.Glyphs;
        int lastRun = -1;
        RlColor tint = default;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Char is ' ' or '\u00A0') continue;
            if (glyph.Run != lastRun)
            {
                lastRun = glyph.Run;
                tint = UiPrimitives.ToRaylib(text.RunColor(glyph.Run), alpha);
            }
            if (tint.A == 0) continue;
            DrawGlyph(glyph.Char, glyph.X, glyph.Y + glyph.Size, glyph.Size, toScreen, screenHeight, tint);
        }

        if (text.ShowCaret)
        {
            var caret = text.CaretPosition;
            float size = text.CaretSize;
            var color = UiPrimitives.ToRaylib(text.Color, alpha);
            UiPrimitives.Quad(UiPicture.Whole(Rlgl.GetTextureIdDefault(), 1, 1), toScreen, screenHeight, new Rect(caret.X + size * 0.04f, caret.Y + size * 0.1f, MathF.Max(1f, size * 0.07f), size * 0.8f), 0, 0, 1, 1, color);
        }
    }

    /// <summary>Draws one glyph whose cell's upper-left corner is (<paramref name="left"/>, <paramref name="top"/>) in the element's space.</summary>
    public unsafe void DrawGlyph(char c, float left, float top, float size, in Matrix3x2 toScreen, float screenHeight, RlColor tint)
    {
        if (font.GlyphCount <= 0 || font.BaseSize <= 0) return;
        int index = Raylib.GetGlyphIndex(font, c);
        var info = font.Glyphs[index];
        var source = font.Recs[index];
        float scale = size / font.BaseSize;
        // The same placement the library uses for a glyph, measured down from the cell's top.
        float x = left + (info.OffsetX - padding) * scale;
        float yTop = top - (info.OffsetY - padding) * scale;
        float w = (source.Width + 2 * padding) * scale;
        float h = (source.Height + 2 * padding) * scale;
        var texture = font.Texture;
        float u0 = (source.X - padding) / texture.Width, v0 = (source.Y - padding) / texture.Height;
        float u1 = (source.X + source.Width + padding) / texture.Width, v1 = (source.Y + source.Height + padding) / texture.Height;
        UiPrimitives.Quad(UiPicture.Whole(texture.Id, texture.Width, texture.Height), toScreen, screenHeight, new Rect(x, yTop - h, w, h), u0, v0, u1, v1, tint);
    }
}
