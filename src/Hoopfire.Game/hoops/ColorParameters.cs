using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A colour theme of the playfield and its hoops.</summary>
public sealed class ColorParameters
{
    public Sprite? gameBackground;
    public Color gameBackgroundColor = Color.White;
    public Sprite? hoopBack;
    public Sprite? hoopFront;
    public Sprite? support;
}
