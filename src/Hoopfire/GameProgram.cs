using System.Diagnostics;
using Hoopfire.Desktop;
using Hoopfire.Desktop.Art;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire;

/// <summary>The composition root: builds the world and its services from the options and runs it.</summary>
public static class GameProgram
{
    public static int Run(CommandLineOptions options)
    {
        if (options.ReplayPath != null) return ReplayProgram.Run(options);
        string? dataDirectory = PrepareDataDirectory(options, out string? problem);
        if (dataDirectory == null)
        {
            // A folder that cannot be used is a bad value like any other: exit code 2.
            Console.Error.WriteLine($"Hoopfire: {problem}");
            return 2;
        }
        // Taken before anything in the folder is opened: a second copy writes not even its log there.
        using var folderLock = DataFolderLock.TryTake(dataDirectory, out bool inUse);
        if (inUse) return FolderInUse(options, dataDirectory);
        using var log = new DebugLog(Path.Combine(dataDirectory, "log.txt"));
        log.Debug($"Hoopfire {GameVersion.Current} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}");
        var quit = new QuitRequest();
        using var signals = new QuitSignals(quit);
        int seed = options.SeedGiven ? options.Seed : Environment.TickCount;
        SettingsStore? settings = null;
        World? world = null;
        try
        {
            // Bad content stops the game here with the message naming the file, before any window opens.
            var content = ContentFolder.Find();
            settings = SettingsStore.Open(Path.Combine(dataDirectory, SettingsStore.FileName), log, saveInBackground: true);
            // The command line's language for this run, else the one picked in the options, else the system's.
            var localization = Localization.Load(content, options.Language ?? GameOptions.Language(settings), log);
            world = new World(seed) { Log = log, Localization = localization, Settings = settings };
            var setup = new PlaySetup
            {
                Seed = seed,
                Ads = options.Ads,
                // In the window an advertisement stays up a while, as a real one would; headless runs skip it.
                AdPlaybackSeconds = options.Headless ? 0 : LocalPublisherSdk.WindowPlaybackSeconds,
                Skin = options.Skin,
                Challenge = options.Challenge,
                Autoplay = options.Autoplay,
            };
            // Every game is recorded from the world's first frame, before anything draws from it.
            ReplaySession.Begin(world, setup, DateTime.UtcNow, ReplayStore.Open(dataDirectory));
            GameServices.Install(world, dataDirectory, options.Ads, content);
            if (options.Challenge != null && world.Services.Get<ChallengeCatalog>()?.Find(options.Challenge) == null)
            {
                Console.Error.WriteLine($"Hoopfire: unknown challenge '{options.Challenge}' (see content/{ChallengeCatalog.FileName})");
                return 2;
            }
            if (world.Services.Get<IPublisherSdk>() is LocalPublisherSdk publisher) publisher.PlaybackSeconds = setup.AdPlaybackSeconds;
            if (!options.Headless) return RunWindow(world, setup, options, quit, dataDirectory, content);
            var scene = StartScene(world, setup, options.Autoplay);
            return RunHeadless(scene, options, quit);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Hoopfire: {e.Message}");
            return 1;
        }
        finally
        {
            // The quit's time is the last connection (a quit on a signal comes here too, through the loop's end).
            world?.FindObjectOfType<PassiveDailyCheck>()?.OnApplicationQuit();
            // Every frame saves its own changes; this saves the quit's and waits for the last write.
            settings?.Dispose();
            world?.Services.Get<ReplaySession>()?.WaitForWrites();
            world?.Services.Get<AnalyticsLog>()?.Dispose();
            (world?.Services.Get<ILeaderboard>() as IDisposable)?.Dispose();
        }
    }

    /// <summary>Exit code of a copy started on a data folder another copy holds.</summary>
    public const int FolderInUseExit = 2;

    /// <summary>The text key of the window's note that the data folder is in use, and of its button.</summary>
    public const string FolderInUseKey = "FOLDER_IN_USE", FolderInUseOkKey = "FOLDER_IN_USE_OK";

    /// <summary>A second copy on a folder in use says so (one line; in the window, a small dialog too)
    /// and leaves with nothing written: the copy that holds the folder keeps every save.</summary>
    private static int FolderInUse(CommandLineOptions options, string dataDirectory)
    {
        Console.Error.WriteLine($"Hoopfire: the data folder {dataDirectory} is in use by another copy of the game; close that one first, or start this one with --data-dir and another folder");
        if (options.Headless) return FolderInUseExit;
        string message = "Hoopfire is already running with this data folder. Close the other window first.", ok = "OK";
        try
        {
            using var silent = new DebugLog(null, toStandardError: false);
            var texts = Localization.Load(ContentFolder.Find(), options.Language, silent);
            message = texts.Get(FolderInUseKey) ?? message;
            ok = texts.Get(FolderInUseOkKey) ?? ok;
        }
        catch (ContentException)
        {
            // The game would stop on its content anyway; the dialog says what it can in English.
        }
        FolderInUseDialog.Show(message, ok, options.Frames, options.ScreenshotPath);
        return FolderInUseExit;
    }

    /// <summary>The data folder, created when missing; null with the reason when it names a file or
    /// cannot be created.</summary>
    private static string? PrepareDataDirectory(CommandLineOptions options, out string? problem)
    {
        string given = options.DataDirectory ?? "the user's data folder";
        try
        {
            string folder = options.ResolveDataDirectory();
            if (File.Exists(folder))
            {
                problem = $"cannot use the data folder {folder}: it is a file, not a folder";
                return null;
            }
            Directory.CreateDirectory(folder);
            problem = null;
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot use the data folder {given}: {e.Message}";
            return null;
        }
    }

    private static int RunWindow(World world, PlaySetup setup, CommandLineOptions options, QuitRequest quit, string dataDirectory, ContentFolder content)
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
            Skins = world.Services.Get<SkinCatalog>()?.All ?? Array.Empty<BallParameters>(),
            CacheFolder = Path.Combine(dataDirectory, "cache"),
            PictureCacheKey = PictureCacheKey(content),
        };
        bool autoplay = options.Autoplay;
        GameScene? scene = null;
        // A counted run measures itself, as a headless one does; the window is closed (and the sound
        // device's last words said) before its line is printed, so the line comes last.
        var clock = options.Frames is int frames and > 0 ? new FrameClock(frames + 1) { ProcessorTimeFrom = 1 } : null;
        int exit = DesktopHost.Run(world, desktop with { Clock = clock }, (w, _) => scene = StartScene(w, setup, autoplay));
        if (clock != null && scene != null) Console.WriteLine(WindowSummary(scene, clock));
        return exit;
    }

    /// <summary>The key of the pictures painted from this content: the skins file, read and checked at
    /// start-up, names the looks. None (pictures painted every time) when it cannot be read again.</summary>
    private static string? PictureCacheKey(ContentFolder content)
    {
        try
        {
            return PictureCache.KeyFor(File.ReadAllBytes(content.PathOf(SkinCatalog.FileName)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The run's line for a window: play measured from the second frame on, as headless.</summary>
    private static string WindowSummary(GameScene scene, FrameClock clock)
    {
        int last = clock.Count - 1;
        double peakMb = PeakResidentMegabytes();
        if (last < 1) return RunSummary.Format(scene, 0, 0, 0, new WindowFigures(0, 0, clock.StartupSeconds, 0, peakMb));
        var figures = new WindowFigures(clock.FrameMillisecondsQuantile(1, 0.5), clock.FrameMillisecondsQuantile(1, 0.95), clock.StartupSeconds,
            clock.ProcessorMillisecondsPerFrame, peakMb);
        return RunSummary.Format(scene, clock.SecondsBetween(1, last), clock.AllocatedBetween(1, last), last - 1, figures);
    }

    /// <summary>The most memory the process has held resident so far, in megabytes (the system's
    /// high-water mark: native memory, the drawing driver's and the managed heap alike).</summary>
    private static double PeakResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Builds the scene with the start options; an option that cannot be honoured (a skin not
    /// owned) says so in one line and the game starts without it.</summary>
    private static GameScene StartScene(World world, PlaySetup setup, bool autoplay)
    {
        var scene = setup.StartScene(world, autoplay, out string? warning);
        if (warning != null) Console.Error.WriteLine($"Hoopfire: {warning}");
        return scene;
    }

    private static int RunHeadless(GameScene scene, CommandLineOptions options, QuitRequest quit)
    {
        var world = scene.World;
        int frames = options.Frames ?? 600;
        var runner = new HeadlessRunner(world);
        // The first frame starts the whole scene (every Start: the hoop pools, the game mode); the
        // figures measure play, from the second frame on.
        if (frames > 0 && !quit.IsRequested) runner.Frame();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 1; i < frames && !quit.IsRequested; i++) runner.Frame();
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine(RunSummary.Format(scene, clock.Elapsed.TotalSeconds, allocated, Math.Max(world.Time.FrameCount - 1, 0)));
        return 0;
    }
}
