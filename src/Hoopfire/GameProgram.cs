using System.Diagnostics;
using Hoopfire.Desktop;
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
            if (options.Challenge != null && world.Services.Get<ChallengeCatalog>()?.Find(options.Challenge) == null)
            {
                Console.Error.WriteLine($"Hoopfire: unknown challenge '{options.Challenge}' (see content/{ChallengeCatalog.FileName})");
                return 2;
            }
            if (!options.Headless) return RunWindow(world, options, quit);
            var scene = SceneBuilder.Build(world, options.Autoplay);
            SelectSkinOption(options.Skin);
            ChallengeLauncher.StartAtFirstFrame(scene, options.Challenge);
            return RunHeadless(scene, options, quit);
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
            WindowSize = options.WindowSize,
            Quit = quit,
        };
        bool autoplay = options.Autoplay;
        string? skin = options.Skin;
        string? challenge = options.Challenge;
        // In the window an advertisement stays up a while, as a real one would; headless runs skip it.
        if (world.Services.Get<IPublisherSdk>() is LocalPublisherSdk publisher)
        {
            publisher.PlaybackSeconds = LocalPublisherSdk.WindowPlaybackSeconds;
            publisher.RewardNoticeSeconds = LocalPublisherSdk.WindowRewardNoticeSeconds;
        }
        return DesktopHost.Run(world, desktop, (w, _) =>
        {
            var scene = SceneBuilder.Build(w, autoplay);
            SelectSkinOption(skin);
            ChallengeLauncher.StartAtFirstFrame(scene, challenge);
        });
    }

    /// <summary>The skin asked for on the command line, when the player owns it; otherwise one line says
    /// so and the stored selection stays.</summary>
    private static void SelectSkinOption(string? id)
    {
        var inventory = InventoryManager.instance;
        if (id == null || inventory == null || inventory.SelectOwnedSkin(id)) return;
        Console.Error.WriteLine($"Hoopfire: the skin {id} is not owned (or not in the game); starting with {inventory.CurrentBallParameters.Id}");
    }

    private static int RunHeadless(GameScene scene, CommandLineOptions options, QuitRequest quit)
    {
        var world = scene.World;
        int frames = options.Frames ?? 600;
        var runner = new HeadlessRunner(world);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames && !quit.IsRequested; i++) runner.Frame();
        clock.Stop();
        frames = world.Time.FrameCount;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine(RunSummary.Format(scene, clock.Elapsed.TotalSeconds, allocated));
        return 0;
    }
}
