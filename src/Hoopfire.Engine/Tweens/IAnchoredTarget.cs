using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>A UI rectangle placed by an anchored position in canvas units, which tweens can slide.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
