using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The colours of the painted pictures: bright, flat arcade colours on a dark court.</summary>
public static class Palette
{
    public static readonly Color BallOrange = Hex("F58A2E");
    public static readonly Color BallLight = Hex("FFB061");
    public static readonly Color BallDark = Hex("C65A17");
    public static readonly Color Seam = Hex("3A1606");
    public static readonly Color Ember = Hex("2A0C08");
    public static readonly Color EmberGlow = Hex("FFC23D");
    public static readonly Color Rim = Hex("FF4B3E");
    public static readonly Color RimDark = Hex("B3241F");
    public static readonly Color RimLight = Hex("FF9A7A");
    public static readonly Color Metal = Hex("E9EDF5");
    public static readonly Color MetalDark = Hex("9AA3B8");
    public static readonly Color CourtTop = Hex("141A3C");
    public static readonly Color CourtBottom = Hex("2A1850");
    public static readonly Color Floor = Hex("3B2168");
    public static readonly Color FloorLine = Hex("6E4AB0");
    public static readonly Color Accent = Hex("38E1FF");

    public static Color Hex(string rgb)
    {
        int v = int.Parse(rgb, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, 1f);
    }
}
