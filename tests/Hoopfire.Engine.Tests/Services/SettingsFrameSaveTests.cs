/*
 * Checks the saving of settings as part of running frames, both on the calling thread and in the
 * background. A Counter component changes a setting during Update, and HeadlessRunner drives the
 * World, whose frame ends by saving what changed. Other tests call SaveIfChanged directly to
 * measure allocations on the main thread or to make a write fail. With background saving, Save is
 * the point after which the file can be relied on, so tests call it before they look at the disk.
 */
using Hoopfire.Testing;
namespace Hoopfire.Engine.Tests.Services;

public class SettingsFrameSaveTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed class Counter : Component
    {
        public int WritesPerFrame { get; set; }

        protected internal override void Update()
        {
            // Each pass reads the value back and adds one, so each write is a real change and the
            // final number counts them all.
            for (int i = 0; i < WritesPerFrame; i++) World.Settings.SetInt("Bounce", World.Settings.GetInt("Bounce") + 1);
        }
    }

    [Fact]
    public void Writes_made_in_a_frame_are_saved_once_at_its_end()
    {
        var store = SettingsStore.Open(folder.File(SettingsStore.FileName), DebugLog.ToWriter(new StringWriter()));
        var world = new World { Settings = store };
        var counter = world.CreateObject("counter").AddComponent<Counter>();
        counter.WritesPerFrame = 50;
        var runner = new HeadlessRunner(world);

        runner.Frames(3);
        // Fifty changes a frame over three frames make 150 sets but only three writes.
        Assert.Equal(3, store.WriteCount);
        Assert.Equal(150, SettingsStore.Open(store.FilePath!, DebugLog.ToWriter(new StringWriter())).GetInt("Bounce"));

        counter.WritesPerFrame = 0;
        runner.Frames(10);
        // Ten more frames without a change must leave the count at 3: the end of a frame alone
        // does not write.
        Assert.Equal(3, store.WriteCount);
    }

    [Fact]
    public void An_unchanged_store_costs_no_allocation_at_the_end_of_a_frame()
    {
        var store = SettingsStore.Open(folder.File(SettingsStore.FileName), DebugLog.ToWriter(new StringWriter()));
        store.SetInt("best", 1);
        store.SaveIfChanged();
        // Sets the value that is already saved, which must not mark the store as changed;
        // otherwise the measured loop would start with a write.
        store.SetInt("best", 1);

        long allocated = Garbage.InQuietestRun(() =>
        {
            for (int i = 0; i < 1000; i++) store.SaveIfChanged();
            for (int i = 0; i < 1000; i++) store.SetInt("best", 1);
            // These sets do change the value but are not saved inside the loop: updating an
            // existing key in memory has to be free of allocation too.
            for (int i = 0; i < 1000; i++) store.SetInt("best", store.GetInt("best") + 1);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Saved_in_the_background_the_newest_values_are_on_disk_once_Save_returns()
    {
        string path = folder.File(SettingsStore.FileName);
        using (var store = SettingsStore.Open(path, DebugLog.ToWriter(new StringWriter()), saveInBackground: true))
        {
            var world = new World { Settings = store };
            world.CreateObject("counter").AddComponent<Counter>().WritesPerFrame = 3;

            new HeadlessRunner(world).Frames(20);
            store.Save();

            Assert.False(store.HasUnsavedChanges);
            // Frames may run faster than the background writer, so several changes can share one
            // write. The number of writes is therefore a range, while the final value is exact: 20
            // frames of 3 make 60.
            Assert.InRange(store.WriteCount, 1, 20);
        }
        Assert.Equal(60, SettingsStore.Open(path, DebugLog.ToWriter(new StringWriter())).GetInt("Bounce"));
    }

    [Fact]
    public void Saved_in_the_background_a_frame_that_changes_a_value_allocates_nothing_on_the_main_thread()
    {
        using var store = SettingsStore.Open(folder.File(SettingsStore.FileName), DebugLog.ToWriter(new StringWriter()), saveInBackground: true);
        // Sixty strings give the file some size, and the ten saves that follow let buffers and
        // compiled code settle before anything is measured.
        for (int i = 0; i < 60; i++) store.SetString($"Achievement{i}_v", "2026-12-23T13:00:00.0000000Z");
        for (int i = 0; i < 10; i++)
        {
            store.SetInt("Bounce", i);
            store.SaveIfChanged();
        }
        store.Save();

        long allocated = Garbage.InQuietestRun(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The values run from 100 to 199, apart from the 0 to 9 of the warm-up, so each
                // pass is a real change and asks for a save.
                store.SetInt("Bounce", 100 + i);
                store.SaveIfChanged();
            }
        });
        store.Save();

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Saved_in_the_background_a_failing_write_is_logged_and_retried_by_Save()
    {
        var logText = new StringWriter();
        string path = folder.File(SettingsStore.FileName);
        using var store = SettingsStore.Open(path, DebugLog.ToWriter(logText), saveInBackground: true);
        bool diskFull = true;
        // The lambda captures the variable and not its value, so setting diskFull to false later
        // lets the next write through without replacing the hook.
        store.AfterTemporaryWritten = _ => { if (diskFull) throw new IOException("No space left on device"); };
        store.SetInt("best", 7);
        store.SaveIfChanged();
        // Save returns normally although the write failed. The failure shows only in the log and
        // in HasUnsavedChanges, which stays true so that a later Save tries again.
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.Contains("No space left on device", logText.ToString());

        diskFull = false;
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(7, SettingsStore.Open(path, DebugLog.ToWriter(new StringWriter())).GetInt("best"));
    }
}
