/*
 * Converts hex digits to numbers one at a time through HexValue, gathers them in a stack buffer,
 * then lets the digit count decide how they combine into channels from 0 to 1.
 */
namespace Hoopfire.Engine;

/// <summary>Reads colours written the way web pages write them: #RGB, #RGBA, #RRGGBB or #RRGGBBAA.</summary>
public static class HtmlColor
{
    /// <summary>Parses a colour; false (and transparent black) for anything else, including a missing '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The length test comes first, so text[0] is never read from an empty span.
        if (text.Length < 4 || text[0] != '#') return false;
        var digits = text[1..];
        Span<int> v = stackalloc int[8];
        // Stops at eight digits to stay inside the buffer; longer text falls to the default case
        // below.
        for (int i = 0; i < digits.Length && i < v.Length; i++)
        {
            int d = HexValue(digits[i]);
            if (d < 0) return false;
            v[i] = d;
        }
        switch (digits.Length)
        {
            case 3:
                // Multiplying by 17 doubles a digit: 8 becomes 136, the same as 88 in hex, and F
                // becomes 255, so full stays exactly 1.
                color = new Color(v[0] * 17 / 255f, v[1] * 17 / 255f, v[2] * 17 / 255f, 1f);
                return true;
            case 4:
                color = new Color(v[0] * 17 / 255f, v[1] * 17 / 255f, v[2] * 17 / 255f, v[3] * 17 / 255f);
                return true;
            case 6:
                color = new Color((v[0] * 16 + v[1]) / 255f, (v[2] * 16 + v[3]) / 255f, (v[4] * 16 + v[5]) / 255f, 1f);
                return true;
            case 8:
                color = new Color((v[0] * 16 + v[1]) / 255f, (v[2] * 16 + v[3]) / 255f, (v[4] * 16 + v[5]) / 255f, (v[6] * 16 + v[7]) / 255f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Returns -1 for a non-hex character, which no digit yields, so the caller can test the sign.
    /// </summary>
    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
