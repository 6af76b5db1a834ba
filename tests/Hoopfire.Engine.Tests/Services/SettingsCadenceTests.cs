/*
 * Checks when SettingsStore writes its file, using a clock that moves only when a test advances
 * it. A test plays frames by setting values, calling SaveIfChanged and advancing the clock, then
 * compares WriteCount with what a second store reads from the same path. Values set with
 * SaveTiming.Coalesced may wait; values set without it may not.
 */
using Hoopfire.Testing;
namespace Hoopfire.Engine.Tests.Services;

/// <summary>Progress reaches the file with the frame that made it; counters wait up to half a second.</summary>
public class SettingsCadenceTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly ManualClock clock = new();

    public void Dispose() => folder.Dispose();

    private sealed class ManualClock : TimeProvider
    {
        private long ticks;

        /// <summary>
        /// Advance counts in these same units; if the two differed, the store would measure wrong
        /// waits.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        /// <summary>
        /// The cast cuts off fractions: a frame of 1/60 s becomes 166,666 ticks.
        /// </summary>
        public void Advance(double seconds) => ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    private SettingsStore OpenStore(bool background = false)
    {
        var store = SettingsStore.Open(folder.File(SettingsStore.FileName), DebugLog.ToWriter(new StringWriter()), background);
        // The clock is swapped before any value is set, so no wait starts on the real one.
        store.Clock = clock;
        return store;
    }

    // What a fresh process would find on disk if this one were killed now.
    private SettingsStore OnDisk() => SettingsStore.Open(folder.File(SettingsStore.FileName), DebugLog.ToWriter(new StringWriter()));

    [Fact]
    public void A_counter_is_stored_within_half_a_second_and_progress_at_the_end_of_its_frame()
    {
        var store = OpenStore();
        int bounces = 0;
        // The last save in this loop comes 28 frames after the first, at about 0.47 s, so nothing
        // is due yet. The loop leaves the clock at about 0.483 s, and the 0.02 s added below take
        // it past the half second.
        for (int frame = 0; frame < 29; frame++)
        {
            store.SetInt("Bounce", ++bounces, SaveTiming.Coalesced);
            store.SaveIfChanged();
            clock.Advance(1 / 60.0);
        }
        Assert.Equal(0, store.WriteCount);

        store.SetInt("Bounce", ++bounces, SaveTiming.Coalesced);
        clock.Advance(0.02);
        store.SaveIfChanged();
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(30, OnDisk().GetInt("Bounce"));

        store.SetInt("Bounce", ++bounces, SaveTiming.Coalesced);
        store.SetInt("BestScore", 42);
        // BestScore cannot wait, and its write takes the waiting Bounce along: one more write
        // stores both.
        store.SaveIfChanged();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(42, OnDisk().GetInt("BestScore"));
        Assert.Equal(31, OnDisk().GetInt("Bounce"));
    }

    [Fact]
    public void A_minute_of_tapping_writes_the_file_at_most_twice_a_second()
    {
        var store = OpenStore();
        for (int frame = 0; frame < 3600; frame++)
        {
            store.SetInt("Bounce", frame + 1, SaveTiming.Coalesced);
            store.SaveIfChanged();
            clock.Advance(1 / 60.0);
        }

        // 3600 frames are 60 seconds, so two writes a second make 120 at most. The value on disk
        // may lag by half a second, which is 30 frames.
        Assert.InRange(store.WriteCount, 100, 120);
        Assert.InRange(OnDisk().GetInt("Bounce"), 3600 - 30, 3600);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_a_game_and_the_exit_store_waiting_counters(bool background)
    {
        using (var store = OpenStore(background))
        {
            store.SetInt("Bounce", 5, SaveTiming.Coalesced);
            store.SaveIfChanged();
            // The file is read straight after Save, so the write has to be finished when Save
            // returns, with the background writer too.
            store.Save();
            Assert.Equal(5, OnDisk().GetInt("Bounce"));

            store.SetInt("Bounce", 6, SaveTiming.Coalesced);
            store.SaveAtEndOfFrame();
            store.SaveIfChanged();
            store.Save();
            Assert.Equal(6, OnDisk().GetInt("Bounce"));

            store.SetInt("Bounce", 7, SaveTiming.Coalesced);
            // Nothing forces this last value out inside the block; disposing the store at its end
            // has to write it.
            store.SaveIfChanged();
        }
        Assert.Equal(7, OnDisk().GetInt("Bounce"));
    }

    [Fact]
    public void A_writer_killed_in_the_middle_of_a_save_loses_no_progress()
    {
        var store = OpenStore();
        store.SetInt("BestScore", 10);
        store.SetInt("Bounce", 100, SaveTiming.Coalesced);
        store.SaveIfChanged();

        // The process dies between writing the new file and putting it in place.
        store.AfterTemporaryWritten = _ => throw new ThreadInterruptedException("killed");
        store.SetInt("Bounce", 101, SaveTiming.Coalesced);
        // More than half a second, so the waiting counter is due and the save reaches the hook.
        clock.Advance(0.6);
        // The test goes on whether or not the store lets this exception out; only the state on
        // disk matters.
        try { store.SaveIfChanged(); } catch (ThreadInterruptedException) { }

        var found = OnDisk();
        Assert.Equal(10, found.GetInt("BestScore"));
        Assert.Equal(100, found.GetInt("Bounce"));
    }
}
