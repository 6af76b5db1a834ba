namespace Hoopfire.Engine;

/// <summary>Anything with a colour that tweens can tint or fade (sprite renderers, images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
