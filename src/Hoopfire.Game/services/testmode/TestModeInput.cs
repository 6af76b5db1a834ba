using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Reads what a developer types in the test window's two fields. Anything at all may arrive (empty,
/// spaces, a stray "#", "NaN", a huge exponent): each read gives a usable value or the fallback, and
/// neither depends on the machine's language settings.
/// </summary>
public static class TestModeInput
{
    /// <summary>The background shown when the colour typed cannot be read.</summary>
    public static readonly Color FallbackBackground = new(54 / 255f, 54 / 255f, 54 / 255f, 1f);

    /// <summary>The burn's bloom when the value typed cannot be read.</summary>
    public const float DefaultFireBloom = 10f;

    /// <summary>Past this the bloom turns the whole screen white; a larger value is held here.</summary>
    public const float MaxFireBloom = 50f;

    /// <summary>
    /// The colour of an HTML hex code typed without its "#" (RGB, RRGGBB, RGBA or RRGGBBAA); a
    /// leading "#" typed anyway is accepted. The background is always opaque, since a see-through
    /// clear colour would leave the window's own undefined pixels behind the court.
    /// </summary>
    public static Color BackgroundColor(string? input)
    {
        string hex = (input ?? "").Trim();
        if (hex.StartsWith('#')) hex = hex[1..];
        if (hex.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return FallbackBackground;
        if (hex.Length <= 4)
        {
            // Each short digit doubles: "F80" is "FF8800".
            uint expanded = 0;
            for (int i = 0; i < hex.Length; i++)
            {
                uint digit = (value >> (4 * (hex.Length - 1 - i))) & 0xF;
                expanded = (expanded << 8) | (digit << 4) | digit;
            }
            value = expanded;
        }
        uint rgb = hex.Length is 4 or 8 ? value >> 8 : value;
        return Color.FromRgb(rgb & 0xFFFFFF, 1f);
    }

    /// <summary>
    /// The burn's bloom intensity typed as a number ("7.5", or "7,5" as a French keyboard gives it),
    /// held between 0 and <see cref="MaxFireBloom"/>; anything else, "NaN" included, gives
    /// <see cref="DefaultFireBloom"/>.
    /// </summary>
    public static float FireBloom(string? input)
    {
        string text = (input ?? "").Trim();
        // A lone comma is the decimal mark of the player's language; with a dot too it is ambiguous.
        if (text.Contains(',') && !text.Contains('.') && text.IndexOf(',') == text.LastIndexOf(',')) text = text.Replace(',', '.');
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;
        if (!double.TryParse(text, style, CultureInfo.InvariantCulture, out double value) || double.IsNaN(value)) return DefaultFireBloom;
        return (float)Math.Clamp(value, 0, MaxFireBloom);
    }
}
