namespace Hoopfire.Engine;

/// <summary>Anything with one opacity in [0, 1] that tweens can fade (groups of UI elements).
/// Something with a colour implements <see cref="IColorTarget"/> instead, not both, so that a fade
/// of it is not ambiguous.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
