using System.Diagnostics;
using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire;

/// <summary>The composition root: builds the world and its services from the options and runs it.</summary>
public static class GameProgram
{
    public static int Run(CommandLineOptions options)
    {
        string dataDirectory = options.ResolveDataDirectory();
        Directory.CreateDirectory(dataDirectory);
        int seed = options.SeedGiven ? options.Seed : Environment.TickCount;
        var world = new World(seed)
        {
            Log = new DebugLog(Path.Combine(dataDirectory, "log.txt")),
        };
        return RunHeadless(world, options);
    }

    private static int RunHeadless(World world, CommandLineOptions options)
    {
        int frames = options.Frames ?? 600;
        var runner = new HeadlessRunner(world);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        runner.Frames(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        world.Settings.Save();
        double wall = clock.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "{{\"games\":0,\"score_total\":0,\"best\":0,\"baskets\":0,\"swishes\":0,\"frames\":{0},\"sim_seconds\":{1:0.###},\"wall_seconds\":{2:0.###},\"fps\":{3:0},\"alloc_per_frame\":{4:0.#}}}",
            world.Time.FrameCount, world.Time.UnscaledTime, wall, wall > 0 ? frames / wall : 0, (double)allocated / frames));
        return 0;
    }
}
