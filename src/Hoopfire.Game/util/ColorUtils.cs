using Hoopfire.Engine;

namespace Hoopfire.Game;

public static class ColorUtils
{
    /// <summary>The colour of a 0xRRGGBB value with the given opacity; bits above the 24th are ignored.</summary>
    public static Color HexToColor(uint HexVal, float alpha)
        => new(((HexVal >> 16) & 0xFF) / 255f, ((HexVal >> 8) & 0xFF) / 255f, (HexVal & 0xFF) / 255f, alpha);
}
