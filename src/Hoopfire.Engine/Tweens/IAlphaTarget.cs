namespace Hoopfire.Engine;

/// <summary>Anything with one opacity in [0, 1] that tweens can fade (groups of UI elements).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
