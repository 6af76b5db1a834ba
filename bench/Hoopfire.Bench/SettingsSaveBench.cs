using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;

namespace Hoopfire.Bench;

/// <summary>What a settings save costs the frame that makes it: a store the size of a well-played
/// installation (about 60 keys) with one counter changed, and a frame where nothing changed.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SettingsSaveBench
{
    private string folder = "";
    private SettingsStore store = null!;
    private int counter;

    /// <summary>Whether the file work is done by the store's writer thread, as in the game.</summary>
    [Params(false, true)]
    public bool InBackground { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("hoopfire-bench-").FullName;
        store = SettingsStore.Open(Path.Combine(folder, SettingsStore.FileName), DebugLog.ToWriter(TextWriter.Null), InBackground);
        for (int i = 0; i < 20; i++) store.SetInt($"Count_SKIN{i}", i);
        for (int i = 0; i < 20; i++) store.SetString($"Achievement{i}_v", "2026-12-23T13:00:00.0000000Z");
        for (int i = 0; i < 20; i++) store.SetInt($"Challenge{i}", 1);
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A tap's frame: the bounce counter goes up and the frame ends.</summary>
    [Benchmark]
    public void FrameEndAfterOneChange()
    {
        store.SetInt("Bounce", ++counter);
        store.SaveIfChanged();
    }

    [Benchmark]
    public void FrameEndWithNoChange() => store.SaveIfChanged();
}
