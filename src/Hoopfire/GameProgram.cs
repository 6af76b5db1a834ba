using System.Diagnostics;
using System.Globalization;
using Hoopfire.Desktop;
using Hoopfire.Desktop.Demo;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire;

/// <summary>The composition root: builds the world and its services from the options and runs it.</summary>
public static class GameProgram
{
    public static int Run(CommandLineOptions options)
    {
        string dataDirectory = options.ResolveDataDirectory();
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hoopfire: cannot use the data folder {dataDirectory}: {e.Message}");
            return 1;
        }
        using var log = new DebugLog(Path.Combine(dataDirectory, "log.txt"));
        var quit = new QuitRequest();
        using var signals = new QuitSignals(quit);
        int seed = options.SeedGiven ? options.Seed : Environment.TickCount;
        SettingsStore? settings = null;
        try
        {
            // Bad content stops the game here with the message naming the file, before any window opens.
            var content = ContentFolder.Find();
            var localization = Localization.Load(content, options.Language, log);
            settings = SettingsStore.Open(Path.Combine(dataDirectory, SettingsStore.FileName), log, saveInBackground: true);
            var world = new World(seed) { Log = log, Localization = localization, Settings = settings };
            GameServices.Install(world, dataDirectory, options.Ads, content);
            return options.Headless ? RunHeadless(world, options, quit) : RunWindow(world, options, quit);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Hoopfire: {e.Message}");
            return 1;
        }
        finally
        {
            // Every frame saves its own changes; this waits for the last one's write.
            settings?.Dispose();
        }
    }

    private static int RunWindow(World world, CommandLineOptions options, QuitRequest quit)
    {
        var desktop = new DesktopOptions
        {
            Fullscreen = options.Fullscreen,
            RenderScale = options.RenderScale,
            Uncapped = options.Uncapped,
            FontPath = options.FontPath,
            ScreenshotPath = options.ScreenshotPath,
            Frames = options.Frames,
            Quit = quit,
        };
        // Until the game's scene is built here, the window shows the host's demo scene.
        return DesktopHost.Run(world, desktop, static (w, _) => DemoScene.Build(w));
    }

    private static int RunHeadless(World world, CommandLineOptions options, QuitRequest quit)
    {
        int frames = options.Frames ?? 600;
        var runner = new HeadlessRunner(world);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames && !quit.IsRequested; i++) runner.Frame();
        clock.Stop();
        frames = world.Time.FrameCount;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double wall = clock.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "{{\"games\":0,\"score_total\":0,\"best\":0,\"baskets\":0,\"swishes\":0,\"frames\":{0},\"sim_seconds\":{1:0.###},\"wall_seconds\":{2:0.###},\"fps\":{3:0},\"alloc_per_frame\":{4:0.#}}}",
            world.Time.FrameCount, world.Time.UnscaledTime, wall, wall > 0 ? frames / wall : 0, (double)allocated / Math.Max(frames, 1)));
        return 0;
    }
}
