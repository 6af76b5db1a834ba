namespace Hoopfire.Engine;

/// <summary>
/// The world's clock. It advances only when the world runs a frame, by the frame time the
/// runner passes in, so tests choose every frame time and nothing reads the wall clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    private float timeScale = 1f;

    /// <summary>Seconds of scaled time since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the world started, whatever the time scale.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Seconds of the current frame whatever the time scale: what the screens and the
    /// unscaled tweens of a paused game run on.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplies frame time into game time: 0 freezes play, physics, routines and scaled tweens.
    /// A change takes effect at the next frame, whose scaled delta is fixed when it begins.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The clock as it stands, with the world's physics step left over (see <see cref="World.CaptureClock"/>).</summary>
    internal ClockState Capture(float fixedLeftover) =>
        new(FrameCount, Time, DeltaTime, UnscaledTime, UnscaledDeltaTime, timeScale, fixedLeftover);

    internal void Restore(in ClockState state)
    {
        FrameCount = state.FrameCount;
        Time = state.Time;
        DeltaTime = state.DeltaTime;
        UnscaledTime = state.UnscaledTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
        TimeScale = state.TimeScale;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
    }
}
