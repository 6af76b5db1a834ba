using System.Diagnostics;
using System.Globalization;
using Hoopfire.Desktop;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire;

/// <summary>
/// <c>--replay FILE</c>: plays a recorded game again. In the window it plays at the recorded speed
/// with the viewer's controls, from the game's first frame. Headless, it plays every frame as fast as it can
/// and prints the run's JSON line with whether the game ended as recorded: exit code 0 when it did, 3
/// when it did not (with the first frame where it was seen to differ), 2 for a file it cannot play.
/// A replay writes nothing to the data folder.
/// </summary>
public static class ReplayProgram
{
    public const int Diverged = 3;
    public const int Unreadable = 2;

    public static int Run(CommandLineOptions options)
    {
        string path = options.ReplayPath!;
        ReplayFile file;
        try
        {
            file = ReplayFile.Load(path);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"Hoopfire: cannot play the replay {path}: {e.Message}");
            return Unreadable;
        }
        if (file.GameVersion != GameVersion.Current)
            Console.Error.WriteLine($"Hoopfire: the replay {path} was recorded by version {file.GameVersion} of the game; this is {GameVersion.Current}, so it may play out differently");

        using var log = new DebugLog(null, toStandardError: false);
        ReplayPlayback playback;
        try
        {
            var content = ContentFolder.Find();
            var localization = Localization.Load(content, options.Language, log);
            playback = ReplayPlayback.Start(file, content, localization, log);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Hoopfire: {e.Message}");
            return 1;
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"Hoopfire: cannot play the replay {path}: {e.Message}");
            return Unreadable;
        }
        using (playback)
        {
            if (!options.Headless) return RunWindow(playback, options, path);
            return RunHeadless(playback, path);
        }
    }

    private static int RunWindow(ReplayPlayback playback, CommandLineOptions options, string path)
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
            // Every skin's pictures, as the game's window paints them: a game played with a skin won in
            // the run showed its ball as a blank square.
            Skins = playback.World.Services.Get<SkinCatalog>()?.All ?? Array.Empty<BallParameters>(),
        };
        try
        {
            return DesktopHost.RunReplay(playback, desktop);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"Hoopfire: cannot play the replay {path}: {e.Message}");
            return Unreadable;
        }
    }

    private static int RunHeadless(ReplayPlayback playback, string path)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        try
        {
            playback.RunToEnd();
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"Hoopfire: cannot play the replay {path}: {e.Message}");
            return Unreadable;
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var outcome = playback.Outcome();
        string summary = RunSummary.Format(playback.Scene, clock.Elapsed.TotalSeconds, allocated);
        string replay = string.Format(CultureInfo.InvariantCulture, ",\"replay\":\"{0}\",\"diverged_at_frame\":{1},\"recorded\":{{{2}}},\"replayed\":{3}}}",
            outcome.Matched ? "match" : "diverged", outcome.DivergedFrame, playback.File.Tally.ToJsonMembers(),
            outcome.Replayed is { } t ? "{" + t.ToJsonMembers() + "}" : "null");
        Console.WriteLine(summary[..^1] + replay);
        if (outcome.Matched) return 0;
        Console.Error.WriteLine($"Hoopfire: the replay {path} diverged at frame {outcome.DivergedFrame}: {outcome.Reason}");
        return Diverged;
    }
}
