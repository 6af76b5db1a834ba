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
        Assert.Equal(3, store.WriteCount);
        Assert.Equal(150, SettingsStore.Open(store.FilePath!, DebugLog.ToWriter(new StringWriter())).GetInt("Bounce"));

        counter.WritesPerFrame = 0;
        runner.Frames(10);
        Assert.Equal(3, store.WriteCount);
    }

    [Fact]
    public void An_unchanged_store_costs_no_allocation_at_the_end_of_a_frame()
    {
        var store = SettingsStore.Open(folder.File(SettingsStore.FileName), DebugLog.ToWriter(new StringWriter()));
        store.SetInt("best", 1);
        store.SaveIfChanged();
        store.SetInt("best", 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) store.SaveIfChanged();
        for (int i = 0; i < 1000; i++) store.SetInt("best", 1);
        for (int i = 0; i < 1000; i++) store.SetInt("best", store.GetInt("best") + 1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
