namespace Hoopfire.Engine;

/// <summary>The world's 2D physics: stepped by the world in fixed steps of scaled time.</summary>
public sealed class PhysicsWorld2D
{
    internal PhysicsWorld2D(World world) => World = world;

    public World World { get; }

    /// <summary>One fixed step: push moved transforms into bodies, step, pull poses back, deliver contacts.</summary>
    internal void Step(float dt)
    {
    }
}
