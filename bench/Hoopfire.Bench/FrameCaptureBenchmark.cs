using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Bench;

/// <summary>
/// The recorder's own work in one frame of a game in play, alone: the frame's capture (here a tap
/// and its release every few frames, as in play) and a checksum of play every 15th frame. Compared
/// with the frame's cost in <see cref="ReplayBenchmark"/> (about 10 µs), the target is under 2 %:
/// under 200 ns, and 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class FrameCaptureBenchmark
{
    private const int Frames = 15 * 64;

    private World world = null!;
    private FrameLog log = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, AdsMode.Always));
        ConsentChoice.Store(world, analytics: false, personalisedAds: false);
        SceneBuilder.Build(world, autoplay: true);
        // Into a game, with its ball in flight.
        new HeadlessRunner(world).Frames(600);
        log = new FrameLog(capacity: 64 * 1024 * 1024);
    }

    [GlobalCleanup]
    public void Cleanup() => world.DestroyAll();

    [Benchmark(OperationsPerInvoke = Frames)]
    public ushort RecordFrames()
    {
        ushort last = 0;
        var input = world.Input;
        for (int i = 1; i <= Frames; i++)
        {
            if (i % 8 == 0) input.PressPointer(new Vector2(270, 430));
            else if (i % 8 == 1) input.ReleasePointer(new Vector2(270, 430));
            log.Capture(world);
            if (i % ReplaySession.CheckInterval == 0) last = ReplayChecksum.Of(world);
            input.EndFrame();
        }
        return last;
    }
}
