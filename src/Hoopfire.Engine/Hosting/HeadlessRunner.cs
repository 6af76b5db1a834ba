using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Runs a world with no window: frames of a chosen length, and scripted input in screen pixels.
/// Every test and the program's headless mode drive the game through it.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(World world, float frameTime = 1f / 60f)
    {
        World = world;
        FrameTime = frameTime;
    }

    public World World { get; }
    public float FrameTime { get; set; }

    public void Frame() => World.Step(FrameTime);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(FrameTime);
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of unscaled time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Presses and releases the pointer at a screen point; both are seen by the next frame.</summary>
    public void Tap(Vector2 screenPosition)
    {
        World.Input.PressPointer(screenPosition);
        World.Input.ReleasePointer(screenPosition);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FrameTime);
        }
        return condition();
    }
}
