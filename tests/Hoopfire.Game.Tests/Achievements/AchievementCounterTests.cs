/*
 * Checks the counters kept by AchievementManager and the events it raises when they change. A
 * counter can have a stored value, kept in the settings, and a temporary one that hides it until
 * it is deleted or reset. Listeners are registered through static methods that act on the manager
 * held in the static instance, so each test makes its own ManagerWorld and disposes it to leave no
 * manager behind for the next. Events run inside the call that changes the counter, which is why
 * the tests can check the results straight after it.
 */
using Hoopfire.Testing;
namespace Hoopfire.Game.Tests.Achievements;

public class AchievementCounterTests
{
    [Fact]
    public void A_temporary_value_hides_the_stored_one_until_the_temporaries_are_reset()
    {
        using var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();

        Assert.Equal(0, manager.GetData(AchievementKeys.GamePlayed));
        manager.SetPersistentData(AchievementKeys.GamePlayed, 3);
        Assert.Equal(3, game.Settings.GetInt("GamePlayed"));

        manager.SetTemporaryData(AchievementKeys.GamePlayed, 5);
        Assert.Equal(5, manager.GetData(AchievementKeys.GamePlayed));
        // The temporary value must not reach the settings, or the stored count of 3 would be lost.
        Assert.Equal(3, game.Settings.GetInt("GamePlayed"));

        manager.ResetTemporaryData();
        Assert.Equal(3, manager.GetData(AchievementKeys.GamePlayed));
    }

    [Fact]
    public void Incrementing_a_temporary_counter_starts_from_zero_not_from_the_stored_value()
    {
        using var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();
        manager.SetPersistentData(AchievementKeys.RoofTouch, 10);

        // Two steps from zero give 2; starting from the stored value would give 12. Deleting the
        // temporary value then uncovers the 10, which was not touched.
        manager.IncrementTemporaryData(AchievementKeys.RoofTouch, 1);
        manager.IncrementTemporaryData(AchievementKeys.RoofTouch, 1);

        Assert.Equal(2, manager.GetData(AchievementKeys.RoofTouch));
        manager.DeleteTemporaryData(AchievementKeys.RoofTouch);
        Assert.Equal(10, manager.GetData(AchievementKeys.RoofTouch));
    }

    [Theory]
    [InlineData("SetTemporary", 1)]
    [InlineData("IncrementTemporary", 1)]
    [InlineData("SetPersistent", 1)]
    [InlineData("IncrementPersistent", 1)]
    [InlineData("DeleteTemporary", 0)]
    [InlineData("ResetTemporary", 0)]
    [InlineData("DeletePersistent", 0)]
    public void Sets_and_increments_fire_the_counter_event_once_inside_the_call_and_deletes_fire_none(string operation, int expectedEvents)
    {
        using var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();
        // Both values are set before any listener is added, so these sets are not counted and the
        // deletes have something to remove.
        manager.SetTemporaryData(AchievementKeys.Bounce, 4);
        manager.SetPersistentData(AchievementKeys.Bounce, 4);
        int bounceEvents = 0, otherEvents = 0;
        // The event is named here by text and changed below by key: "Bounce" and
        // AchievementKeys.Bounce are the same event. The second listener catches a change that
        // fires the wrong event.
        AchievementManager.StartListening("Bounce", () => bounceEvents++);
        AchievementManager.StartListening(AchievementKeys.GamePlayed, () => otherEvents++);

        // The names in the data rows have to match these cases, as an unmatched one changes no
        // counter.
        switch (operation)
        {
            case "SetTemporary": manager.SetTemporaryData(AchievementKeys.Bounce, 7); break;
            case "IncrementTemporary": manager.IncrementTemporaryData(AchievementKeys.Bounce, 1); break;
            case "SetPersistent": manager.SetPersistentData(AchievementKeys.Bounce, 7); break;
            case "IncrementPersistent": manager.IncrementPersistentData(AchievementKeys.Bounce, 1); break;
            case "DeleteTemporary": manager.DeleteTemporaryData(AchievementKeys.Bounce); break;
            case "ResetTemporary": manager.ResetTemporaryData(); break;
            case "DeletePersistent": manager.DeletePersistentData(AchievementKeys.Bounce); break;
        }

        Assert.Equal(expectedEvents, bounceEvents);
        Assert.Equal(0, otherEvents);
    }

    [Fact]
    public void A_listener_sees_the_new_value_and_can_change_other_counters_inside_the_event()
    {
        using var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();
        var seen = new List<string>();
        AchievementManager.StartListening(AchievementKeys.BasketScored, () =>
        {
            seen.Add("basket " + manager.GetData(AchievementKeys.BasketScored));
            manager.IncrementTemporaryData(AchievementKeys.ScoreWithoutTeleport, 1);
            seen.Add("after nested");
        });
        AchievementManager.StartListening(AchievementKeys.ScoreWithoutTeleport, () => seen.Add("streak " + manager.GetData(AchievementKeys.ScoreWithoutTeleport)));

        manager.IncrementPersistentData(AchievementKeys.BasketScored, 1);
        seen.Add("returned");

        // The order shows that events nest: the inner increment runs its own listener to the end
        // before the outer listener goes on, and the first increment returns only after both.
        Assert.Equal(new[] { "basket 1", "streak 1", "after nested", "returned" }, seen);
    }

    [Fact]
    public void Listeners_removed_during_an_event_are_skipped_and_listeners_added_wait_for_the_next_change()
    {
        using var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();
        var calls = new List<string>();
        // The variables are declared first because the first listener refers to itself and to the
        // others; it reads them when it runs, after all have been assigned.
        Action? first = null, second = null, third = null, late = null;
        late = () => calls.Add("late");
        first = () =>
        {
            calls.Add("first");
            AchievementManager.StopListening("Bounce", first!);
            AchievementManager.StopListening("Bounce", second!);
            AchievementManager.StartListening("Bounce", late);
        };
        second = () => calls.Add("second");
        third = () => calls.Add("third");
        AchievementManager.StartListening("Bounce", first);
        AchievementManager.StartListening("Bounce", second);
        AchievementManager.StartListening("Bounce", third);

        manager.IncrementPersistentData(AchievementKeys.Bounce, 1);
        // The first listener removes the second before its turn, so the second is skipped in the
        // same event, while the third still runs although the list changed under it. The added one
        // is heard only from the next change on.
        Assert.Equal(new[] { "first", "third" }, calls);

        calls.Clear();
        manager.IncrementPersistentData(AchievementKeys.Bounce, 1);
        Assert.Equal(new[] { "third", "late" }, calls);
    }

    [Fact]
    public void Event_operations_on_unknown_names_or_without_a_manager_do_nothing()
    {
        // No manager exists yet, so this listener has to be dropped and not kept for later. It
        // throws, so the last trigger below, made once a manager is there, would fail the test if
        // it had been kept.
        AchievementManager.StartListening("Bounce", () => throw new InvalidOperationException("no manager, no listener"));
        AchievementManager.TriggerEvent("Bounce");

        using var game = new ManagerWorld();
        game.Add<AchievementManager>();
        AchievementManager.StopListening("Nothing", () => { });
        AchievementManager.TriggerEvent("Nothing");
        AchievementManager.TriggerEvent("Bounce");
    }

    [Fact]
    public void A_persistent_counter_at_the_top_stays_there_instead_of_wrapping_negative()
    {
        using var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();
        manager.SetPersistentData(AchievementKeys.Bounce, int.MaxValue - 1);

        // Plain int addition would wrap 2147483646 + 5 round to -2147483645.
        manager.IncrementPersistentData(AchievementKeys.Bounce, 5);

        Assert.Equal(int.MaxValue, manager.GetData(AchievementKeys.Bounce));
    }

    [Fact]
    public void The_manager_clears_its_instance_when_destroyed()
    {
        // There is no using here because the disposal itself is what the test looks at.
        var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();
        Assert.Same(manager, AchievementManager.instance);

        game.Dispose();

        Assert.Null(AchievementManager.instance);
    }

    [Fact]
    public void Changing_counters_with_listeners_allocates_nothing_once_warm()
    {
        using var game = new ManagerWorld();
        var manager = game.Add<AchievementManager>();
        int calls = 0;
        Action listener = () => calls++;
        AchievementManager.StartListening(AchievementKeys.ScoreTimeOut, listener);
        // Warm-up calls, so that the first-time cost of a counter or a code path is not measured.
        // This increment already reaches the listener, which is why expectedCalls starts at 1.
        manager.IncrementTemporaryData(AchievementKeys.ScoreTimeOut, 1);
        manager.IncrementPersistentData(AchievementKeys.Bounce, 1);
        manager.GetData(AchievementKeys.ScoreTimeOut);

        int expectedCalls = 1;
        long allocated = Garbage.InQuietestRun(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                manager.IncrementTemporaryData(AchievementKeys.ScoreTimeOut, 1);
                manager.SetTemporaryData(AchievementKeys.GameScore, i);
                manager.IncrementPersistentData(AchievementKeys.Bounce, 1);
                manager.GetData(AchievementKeys.ScoreTimeOut);
            }
            // Counted inside the measured action, so the total stays right however many times the
            // helper runs it.
            expectedCalls += 1000;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(expectedCalls, calls);
    }
}
