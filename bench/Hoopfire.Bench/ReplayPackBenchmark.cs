using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Bench;

/// <summary>
/// What keeping a long run's games costs the packing thread: every game of 100,000 frames of headless
/// autoplay (about half an hour of play), packed in order with one <see cref="ReplayPacker"/>, as the run
/// does it, and each with a packer of its own (<see cref="ReplayFile.Encode"/>). A file holds its game
/// alone, so either costs what the games hold. Writing the files is left out.
/// </summary>
[MemoryDiagnoser]
public class ReplayPackBenchmark
{
    private const int RunFrames = 100_000;

    private readonly List<ReplayFile> games = new();

    [GlobalSetup]
    public void RecordRun()
    {
        var world = new World(seed: 1);
        var setup = new PlaySetup { Seed = 1, Ads = AdsMode.Random, Autoplay = true };
        var session = ReplaySession.Begin(world, setup, Device.FrozenDate, store: null);
        string data = Path.Combine(Path.GetTempPath(), "hoopfire-bench-" + Guid.NewGuid().ToString("N"));
        GameServices.Install(world, data, AdsMode.Random, ContentFolder.Find());
        world.Device.SetCalendar(() => Device.FrozenDate);
        setup.StartScene(world, autoplay: true, out _);
        var runner = new HeadlessRunner(world);
        for (int i = 0; i < RunFrames; i++)
        {
            runner.Frames(1);
            if (session.LastGame is { } game && (games.Count == 0 || games[^1] != game)) games.Add(game);
        }
        world.DestroyAll();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public int EachGameWhole()
    {
        int bytes = 0;
        foreach (var game in games) bytes += game.Encode().Length;
        return bytes;
    }

    [Benchmark]
    public int GameByGame()
    {
        using var packer = new ReplayPacker();
        int bytes = 0;
        foreach (var game in games) bytes += packer.Pack(game).Length;
        return bytes;
    }
}
