namespace Hoopfire.Engine;

/// <summary>
/// What the device offers beyond the screen and input: vibration, the store-review prompt and the
/// calendar. The host listens to the requests it can honour and ignores the rest (a desktop has no
/// vibrator). The calendar of a bare world is frozen, so tests never read the wall clock; the
/// program connects the real one with <see cref="UseSystemCalendar"/>.
/// </summary>
public sealed class Device
{
    /// <summary>The date a world's calendar shows until a source is given.</summary>
    public static readonly DateTime FrozenDate = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private Func<DateTime> utcNow = static () => FrozenDate;

    /// <summary>Raised for every vibration the game asks for.</summary>
    public event Action? VibrationRequested;

    /// <summary>Raised when the game asks for the store's review prompt.</summary>
    public event Action? ReviewRequested;

    /// <summary>Vibrations asked for so far.</summary>
    public int VibrationCount { get; private set; }

    /// <summary>The current date and time, in UTC, from the world's calendar.</summary>
    public DateTime UtcNow => DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc);

    public void Vibrate()
    {
        VibrationCount++;
        VibrationRequested?.Invoke();
    }

    public void RequestReview() => ReviewRequested?.Invoke();

    /// <summary>Makes the calendar read <paramref name="source"/> (a test's own clock, for instance).</summary>
    public void SetCalendar(Func<DateTime> source) => utcNow = source;

    public void UseSystemCalendar() => utcNow = static () => DateTime.UtcNow;
}
