using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The frame rate, smoothed: an average of the frame time that follows each frame by a tenth
/// of the change. Frames while the game is paused are left out.</summary>
public sealed class FPSCounter : Component
{
    /// <summary>The smoothed frame time in seconds; 0 before the first measured frame.</summary>
    public float deltaTime;

    protected override void LateUpdate()
    {
        if (Time.TimeScale > 0) deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
    }

    /// <summary>Frames per second; positive infinity before the first measured frame (never "too slow").</summary>
    public float GetCurrentFPS() => 1f / deltaTime;
}
