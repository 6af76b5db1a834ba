using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Bench;

/// <summary>
/// What replays cost: one simulated minute (3,600 frames) of the endless game played by the built-in
/// player, headless, with the program's services, without and with the run being recorded; and the
/// same minute played back from its recording, with no player. Targets: recording costs under 2 %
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
        new HeadlessRunner(w).Frames(2 * Frames);
        recorded = new ReplayFile
        {
            Seed = session.Seed, RandomState = session.RandomState, StartUtc = session.StartUtc, Setup = session.Setup,
            Settings = session.Settings, CheckInterval = ReplaySession.CheckInterval, FrameCount = session.Frames.FrameCount,
            Frames = session.Frames.Bytes.ToArray(),
        };
        w.DestroyAll();
    }

    [IterationSetup]
    public void Setup()
    {
        if (Mode == "playback")
        {
            playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), new DebugLog(null, toStandardError: false));
            for (int i = 0; i < Frames; i++) playback.StepFrame();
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
            for (int i = 0; i < Frames; i++) playback.StepFrame();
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
