using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A recorded game played again in a world of its own: started the way the recording started (seed,
/// random state, start options, the settings as they were, in memory), with no built-in player, and
/// stepped through the recorded frames with the recorded input. It touches no file: its settings,
/// analytics and leaderboard live in memory and go with it.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly FrameLogReader reader;
    private readonly World? outside;

    private ReplayPlayback(ReplayFile file, GameScene scene, ReplayCheck check, World? outside)
    {
        File = file;
        Scene = scene;
        Check = check;
        this.outside = outside;
        reader = new FrameLogReader(file.Frames);
    }

    public ReplayFile File { get; }
    public GameScene Scene { get; }
    public World World => Scene.World;
    public ReplayCheck Check { get; }

    /// <summary>Frames played so far.</summary>
    public int Frame => reader.FrameCount;

    public bool Done => Frame >= File.FrameCount;

    /// <summary>Builds the replay's world beside any other (the managers' class-level instances
    /// point at the replay's own until <see cref="Dispose"/>, see <see cref="Managers"/>). Bad content throws <see cref="ContentException"/> as at any start;
    /// settings the file holds that cannot be read throw <see cref="ReplayFormatException"/>.</summary>
    public static ReplayPlayback Start(ReplayFile file, ContentFolder content, Localization localization, DebugLog log)
    {
        SettingsStore settings;
        try
        {
            settings = SettingsStore.FromSnapshot(file.Settings);
        }
        catch (FormatException e)
        {
            throw new ReplayFormatException($"damaged: its settings cannot be read ({e.Message})");
        }
        var world = new World(file.Seed) { Log = log, Localization = localization, Settings = settings };
        // The reader has refused an all-zero state.
        world.Random.RestoreState(file.RandomState);
        world.Services.Set(file);
        world.Services.Set(new BestReplay { Score = file.BestReplayScore });
        var outside = Managers.InstancesWorld;
        Managers.PointInstancesAt(null);
        try
        {
            GameServices.InstallForReplay(world, file.Setup.Ads, content, file.StartUtc, file.Leaderboard);
            if (world.Services.Get<IPublisherSdk>() is LocalPublisherSdk publisher) publisher.PlaybackSeconds = file.Setup.AdPlaybackSeconds;
            var scene = file.Setup.StartScene(world, autoplay: false, out _);
            var check = world.FindObjectOfType<ReplayCheck>()!;
            return new ReplayPlayback(file, scene, check, outside);
        }
        catch
        {
            world.DestroyAll();
            Managers.PointInstancesAt(outside);
            throw;
        }
    }

    /// <summary>Tears the replay's world down and points the managers' instances back at the world outside.</summary>
    public void Dispose()
    {
        World.DestroyAll();
        Managers.PointInstancesAt(outside);
    }

    /// <summary>Plays the next recorded frame; returns its frame time. A frame the file holds badly throws
    /// <see cref="ReplayFormatException"/>.</summary>
    public float StepFrame()
    {
        float dt;
        try
        {
            dt = reader.Next(World);
            if (reader.FrameCount % File.CheckInterval == 0) Check.Expect(reader.ReadUInt16());
        }
        catch (FormatException e)
        {
            throw new ReplayFormatException($"damaged: {e.Message}");
        }
        World.Step(dt);
        return dt;
    }

    /// <summary>Plays every frame left.</summary>
    public void RunToEnd()
    {
        while (!Done) StepFrame();
    }

    /// <summary>Whether the replay, played to its end, ended as the recording did.</summary>
    public ReplayOutcome Outcome()
    {
        var recorded = File.Tally;
        var replayed = Check.LastTally;
        if (Check.FirstDivergedFrame != 0)
            return new ReplayOutcome(false, Check.FirstDivergedFrame, "play differs from the recording (checksum)", replayed);
        if (replayed == null || Check.LastEnded?.Finished != File.Finished)
            return new ReplayOutcome(false, Frame, "the game did not end where the recording ended", replayed);
        if (replayed.Value != recorded)
            return new ReplayOutcome(false, Frame, "the game ended with another score, frame or counters", replayed);
        return new ReplayOutcome(true, 0, "", replayed);
    }
}
