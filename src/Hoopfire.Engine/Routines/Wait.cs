namespace Hoopfire.Engine;

/// <summary>
/// What a routine waits for before its next step. A struct yielded from an
/// <c>IEnumerator&lt;Wait&gt;</c>, so waiting allocates nothing.
/// </summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { NextFrame, Seconds, SecondsRealtime, EndOfFrame, Routine }

    private Wait(WaitKind kind, float seconds, IEnumerator<Wait>? nested)
    {
        Kind = kind;
        Duration = seconds;
        Nested = nested;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume on the next frame, in the routine phase.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of scaled game time have passed (never in the same frame).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once this many seconds have passed whatever the time scale.</summary>
    public static Wait SecondsRealtime(float seconds) => new(WaitKind.SecondsRealtime, seconds, null);

    /// <summary>Resume later in this same frame, after every LateUpdate.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null);

    /// <summary>Run another routine to its end (its first step at once), then resume.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, 0, routine);
}
