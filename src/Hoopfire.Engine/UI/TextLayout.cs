using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Places the visible characters of a text in its rectangle: lines broken at newlines and, with
/// wrapping, between words (a word longer than the line is cut where it overflows); runs of
/// different sizes on a line share one baseline; lines aligned horizontally and the block
/// vertically. Built only when the text, its rectangle or its settings change.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Line> lines = new();

    public List<PlacedGlyph> Glyphs { get; } = new();

    /// <summary>Width of the widest line and height of all lines, canvas units.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Whether a word longer than its line was cut inside: the text fits only by being misread.</summary>
    public bool CutsAWord { get; private set; }

    /// <summary>Where a caret after the last character goes: its cell's lower-left corner, and its height.</summary>
    public Vector2 CaretPosition { get; private set; }
    public float CaretSize { get; private set; }

    private struct Line
    {
        public int Start, End;
        public float Width, EndX, Ascent, Height;
    }

    public void Build(ReadOnlySpan<char> chars, List<TextRun> runs, float fontSize, float sizeScale, Rect box,
        UiAlignment alignment, bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        Glyphs.Clear();
        lines.Clear();
        CutsAWord = false;
        // One list of the text's length, not the doublings from four up: a text's first layout is
        // made while it is drawn, in play.
        Glyphs.EnsureCapacity(chars.Length);
        float x = 0;
        int lineStart = 0;
        int runIndex = 0;
        int i = 0;
        bool lineBrokenByWrap = false;

        while (i < chars.Length)
        {
            char c = chars[i];
            if (c == '\r')
            {
                i++;
                continue;
            }
            if (c == '\n')
            {
                EndLine(lineStart, x, runs, fontSize, sizeScale, lineSpacing, measurer);
                lineStart = Glyphs.Count;
                x = 0;
                lineBrokenByWrap = false;
                i++;
                continue;
            }
            if (c == ' ')
            {
                if (lineBrokenByWrap && Glyphs.Count == lineStart)
                {
                    i++;
                    continue;
                }
                AddGlyph(c, i, ref x, ref runIndex, runs, fontSize, sizeScale, measurer);
                i++;
                continue;
            }

            int wordEnd = i;
            float wordWidth = 0;
            int probeRun = runIndex;
            while (wordEnd < chars.Length && chars[wordEnd] != ' ' && chars[wordEnd] != '\n' && chars[wordEnd] != '\r')
            {
                wordWidth += measurer.Advance(chars[wordEnd], SizeAt(wordEnd, ref probeRun, runs, fontSize, sizeScale));
                wordEnd++;
            }
            if (wrap && x > 0 && x + wordWidth > box.Width)
            {
                EndLine(lineStart, x, runs, fontSize, sizeScale, lineSpacing, measurer);
                lineStart = Glyphs.Count;
                x = 0;
                lineBrokenByWrap = true;
            }
            for (; i < wordEnd; i++)
            {
                if (wrap && x > 0 && Glyphs.Count > lineStart)
                {
                    float advance = measurer.Advance(chars[i], SizeAt(i, ref runIndex, runs, fontSize, sizeScale));
                    if (x + advance > box.Width)
                    {
                        CutsAWord = true;
                        EndLine(lineStart, x, runs, fontSize, sizeScale, lineSpacing, measurer);
                        lineStart = Glyphs.Count;
                        x = 0;
                        lineBrokenByWrap = true;
                    }
                }
                AddGlyph(chars[i], i, ref x, ref runIndex, runs, fontSize, sizeScale, measurer);
            }
        }
        EndLine(lineStart, x, runs, fontSize, sizeScale, lineSpacing, measurer);
        Place(box, alignment, fontSize * sizeScale, measurer);
    }

    private void AddGlyph(char c, int index, ref float x, ref int runIndex, List<TextRun> runs, float fontSize, float sizeScale, ITextMeasurer measurer)
    {
        float size = SizeAt(index, ref runIndex, runs, fontSize, sizeScale);
        Glyphs.Add(new PlacedGlyph(c, x, 0, size, runIndex));
        x += measurer.Advance(c, size);
    }

    /// <summary>Size of the character at <paramref name="index"/>; runs are visited in order, so the cursor only moves forward.</summary>
    private static float SizeAt(int index, ref int runIndex, List<TextRun> runs, float fontSize, float sizeScale)
    {
        while (runIndex < runs.Count - 1 && index >= runs[runIndex].Start + runs[runIndex].Length) runIndex++;
        if (runIndex >= runs.Count) return fontSize * sizeScale;
        float size = runs[runIndex].Size;
        return (size > 0 ? size : fontSize) * sizeScale;
    }

    private void EndLine(int start, float endX, List<TextRun> runs, float fontSize, float sizeScale, float lineSpacing, ITextMeasurer measurer)
    {
        var line = new Line { Start = start, End = Glyphs.Count, EndX = endX };
        float baseSize = fontSize * sizeScale;
        float ascent = 0, height = 0, width = 0;
        for (int g = start; g < Glyphs.Count; g++)
        {
            var glyph = Glyphs[g];
            ascent = MathF.Max(ascent, measurer.Ascent(glyph.Size));
            height = MathF.Max(height, measurer.LineHeight(glyph.Size));
            if (glyph.Char != ' ') width = glyph.X + measurer.Advance(glyph.Char, glyph.Size);
        }
        if (line.End == start)
        {
            ascent = measurer.Ascent(baseSize);
            height = measurer.LineHeight(baseSize);
        }
        line.Ascent = ascent;
        line.Height = height * lineSpacing;
        line.Width = width;
        lines.Add(line);
    }

    private void Place(Rect box, UiAlignment alignment, float baseSize, ITextMeasurer measurer)
    {
        float total = 0, widest = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            total += lines[l].Height;
            widest = MathF.Max(widest, lines[l].Width);
        }
        ContentSize = new Vector2(widest, total);

        float horizontal = (int)alignment % 3 * 0.5f;
        float vertical = (int)alignment / 3 * 0.5f;
        float top = box.YMax - (box.Height - total) * vertical;

        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float offset = box.X + (box.Width - line.Width) * horizontal;
            for (int g = line.Start; g < line.End; g++)
            {
                var glyph = Glyphs[g];
                float cellTop = top - (line.Ascent - measurer.Ascent(glyph.Size));
                Glyphs[g] = glyph with { X = glyph.X + offset, Y = cellTop - glyph.Size };
            }
            if (l == lines.Count - 1)
            {
                float cellTop = top - (line.Ascent - measurer.Ascent(baseSize));
                CaretPosition = new Vector2(offset + line.EndX, cellTop - baseSize);
                CaretSize = baseSize;
            }
            top -= line.Height;
        }
    }
}
