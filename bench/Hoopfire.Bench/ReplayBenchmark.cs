using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Bench;

/// <summary>
/// What replays cost: one simulated minute (3,600 frames) of the endless game played by the built-in
/// player, headless, with the program's services, without and with the run being recorded; and the
/// first game of the run played back from its file, with no player (as many of its frames as it has, up to a minute). Targets: recording costs under 2 %
/// of the frame rate and 0 bytes a frame once warm; playback runs at least as fast as play.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmark
{
    public const int Frames = 3600;

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "hoopfire-bench-" + Guid.NewGuid().ToString("N"));
    private World world = null!;
    private HeadlessRunner runner = null!;
    private ReplayPlayback? playback;
    private ReplayFile recorded = null!;

    [Params("play", "play recorded", "playback")]
    public string Mode { get; set; } = "play";

    [GlobalSetup]
    public void RecordTwoMinutes()
    {
        var (w, session) = Start(record: true);
        var run = new HeadlessRunner(w);
        for (int i = 0; i < 20 * Frames && session.LastGame == null; i++) run.Frames(1);
        recorded = session.LastGame ?? throw new InvalidOperationException("no game ended in twenty minutes");
        w.DestroyAll();
    }

    [IterationSetup]
    public void Setup()
    {
        if (Mode == "playback")
        {
            playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), new DebugLog(null, toStandardError: false));
            return;
        }
        (world, _) = Start(record: Mode == "play recorded");
        runner = new HeadlessRunner(world);
        // A warm world: the first games have built the playfield, the ball and the pools.
        runner.Frames(Frames);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        if (playback != null) playback.Dispose();
        else world.DestroyAll();
        playback = null;
    }

    [GlobalCleanup]
    public void RemoveData()
    {
        try { Directory.Delete(dataDirectory, recursive: true); } catch (IOException) { }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void OneMinute()
    {
        if (playback != null)
        {
            for (int i = 0; i < Frames && !playback.Done; i++) playback.StepFrame();
        }
        else
        {
            runner.Frames(Frames);
        }
    }

    private (World, ReplaySession) Start(bool record)
    {
        var w = new World(seed: 1);
        var setup = new PlaySetup { Seed = 1, Ads = AdsMode.Random, Autoplay = true };
        ReplaySession session = record ? ReplaySession.Begin(w, setup, Device.FrozenDate, store: null) : null!;
        GameServices.Install(w, dataDirectory, AdsMode.Random, ContentFolder.Find());
        w.Device.SetCalendar(() => Device.FrozenDate);
        setup.StartScene(w, autoplay: true, out _);
        return (w, session);
    }
}
