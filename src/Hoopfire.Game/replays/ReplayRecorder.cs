using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Records the run into the world's <see cref="ReplaySession"/>: each frame's input, captured after the
/// built-in player has written its taps and before anything reads them, with a checksum of play now
/// and then; and when a game ends (finished or quit), the whole run up to that frame as one
/// <see cref="ReplayFile"/>. A replayed world carries a <see cref="ReplayCheck"/> in its place.
/// </summary>
public sealed class ReplayRecorder : Component
{
    private ReplaySession? session;
    private readonly GameWatch watch = new();

    public override int ExecutionOrder => ExecutionOrders.ReplayRecorder;

    protected override void Awake()
    {
        session = World.Services.Get<ReplaySession>();
        session?.CaptureServices(World);
    }

    protected override void Update()
    {
        if (session == null || session.Broken) return;
        var frames = session.Frames;
        if (World.Time.FrameCount != frames.FrameCount + 1)
        {
            session.Broken = true;
            World.Log.Error($"replays: frame {World.Time.FrameCount} came after {frames.FrameCount} captured; this run is no longer recorded");
            return;
        }
        frames.Capture(World);
        if (World.Time.FrameCount % ReplaySession.CheckInterval == 0) frames.WriteUInt16(ReplayChecksum.Of(World));
    }

    protected override void LateUpdate()
    {
        if (session == null || session.Broken) return;
        if (watch.Observe(World, World.Time.FrameCount) is not { } ended) return;
        session.Best.Saw(ended);
        var scene = GameManager.Of(World);
        if (scene == null) return;
        var frames = session.Frames;
        var game = new ReplayFile
        {
            GameVersion = GameVersion.Current,
            Seed = session.Seed,
            RandomState = session.RandomState,
            StartUtc = session.StartUtc,
            Setup = session.Setup,
            Settings = session.Settings,
            Leaderboard = session.Leaderboard,
            BestReplayScore = session.StartBestReplayScore,
            Mode = ended.Mode,
            Skin = ended.Skin,
            Finished = ended.Finished,
            GameStartFrame = ended.StartFrame,
            Tally = GameWatch.Tally(World, ended.Score),
            CheckInterval = ReplaySession.CheckInterval,
            FrameCount = frames.FrameCount,
            Frames = frames.Written,
        };
        session.Finish(game, World.Log);
    }
}
