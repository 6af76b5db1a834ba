using System.Buffers.Binary;
using Hoopfire.Desktop.Text;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests;

/// <summary>
/// The window's text metrics without a window: the advance widths of the TrueType file the window
/// draws with, read from its tables and rounded as the window's font loader rounds them (each
/// advance scaled to the raster size so the font's ascent-to-descent fits it, then cut to whole
/// pixels), so a layout made with it breaks its lines where the window's does.
/// </summary>
internal sealed class TrueTypeTextMeasurer : ITextMeasurer
{
    private readonly byte[] font;
    private readonly int hmtx, metricCount, cmap;
    private readonly float scale, ascentRatio;
    private readonly HashSet<int> rasterised = new(GameFont.Codepoints);
    private readonly Dictionary<char, float> advances = new();

    public TrueTypeTextMeasurer(string path)
    {
        Path = path;
        font = File.ReadAllBytes(path);
        int tables = U16(4);
        int hhea = -1;
        hmtx = cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(font, record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            if (tag == "hhea") hhea = offset;
            else if (tag == "hmtx") hmtx = offset;
            else if (tag == "cmap") cmap = FindUnicodeMap(offset);
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException($"{path}: no hhea, hmtx or Unicode cmap table");
        int ascent = S16(hhea + 4), descent = S16(hhea + 6);
        metricCount = U16(hhea + 34);
        scale = GameFont.RasterSize / (float)(ascent - descent);
        ascentRatio = (int)(ascent * scale) / (float)GameFont.RasterSize;
    }

    /// <summary>The font the window draws with when none is asked for, or null when the system has none.</summary>
    public static TrueTypeTextMeasurer? OfSystemFont()
    {
        string? path = FontLocator.FindBoldSans();
        return path == null ? null : new TrueTypeTextMeasurer(path);
    }

    public string Path { get; }

    /// <summary>Whether the window draws <paramref name="c"/> as itself: it is rasterised and the font has a glyph for it.</summary>
    public bool Draws(char c) => c is '\n' or '\r' || rasterised.Contains(c) && GlyphOf(c) != 0;

    public float Advance(char c, float fontSize)
    {
        // The window measures the no-break spaces from the plain space (its font loader gives them no width).
        if (c != ' ' && char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.SpaceSeparator) return Advance(' ', fontSize) * FontTextMeasurer.SpaceShare(c);
        if (!advances.TryGetValue(c, out float pixels))
        {
            // What the window's font has no raster for it draws as '?'.
            int glyph = GlyphOf(rasterised.Contains(c) ? c : '?');
            int units = U16(hmtx + 4 * Math.Min(glyph, metricCount - 1));
            pixels = (int)(units * scale);
            advances[c] = pixels;
        }
        return pixels * fontSize / GameFont.RasterSize;
    }

    public float LineHeight(float fontSize) => fontSize * (1f + FontTextMeasurer.LineGap);

    public float Ascent(float fontSize) => fontSize * ascentRatio;

    private int FindUnicodeMap(int table)
    {
        int count = U16(table + 2);
        for (int i = 0; i < count; i++)
        {
            int record = table + 4 + 8 * i;
            int platform = U16(record), encoding = U16(record + 2);
            int offset = table + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if ((platform == 3 && encoding == 1 || platform == 0) && U16(offset) == 4) return offset;
        }
        return -1;
    }

    // A format-4 map: segments of consecutive codes, each with a delta or an offset into a glyph list.
    private int GlyphOf(int c)
    {
        int segments = U16(cmap + 6) / 2;
        int ends = cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            if (U16(ends + 2 * i) < c) continue;
            int start = U16(starts + 2 * i);
            if (start > c) return 0;
            int delta = S16(deltas + 2 * i), rangeAt = ranges + 2 * i, range = U16(rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(rangeAt + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at));
}
