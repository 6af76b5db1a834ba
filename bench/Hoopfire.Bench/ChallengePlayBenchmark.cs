using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Bench;

/// <summary>
/// One simulated minute (3,600 frames) of a challenge played by the built-in player, attempt after
/// attempt, for one challenge of each mode: the whole scene, headless, without the program's replay
/// recording. Targets: at least 20,000 frames a second (under 180 ms an operation) and under 64
/// bytes a frame (under 230 KB an operation), attempts' starts and ends included.
/// </summary>
[MemoryDiagnoser]
public class ChallengePlayBenchmark
{
    public const int Frames = 3600;

    [Params("CH_01", "CH_02", "CH_03", "CH_05", "CH_08", "CH_09", "CH_10", "CH_12", "CH_13", "CH_14")]
    public string Challenge { get; set; } = "CH_01";

    private World world = null!;
    private HeadlessRunner runner = null!;

    [IterationSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, AdsMode.Random));
        ConsentChoice.Store(world, analytics: false, personalisedAds: false);
        var scene = SceneBuilder.Build(world, autoplay: true);
        ChallengeLauncher.StartAtFirstFrame(scene, Challenge);
        runner = new HeadlessRunner(world);
        // A warm world: the first attempts have built the playfield, the ball and the pools.
        runner.Frames(Frames);
    }

    [IterationCleanup]
    public void Cleanup() => world.DestroyAll();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PlayOneMinute() => runner.Frames(Frames);
}
