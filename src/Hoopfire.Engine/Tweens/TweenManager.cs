namespace Hoopfire.Engine;

/// <summary>The world's running tweens, advanced once per frame after the routines.</summary>
public sealed class TweenManager
{
    internal TweenManager(World world) => World = world;

    public World World { get; }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
    }
}
