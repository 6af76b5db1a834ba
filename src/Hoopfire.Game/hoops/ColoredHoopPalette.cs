using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The colour each tag gives a hoop's rim and net. Told apart by lightness as much as by hue
/// (a dark red, a middle blue, a light green), so a player who does not see red from green still sees
/// three different hoops.</summary>
public static class ColoredHoopPalette
{
    public static readonly Color Red = Color.FromRgb(0xC21E2A);
    public static readonly Color Blue = Color.FromRgb(0x3FA0FF);
    public static readonly Color Green = Color.FromRgb(0xB6FF5A);

    public static Color Of(ColoredHoopColor tag) => tag switch
    {
        ColoredHoopColor.BLUE => Blue,
        ColoredHoopColor.GREEN => Green,
        _ => Red,
    };

    /// <summary>Relative lightness (0 black, 1 white), the measure the colours are kept apart by.</summary>
    public static float Lightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
