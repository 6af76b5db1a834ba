namespace Hoopfire.Engine.Tests.Tweens;

/// <summary>A coloured component for fades and tints, as a sprite renderer will be.</summary>
internal sealed class Tinted : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
