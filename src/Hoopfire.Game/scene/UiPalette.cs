using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The interface's colours: bright faces on a dark playfield, each with the darker edge it stands on.</summary>
public static class UiPalette
{
    public static readonly Color Orange = Color.FromRgb(0xFF8A1F);
    public static readonly Color OrangeEdge = Color.FromRgb(0xB9530B);
    public static readonly Color Teal = Color.FromRgb(0x22C7B8);
    public static readonly Color TealEdge = Color.FromRgb(0x138277);
    public static readonly Color Blue = Color.FromRgb(0x3D8BFF);
    public static readonly Color BlueEdge = Color.FromRgb(0x2153A8);
    public static readonly Color Red = Color.FromRgb(0xFF4B4B);
    public static readonly Color RedEdge = Color.FromRgb(0xA82525);
    public static readonly Color Grey = Color.FromRgb(0x8A90A8);
    public static readonly Color GreyEdge = Color.FromRgb(0x4D5268);
    public static readonly Color Gold = Color.FromRgb(0xFFD23F);
    public static readonly Color Panel = Color.FromRgb(0x1C2042);
    public static readonly Color PanelEdge = Color.FromRgb(0x0E1026);
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.08f, 0.72f);
    public static readonly Color TextWhite = Color.White;
    public static readonly Color TextDim = Color.FromRgb(0xB8BDD8);
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);

    /// <summary>Thickness layer of a white heading: a warm dark under the face.</summary>
    public static readonly Color Thickness = Color.FromRgb(0xC2410C);
}
