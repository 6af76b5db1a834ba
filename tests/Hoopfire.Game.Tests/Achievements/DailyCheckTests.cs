/*
 * Moves a hand-set calendar and checks what PassiveDailyCheck does to the ConsecutiveDays count
 * held by AchievementManager and to the last connection time kept in the settings. Build wires the
 * three together; a test then changes calendar.Now and either calls CheckDailyReward itself or
 * runs frames so that the check comes up on its own. A SettingsStore handed to Build outlives the
 * world, which is how a streak is carried from one session into the next. A day step only counts
 * against a stored time, so tests either run the check once first or write a time beforehand.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Achievements;

public class DailyCheckTests
{
    /// <summary>
    /// A class, so that the device's delegate and the test hold the same object: a change to Now is
    /// what the next read of the date returns.
    /// </summary>
    private sealed class Calendar
    {
        public DateTime Now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    }

    /// <summary>
    /// The caller owns the returned Game and must dispose it. No frame has run yet when this
    /// returns, so a test can still set the date and the streak before the check first runs.
    /// </summary>
    private static (ManagerWorld Game, AchievementManager Manager, PassiveDailyCheck Check, Calendar Calendar) Build(SettingsStore? settings = null)
    {
        var game = new ManagerWorld(settings: settings);
        var calendar = new Calendar();
        // The calendar goes in before the manager and the check are added, and the delegate reads
        // Now on each call instead of fixing one date.
        game.World.Device.SetCalendar(() => calendar.Now);
        var manager = game.Add<AchievementManager>();
        var check = game.Add<PassiveDailyCheck>();
        return (game, manager, check, calendar);
    }

    [Fact]
    public void The_first_launch_stores_the_time_two_frames_in_and_leaves_the_counter_alone()
    {
        var (game, manager, _, calendar) = Build();
        using (game)
        {
            game.Runner.Frame();
            // Nothing may be stored after one frame; the check's own start comes in the second.
            Assert.False(game.Settings.HasKey(PassiveDailyCheck.LastConnectionKey));

            game.Runner.Frame();

            Assert.Equal(calendar.Now, game.Settings.GetDateTime(PassiveDailyCheck.LastConnectionKey, DateTime.MinValue));
            // The key itself must be absent: a first launch does not even write a zero.
            Assert.False(game.Settings.HasKey("ConsecutiveDays"));
            Assert.Equal(0, manager.GetData(AchievementKeys.ConsecutiveDays));
        }
    }

    [Fact]
    public void Each_next_calendar_day_adds_one_a_missed_day_resets_and_a_second_run_the_same_day_changes_nothing()
    {
        var (game, manager, check, calendar) = Build();
        using (game)
        {
            // This first check only stores March 1 as the date to count from. It runs before the
            // listener is added, so events counts the seven day steps alone.
            check.CheckDailyReward();
            int events = 0;
            AchievementManager.StartListening(AchievementKeys.ConsecutiveDays, () => events++);

            for (int day = 1; day <= 7; day++)
            {
                // Late one day and early the next still counts: it is the calendar date that matters.
                calendar.Now = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(day).AddHours(day % 2 == 0 ? 23.9 : 0.1);
                // Odd days fall at 00:06 and even days at 23:54. From day 1 to day 2 is 47.8 hours
                // and from day 2 to day 3 only 12 minutes, yet each adds one, so a rule based on
                // elapsed hours would fail here.
                check.CheckDailyReward();
            }
            Assert.Equal(7, manager.GetData(AchievementKeys.ConsecutiveDays));
            Assert.Equal(7, events);

            // Day 7 is March 8 at 00:06; three minutes later is the same date, so neither the
            // count nor the event may come again.
            calendar.Now = calendar.Now.AddHours(0.05);
            check.CheckDailyReward();
            Assert.Equal(7, manager.GetData(AchievementKeys.ConsecutiveDays));
            Assert.Equal(7, events);

            // March 8 to March 10 skips the 9th. The streak falls to 0, not to 1: the day of
            // return is not counted.
            calendar.Now = calendar.Now.AddDays(2);
            check.CheckDailyReward();
            Assert.Equal(0, manager.GetData(AchievementKeys.ConsecutiveDays));
        }
    }

    [Theory]
    [InlineData("yesterday, maybe")]
    [InlineData("03/01/2026 10:00:00")]
    [InlineData("")]
    public void An_unreadable_stored_time_counts_as_a_first_launch(string stored)
    {
        var settings = new SettingsStore();
        settings.SetString(PassiveDailyCheck.LastConnectionKey, stored);
        // Written to the store before Build, so the manager finds a streak of 4 beside a time that
        // cannot be read.
        settings.SetInt("ConsecutiveDays", 4);
        var (game, manager, check, calendar) = Build(settings);
        using (game)
        {
            check.CheckDailyReward();

            // Without a readable date there is nothing to compare, so the streak is neither raised
            // nor reset, and the bad text is replaced by the current time.
            Assert.Equal(4, manager.GetData(AchievementKeys.ConsecutiveDays));
            Assert.Equal(calendar.Now, settings.GetDateTime(PassiveDailyCheck.LastConnectionKey, DateTime.MinValue));
        }
    }

    /// <summary>
    /// From March 1 with a streak of 4: the same date keeps 4, the next gives 5, and February 28 or
    /// 27 gives 0. The stored time follows the clock backwards too, so later days are counted from
    /// the new date.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    [InlineData(1, 5)]
    public void A_clock_set_back_breaks_the_run_of_days_like_a_missed_day(int days, int expected)
    {
        var (game, manager, check, calendar) = Build();
        using (game)
        {
            // Set before the first check, which stores the date and leaves the 4 as it is.
            manager.SetPersistentData(AchievementKeys.ConsecutiveDays, 4);
            check.CheckDailyReward();

            calendar.Now = calendar.Now.AddDays(days);
            check.CheckDailyReward();

            Assert.Equal(expected, manager.GetData(AchievementKeys.ConsecutiveDays));
            Assert.Equal(calendar.Now, game.Settings.GetDateTime(PassiveDailyCheck.LastConnectionKey, DateTime.MinValue));
        }
    }

    [Fact]
    public void A_session_across_midnight_counts_the_new_day_once_through_focus_and_restore_and_keeps_the_streak()
    {
        var settings = new SettingsStore();
        // 2026 is not a leap year, so February 28 and March 1 are neighbouring dates and the start
        // below takes the streak from 3 to 4.
        settings.SetDateTime(PassiveDailyCheck.LastConnectionKey, new DateTime(2026, 2, 28, 21, 0, 0, DateTimeKind.Utc));
        var (game, manager, check, calendar) = Build(settings);
        using (game)
        {
            manager.SetPersistentData(AchievementKeys.ConsecutiveDays, 3);
            calendar.Now = new DateTime(2026, 3, 1, 23, 59, 0, DateTimeKind.Utc);
            game.Runner.Frames(3);
            Assert.Equal(4, manager.GetData(AchievementKeys.ConsecutiveDays));

            // Play goes on past midnight; the window loses the focus and gets it back, is minimised and restored.
            calendar.Now = new DateTime(2026, 3, 2, 0, 0, 30, DateTimeKind.Utc);
            // Two seconds leave room for the once-a-second look to notice the new date with no
            // focus change to prompt it.
            game.Runner.Seconds(2);
            Assert.Equal(5, manager.GetData(AchievementKeys.ConsecutiveDays));
            game.World.Screen.Focused = false;
            game.Runner.Seconds(1);
            game.World.Screen.Focused = true;
            game.World.Screen.Minimized = true;
            game.Runner.Seconds(1);
            game.World.Screen.Minimized = false;
            // The clock moves to 03:00:30, still March 2, so whichever of the looks runs now must
            // find the day already counted.
            calendar.Now = calendar.Now.AddHours(3);
            game.Runner.Seconds(5);
            Assert.Equal(5, manager.GetData(AchievementKeys.ConsecutiveDays));

            calendar.Now = calendar.Now.AddMinutes(10);
            // Quitting stores the time even though the date has not changed; the next session
            // compares its date with this one.
            check.OnApplicationQuit();
            Assert.Equal(calendar.Now, settings.GetDateTime(PassiveDailyCheck.LastConnectionKey, DateTime.MinValue));
        }

        // The next day's start carries the streak on.
        var (next, nextManager, _, nextCalendar) = Build(settings);
        using (next)
        {
            // Must come before the first frame: Build starts the calendar at March 1, which
            // against the stored March 2 would read as a clock set back and reset the streak.
            nextCalendar.Now = new DateTime(2026, 3, 3, 8, 0, 0, DateTimeKind.Utc);
            next.Runner.Frames(3);
            Assert.Equal(6, nextManager.GetData(AchievementKeys.ConsecutiveDays));
        }
    }

    [Fact]
    public void The_window_getting_the_focus_back_runs_the_check_at_once()
    {
        var settings = new SettingsStore();
        var (game, manager, _, calendar) = Build(settings);
        using (game)
        {
            // Lets the check at the start store March 1, so that the jump below is a missed day
            // and not a first launch.
            game.Runner.Frames(3);
            // A computer woken two days on: the focus comes back before the once-a-second look.
            calendar.Now = calendar.Now.AddDays(2);
            manager.SetPersistentData(AchievementKeys.ConsecutiveDays, 4);
            // The loss has to last a frame for the return to be seen as a change. Both frames
            // together take about a thirtieth of a second, too short to rely on the periodic look.
            game.World.Screen.Focused = false;
            game.Runner.Frame();
            game.World.Screen.Focused = true;
            game.Runner.Frame();

            Assert.Equal(0, manager.GetData(AchievementKeys.ConsecutiveDays));
            Assert.Equal(calendar.Now, settings.GetDateTime(PassiveDailyCheck.LastConnectionKey, DateTime.MinValue));
        }
    }

    /// <summary>
    /// Pairs of stored text and clock. A day added to the last date, or taken from the first, would
    /// leave DateTime's range; the rows from December 30 to 31, 9999 and from 8999 to 9000 are
    /// ordinary neighbouring days close to a limit.
    /// </summary>
    public static TheoryData<string, DateTime> DatesAtTheCalendarsEnds => new()
    {
        { "9999-12-31T23:59:59.9999999Z", new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc) },
        { "0001-01-01T00:00:00.0000000Z", new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc) },
        { "9999-12-30T12:00:00.0000000Z", new DateTime(9999, 12, 31, 12, 0, 0, DateTimeKind.Utc) },
        { "2026-03-01T10:00:00.0000000Z", DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) },
        { "2026-03-01T10:00:00.0000000Z", DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc) },
        { "8999-12-31T12:00:00.0000000Z", new DateTime(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
    };

    // A clock or a file at the calendar's end must never stop a start: out of range is absent, and the
    // day's arithmetic cannot overflow.
    [Theory]
    [MemberData(nameof(DatesAtTheCalendarsEnds))]
    public void A_stored_date_or_a_clock_at_the_calendars_ends_never_throws_and_the_stored_one_is_replaced(string stored, DateTime now)
    {
        var settings = new SettingsStore();
        settings.SetString(PassiveDailyCheck.LastConnectionKey, stored);
        var (game, manager, check, calendar) = Build(settings);
        using (game)
        {
            calendar.Now = now;

            check.CheckDailyReward();
            // The frames run the check's own start after the direct call, so both ways in are
            // tried with the same extreme date.
            game.Runner.Frame();
            game.Runner.Frame();

            // Compares the raw text, because GetDateTime with MinValue as its fallback could not
            // tell a stored MinValue from a missing one.
            Assert.Equal(now.ToString("O", System.Globalization.CultureInfo.InvariantCulture), settings.GetString(PassiveDailyCheck.LastConnectionKey));
            Assert.InRange(manager.GetData(AchievementKeys.ConsecutiveDays), 0, 1);
        }
    }

    [Fact]
    public void A_bare_world_reads_a_frozen_calendar_never_the_wall_clock()
    {
        var world = new World();
        Assert.Equal(Device.FrozenDate, world.Device.UtcNow);
        // DateTime equality ignores Kind, so the line above would pass for a local time as well.
        Assert.Equal(DateTimeKind.Utc, world.Device.UtcNow.Kind);
    }
}
