using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Counts the consecutive calendar days (UTC) on which the game ran: a run on the day after the
/// last check adds one to <see cref="AchievementKeys.ConsecutiveDays"/>, a gap of a day or more
/// sets it back to 0. The date comes from the world's calendar, so tests choose it. The check runs
/// two frames after start, whenever the window gets the focus back or is restored (the host reports
/// both on <see cref="ScreenInfo"/>), and once the calendar's date has moved on since the last check
/// (looked at once a second), so a session across midnight counts the new day once, at midnight;
/// the quit stores the time it quit at.
/// </summary>
public sealed class PassiveDailyCheck : Component
{
    /// <summary>Settings key of the date and time of the last check or quit, in the invariant round-trip form.</summary>
    public const string LastConnectionKey = "LastConnection";

    /// <summary>Seconds of unscaled time between two looks at the calendar's date.</summary>
    public const float DatePollSeconds = 1f;

    private bool checkedOnce;
    private bool wasFocused = true, wasMinimized;
    private DateTime lastCheckedDay;
    private float nextDatePoll;

    protected override void Start() => StartRoutine(CheckAfterTwoFrames());

    protected override void Update()
    {
        var screen = World.Screen;
        bool regained = (screen.Focused && !wasFocused) || (!screen.Minimized && wasMinimized);
        wasFocused = screen.Focused;
        wasMinimized = screen.Minimized;
        if (!checkedOnce) return;
        if (regained)
        {
            CheckDailyReward();
            return;
        }
        float now = World.Time.UnscaledTime;
        if (now < nextDatePoll) return;
        nextDatePoll = now + DatePollSeconds;
        if (World.Device.UtcNow.Date != lastCheckedDay) CheckDailyReward();
    }

    /// <summary>The host calls this when the window gets the focus back.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) CheckDailyReward();
    }

    /// <summary>The host calls this when the application is paused or resumed.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused) CheckDailyReward();
    }

    /// <summary>The program calls this as it quits, cleanly or on a signal it catches, before the last save.</summary>
    public void OnApplicationQuit() => SetLastTimeAsNow();

    // The world is torn down when the game quits.
    protected override void OnDestroy() => SetLastTimeAsNow();

    public void CheckDailyReward()
    {
        checkedOnce = true;
        lastCheckedDay = World.Device.UtcNow.Date;
        nextDatePoll = World.Time.UnscaledTime + DatePollSeconds;
        var settings = World.Settings;
        if (settings.HasKey(LastConnectionKey) && TryGetLastTime(out var last))
        {
            var today = World.Device.UtcNow.Date;
            var lastDay = last.Date;
            // A difference of two dates cannot pass the calendar's end as adding a day to one can.
            if (today - lastDay == TimeSpan.FromDays(1))
            {
                AchievementManager.instance?.IncrementPersistentData(AchievementKeys.ConsecutiveDays, 1);
                // A new day may have earned a skin: its pop-up shows now on the home screen (in play
                // it waits for the return home rather than cover the court).
                if (UIManager.instance is { isInGame: false } ui) ui.ShowAllMissingSkins();
            }
            else if (lastDay != today)
            {
                AchievementManager.instance?.SetPersistentData(AchievementKeys.ConsecutiveDays, 0);
            }
        }
        SetLastTimeAsNow();
    }

    /// <summary>The stored time of the last check; false when it is absent or cannot be read (then the
    /// check only stores the current time, as on a first launch).</summary>
    public bool TryGetLastTime(out DateTime last)
    {
        last = World.Settings.GetDateTime(LastConnectionKey, DateTime.MinValue);
        return last != DateTime.MinValue;
    }

    public void SetLastTimeAsNow() => World.Settings.SetDateTime(LastConnectionKey, World.Device.UtcNow);

    private IEnumerator<Wait> CheckAfterTwoFrames()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        CheckDailyReward();
    }
}
