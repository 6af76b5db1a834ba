namespace Hoopfire.Engine;

/// <summary>Everything the world's clock holds at one moment: its frame, its scaled and unscaled times and
/// deltas, the time scale, and the part of a physics step not yet run. A world set to it ticks on exactly
/// as the one it was taken from.</summary>
public readonly record struct ClockState(int FrameCount, float Time, float DeltaTime, float UnscaledTime, float UnscaledDeltaTime,
    float TimeScale, float FixedLeftover);
