using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Counts the consecutive calendar days (UTC) on which the game ran: a run on the day after the
/// last check adds one to <see cref="AchievementKeys.ConsecutiveDays"/>, a gap of a day or more
/// sets it back to 0. The date comes from the world's calendar, so tests choose it.
/// </summary>
public sealed class PassiveDailyCheck : Component
{
    /// <summary>Settings key of the date and time of the last check or quit, in the invariant round-trip form.</summary>
    public const string LastConnectionKey = "LastConnection";

    protected override void Start() => StartRoutine(CheckAfterTwoFrames());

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

    public void OnApplicationQuit() => SetLastTimeAsNow();

    // The world is torn down when the game quits.
    protected override void OnDestroy() => SetLastTimeAsNow();

    public void CheckDailyReward()
    {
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
