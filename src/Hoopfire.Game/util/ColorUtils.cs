using Hoopfire.Engine;

namespace Hoopfire.Game;

public static class ColorUtils
{
    /// <summary>The colour of a 0xRRGGBB value with the given opacity; bits above the 24th are ignored.</summary>
    public static Color HexToColor(uint HexVal, float alpha) => Color.FromRgb(HexVal, alpha);
}
