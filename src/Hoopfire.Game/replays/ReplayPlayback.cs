using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A recorded game played again in a world of its own: a new scene started the way the recording's run
/// started (seed, start options), from what the game started from (the settings and boards as they were,
/// in memory), with no built-in player; a few quiet frames settle the scene, the game is asked for as
/// the recording asked for it, and the recorded frames follow with the recorded input. It touches no
/// file: its settings, analytics and leaderboard live in memory and go with it.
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

    /// <summary>Quiet frames a replay's scene runs before its game is asked for, as a run's scene has at least
    /// before its first game (the first builds the pools, the second puts the balls away).</summary>
    public const int SettleFrames = 3;

    /// <summary>Frames of the game played so far.</summary>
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
        world.Screen.Width = file.ScreenWidth;
        world.Screen.Height = file.ScreenHeight;
        world.Services.Set(file);
        world.Services.Set(new BestReplay { Score = file.BestReplayScore });
        var outside = Managers.InstancesWorld;
        Managers.PointInstancesAt(null);
        try
        {
            GameServices.InstallForReplay(world, file.Setup.Ads, content, file.StartUtc, file.Leaderboard);
            if (world.Services.Get<IPublisherSdk>() is LocalPublisherSdk publisher) publisher.PlaybackSeconds = file.Setup.AdPlaybackSeconds;
            var scene = file.Setup.StartScene(world, autoplay: false, out _, startChallenge: false);
            var check = world.FindObjectOfType<ReplayCheck>()!;
            for (int i = 0; i < SettleFrames; i++) world.Step(GameTime.FixedDeltaTime);
            AskForTheGame(world, file);
            return new ReplayPlayback(file, scene, check, outside);
        }
        catch
        {
            world.DestroyAll();
            Managers.PointInstancesAt(outside);
            throw;
        }
    }

    /// <summary>Asks for the game from the home screen, as a player would there: it begins on the first
    /// recorded frame, at the point of the frame where the recorded game began.</summary>
    private static void AskForTheGame(World world, ReplayFile file)
    {
        var manager = GameManager.Of(world);
        var ui = UIManager.Of(world);
        if (manager == null || ui == null) return;
        if (file.TrialSkin)
        {
            manager.TrySkinInNextGame(file.Skin);
            return;
        }
        var challenge = file.Start.Challenge == null ? null : ChallengeManager.Of(world)?.Find(file.Start.Challenge);
        if (file.Start.Challenge == null) ui.CALLBACK_BUTTON_StartDefaultGame();
        else if (challenge != null) ui.LaunchChallenge(challenge);
        else throw new ReplayFormatException($"it plays the challenge {file.Start.Challenge}, which this game does not have");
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
