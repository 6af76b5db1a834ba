namespace Hoopfire.Engine;

/// <summary>
/// The span of dates the game keeps and reckons with. A date read from a kept file (settings, a
/// replay, the leaderboard) outside it is taken as absent: no clock the game ran under gave it, and
/// days or seconds added to it could pass the calendar's end. Arithmetic on a kept date goes through
/// <see cref="AddSeconds"/>, which stops at the calendar's ends instead of throwing.
/// </summary>
public static class StoredDates
{
    /// <summary>The first date kept: the start of the clocks computers count from.</summary>
    public static readonly DateTime Earliest = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The last date kept: far past any real clock, and far enough from the calendar's end
    /// that a long session or a streak of days added to it stays inside it.</summary>
    public static readonly DateTime Latest = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static bool IsUsable(DateTime moment) => moment.Ticks >= Earliest.Ticks && moment.Ticks <= Latest.Ticks;

    /// <summary><paramref name="moment"/> plus <paramref name="seconds"/>, held to the calendar's ends
    /// (never throws, whatever either holds).</summary>
    public static DateTime AddSeconds(DateTime moment, double seconds)
    {
        if (double.IsNaN(seconds)) return moment;
        // A second short of either end, so the library's own rounding cannot step past it.
        double toEnd = (double)(DateTime.MaxValue.Ticks - moment.Ticks) / TimeSpan.TicksPerSecond - 1;
        double toStart = (double)(moment.Ticks - DateTime.MinValue.Ticks) / TimeSpan.TicksPerSecond - 1;
        if (seconds >= toEnd) return new DateTime(DateTime.MaxValue.Ticks, moment.Kind);
        if (seconds <= -toStart) return new DateTime(DateTime.MinValue.Ticks, moment.Kind);
        return moment.AddSeconds(seconds);
    }
}
