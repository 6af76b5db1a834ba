using System.Globalization;

namespace Hoopfire.Engine;

/// <summary>
/// Splits a text with <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB[AA]&gt;</c> markup into its
/// visible characters and runs of one style. Tags nest; a tag left open lasts to the end; a
/// closing tag with nothing open is dropped; anything that is not a well-formed tag (an unknown
/// name, a size that is not a positive number up to 1000, a colour that is not #RGB, #RGBA,
/// #RRGGBB or #RRGGBBAA, a '&lt;' with no '&gt;') is shown as the characters it is.
/// Runs only on a change of text; it allocates only to grow the caller's buffer.
/// </summary>
internal static class RichTextParser
{
    private const int MaxDepth = 16;
    private const int MaxTagLength = 24;
    private const float MaxSize = 1000f;

    /// <summary>Fills <paramref name="chars"/> with the visible characters and <paramref name="runs"/> with their styles; returns the character count.</summary>
    public static int Parse(string text, bool richText, ref char[] chars, List<TextRun> runs)
    {
        runs.Clear();
        if (chars.Length < text.Length) Array.Resize(ref chars, Math.Max(text.Length, chars.Length * 2));
        if (!richText)
        {
            text.CopyTo(0, chars, 0, text.Length);
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, 0, false, default));
            return text.Length;
        }

        Span<float> sizes = stackalloc float[MaxDepth];
        Span<Color> colors = stackalloc Color[MaxDepth];
        int sizeDepth = 0, colorDepth = 0;
        int sizeOverflow = 0, colorOverflow = 0;
        int count = 0, runStart = 0;
        float runSize = 0;
        bool runHasColor = false;
        Color runColor = default;

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<' && TryReadTag(text, i, out int next, out var tag, out float size, out Color color))
            {
                switch (tag)
                {
                    case Tag.Size:
                        if (sizeDepth < MaxDepth) sizes[sizeDepth++] = size;
                        else sizeOverflow++;
                        break;
                    case Tag.EndSize:
                        if (sizeOverflow > 0) sizeOverflow--;
                        else if (sizeDepth > 0) sizeDepth--;
                        break;
                    case Tag.Color:
                        if (colorDepth < MaxDepth) colors[colorDepth++] = color;
                        else colorOverflow++;
                        break;
                    case Tag.EndColor:
                        if (colorOverflow > 0) colorOverflow--;
                        else if (colorDepth > 0) colorDepth--;
                        break;
                }
                float newSize = sizeDepth > 0 ? sizes[sizeDepth - 1] : 0;
                bool newHasColor = colorDepth > 0;
                Color newColor = newHasColor ? colors[colorDepth - 1] : default;
                if (newSize != runSize || newHasColor != runHasColor || newColor != runColor)
                {
                    if (count > runStart) runs.Add(new TextRun(runStart, count - runStart, runSize, runHasColor, runColor));
                    runStart = count;
                    runSize = newSize;
                    runHasColor = newHasColor;
                    runColor = newColor;
                }
                i = next;
                continue;
            }
            chars[count++] = c;
            i++;
        }
        if (count > runStart) runs.Add(new TextRun(runStart, count - runStart, runSize, runHasColor, runColor));
        return count;
    }

    private enum Tag { Size, EndSize, Color, EndColor }

    private static bool TryReadTag(string text, int open, out int next, out Tag tag, out float size, out Color color)
    {
        next = open;
        tag = default;
        size = 0;
        color = default;
        int limit = Math.Min(text.Length, open + MaxTagLength + 2);
        int close = -1;
        for (int j = open + 1; j < limit; j++)
        {
            if (text[j] == '>') { close = j; break; }
            if (text[j] == '<') return false;
        }
        if (close < 0) return false;
        var body = text.AsSpan(open + 1, close - open - 1);
        next = close + 1;

        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag = Tag.EndSize; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.EndColor; return true; }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[5..];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size)) return false;
            if (!(size > 0 && size <= MaxSize)) return false;
            tag = Tag.Size;
            return true;
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!HtmlColor.TryParse(body[6..], out color)) return false;
            tag = Tag.Color;
            return true;
        }
        return false;
    }
}
