using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Records the run's games into the world's <see cref="ReplaySession"/>, each on its own: from the frame a
/// game begins on (<see cref="GameStarter"/>), what it starts from and each frame's input, captured after the
/// built-in player has written its taps and before anything reads them, with a checksum of play now and
/// then; and when the game ends (finished or quit), the game as one <see cref="ReplayFile"/>. Nothing is
/// recorded between games. A replayed world carries a <see cref="ReplayCheck"/> in its place.
/// </summary>
public sealed class ReplayRecorder : Component
{
    private ReplaySession? session;
    private readonly GameWatch watch = new();
    private readonly StartTaker startTaker = new();
    private GameRecording? recording;
    private int gameFrames;
    private ClockState clock;
    private int screenWidth, screenHeight;
    private int basketsSeen;

    public override int ExecutionOrder => ExecutionOrders.ReplayRecorder;

    protected override void Awake()
    {
        session = World.Services.Get<ReplaySession>();
        if (session == null) return;
        session.CaptureServices(World);
        startTaker.Session = session;
        World.Services.Set<GameStartSync>(startTaker);
    }

    protected override void Update()
    {
        if (session == null) return;
        if (recording == null && GameManager.Of(World)?.PendingStart != null) BeginGame();
        if (recording == null) return;
        var frames = recording.Frames;
        frames.Capture(World);
        gameFrames++;
        if (gameFrames % ReplaySession.CheckInterval == 0) frames.WriteUInt16(ReplayChecksum.Of(World));
    }

    /// <summary>A game begins on this frame: its log starts with this frame, and with the clock as it stands.</summary>
    private void BeginGame()
    {
        recording = session!.TakeRecording();
        if (recording == null)
        {
            World.Log.Error("replays: every recording still waits to be written; this game is not recorded");
            return;
        }
        startTaker.Recording = recording;
        gameFrames = 0;
        basketsSeen = -1;
        clock = World.CaptureClock();
        screenWidth = World.Screen.Width;
        screenHeight = World.Screen.Height;
        startTaker.Taken = false;
    }

    protected override void LateUpdate()
    {
        if (session == null) return;
        NoteBaskets();
        if (watch.Observe(World, World.Time.FrameCount) is not { } ended) return;
        session.Best.Saw(ended);
        var kept = recording;
        recording = null;
        if (kept == null) return;
        var log = kept.Frames;
        if (log.Full || !startTaker.Taken)
        {
            if (log.Full) World.Log.Error($"replays: the game that ended on frame {World.Time.FrameCount} was too long to keep ({log.Capacity} bytes of frames)");
            session.Release(kept);
            return;
        }
        var s = startTaker;
        var game = new ReplayFile
        {
            GameVersion = GameVersion.Current,
            Seed = session.Seed,
            StartUtc = session.StartUtc,
            PlayedUtc = s.PlayedUtc,
            Setup = session.Setup,
            Settings = kept.Settings,
            Leaderboard = kept.Leaderboard,
            BestReplayScore = s.BestReplayScore,
            Start = s.Request,
            TrialSkin = s.TrialSkin,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Clock = clock,
            RandomState = kept.RandomState,
            Stats = s.Stats,
            Publisher = s.Publisher,
            Mode = ended.Mode,
            Skin = ended.Skin,
            Finished = ended.Finished,
            NewBest = ended.Finished && ended.Mode == GameWatch.EndlessMode && ended.Score > 0 && ended.Score > s.BestAtStart,
            Tally = GameWatch.Tally(World, ended.Score),
            CheckInterval = ReplaySession.CheckInterval,
            FrameCount = log.FrameCount,
            Frames = log.Written,
            Baskets = kept.Baskets,
        };
        session.Finish(game, kept, World.Log);
    }

    // A basket scored on this frame is marked on it (the counters are the run's; the first frame only reads them).
    private void NoteBaskets()
    {
        if (recording == null) return;
        int baskets = GameManager.Of(World)?.stats.Baskets ?? 0;
        if (basketsSeen >= 0 && baskets > basketsSeen) recording.AddBasket(gameFrames);
        basketsSeen = baskets;
    }

    /// <summary>Takes what a game starts from once its playfield stands where every game begins.</summary>
    private sealed class StartTaker : GameStartSync
    {
        public ReplaySession? Session;
        public GameRecording? Recording;
        public bool Taken;
        public GameStartRequest Request;
        public bool TrialSkin;
        public DateTime PlayedUtc;
        public int BestReplayScore;
        public int BestAtStart;
        public GameStatsState Stats;
        public PublisherState Publisher;

        public override void AtGameStart(World world, GameStartRequest request)
        {
            var recording = Recording;
            if (recording == null) return;
            Taken = true;
            Request = request;
            TrialSkin = GameManager.Of(world)?.isTryingSkin ?? false;
            PlayedUtc = world.Device.UtcNow;
            // Copied into the recording's own buffers: nothing is made for a game's start.
            recording.KeepSettings(world.Settings.SnapshotView());
            if (world.Services.Get<ILeaderboard>() is LocalLeaderboard board) recording.KeepLeaderboard(board.SnapshotView());
            BestReplayScore = Session?.Best.Score ?? -1;
            BestAtStart = world.Settings.GetInt(NormalGameMode.BestScoreKey, 0);
            world.Random.CopyState(recording.RandomState);
            Stats = GameManager.Of(world)?.stats.Capture() ?? default;
            Publisher = world.Services.Get<IPublisherSdk>() is LocalPublisherSdk publisher ? publisher.CaptureState() : default;
        }
    }
}
