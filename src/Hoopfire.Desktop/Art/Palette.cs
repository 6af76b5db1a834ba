/*
 * Holds the fixed colours that the ball, court and hoop painters share, set once and only read
 * afterwards, so painters on several threads can use them together; see-through tints are made
 * where they are used, with WithAlpha.
 */
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The colours of the painted pictures: bright, flat arcade colours on a dark court.</summary>
public static class Palette
{
    public static readonly Color BallOrange = Color.FromRgb(0xF58A2E);
    public static readonly Color BallLight = Color.FromRgb(0xFFB061);
    public static readonly Color BallDark = Color.FromRgb(0xC65A17);
    /// <summary>
    /// Outlines the plain ball as well as drawing its seams.
    /// </summary>
    public static readonly Color Seam = Color.FromRgb(0x3A1606);
    public static readonly Color Ember = Color.FromRgb(0x2A0C08);
    public static readonly Color EmberGlow = Color.FromRgb(0xFFC23D);
    /// <summary>
    /// Colours the stripe on the board too, so ring and board change together.
    /// </summary>
    public static readonly Color Rim = Color.FromRgb(0xFF4B3E);
    public static readonly Color RimDark = Color.FromRgb(0xB3241F);
    public static readonly Color RimLight = Color.FromRgb(0xFF9A7A);
    public static readonly Color Metal = Color.FromRgb(0xE9EDF5);
    public static readonly Color MetalDark = Color.FromRgb(0x9AA3B8);
    public static readonly Color CourtTop = Color.FromRgb(0x141A3C);
    public static readonly Color CourtBottom = Color.FromRgb(0x2A1850);
    public static readonly Color Floor = Color.FromRgb(0x3B2168);
    public static readonly Color FloorLine = Color.FromRgb(0x6E4AB0);
    public static readonly Color Accent = Color.FromRgb(0x38E1FF);
}
