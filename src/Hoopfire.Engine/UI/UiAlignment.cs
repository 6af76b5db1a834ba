namespace Hoopfire.Engine;

/// <summary>Where content sits in a rectangle: the lines of a text, the children of a layout.</summary>
public enum UiAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
