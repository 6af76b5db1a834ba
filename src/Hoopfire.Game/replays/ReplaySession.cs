using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The recording of a run, as the program starts it: what the world began from (seed, random state,
/// date, start options, settings), the frames captured so far, and where finished games go. Begun
/// before anything draws from the world's random source or reads the settings; registered on
/// <see cref="World.Services"/>, where the scene's <see cref="ReplayRecorder"/> takes it.
/// </summary>
public sealed class ReplaySession
{
    /// <summary>A checksum of play is kept every this many frames.</summary>
    public const int CheckInterval = 15;

    private ReplaySession(PlaySetup setup, int seed, uint[] randomState, DateTime startUtc, byte[] settings, ReplayStore? store)
    {
        Setup = setup;
        Seed = seed;
        RandomState = randomState;
        StartUtc = startUtc;
        Settings = settings;
        Store = store;
    }

    public PlaySetup Setup { get; }
    public int Seed { get; }
    public uint[] RandomState { get; }
    public DateTime StartUtc { get; }
    public byte[] Settings { get; }

    /// <summary>Where finished games are written; null keeps them in memory only (<see cref="LastGame"/>).</summary>
    public ReplayStore? Store { get; }

    /// <summary>The frames of the run so far.</summary>
    public FrameLog Frames { get; } = new();

    /// <summary>How long <see cref="WaitForWrites"/> waits at most.</summary>
    public static readonly TimeSpan WriteWaitLimit = TimeSpan.FromSeconds(10);

    private ReplayWriter? writer;
    private string? lastGamePath;

    /// <summary>The last game recorded.</summary>
    public ReplayFile? LastGame { get; private set; }

    /// <summary>The file the last game went to (null when it was not written); waits for its write.</summary>
    public string? LastGamePath
    {
        get
        {
            WaitForWrites();
            return lastGamePath;
        }
    }

    /// <summary>The leaderboard's boards as the run began (taken by <see cref="CaptureServices"/>).</summary>
    public byte[] Leaderboard { get; private set; } = Array.Empty<byte>();

    /// <summary>The best endless replay kept as the run's games beat it, and when the run began.</summary>
    public BestReplay Best { get; } = new();
    public int StartBestReplayScore { get; private set; } = -1;

    /// <summary>Set when a frame went by uncaptured: the run can no longer be replayed, so nothing more is written.</summary>
    public bool Broken { get; internal set; }

    /// <summary>Starts recording <paramref name="world"/>: call it before anything else touches the world.</summary>
    public static ReplaySession Begin(World world, PlaySetup setup, DateTime startUtc, ReplayStore? store)
    {
        var state = new uint[4];
        world.Random.CopyState(state);
        var session = new ReplaySession(setup, world.Seed, state, startUtc, world.Settings.ToSnapshot(), store);
        world.Services.Set(session);
        return session;
    }

    /// <summary>Takes what the run starts from among the world's services (the leaderboard's boards, the
    /// best replay kept); the scene's recorder calls it as it wakes, once the services are in.</summary>
    internal void CaptureServices(World world)
    {
        if (world.Services.Get<ILeaderboard>() is LocalLeaderboard board) Leaderboard = board.ToSnapshot();
        StartBestReplayScore = Store?.BestScore(GameWatch.EndlessMode) ?? -1;
        Best.Score = StartBestReplayScore;
        world.Services.Set(Best);
    }

    /// <summary>Keeps <paramref name="game"/>. Packing it (mostly the frames since the last game; see
    /// <see cref="ReplayPacker"/>) and putting it on disk run off the frame, one game after another, in
    /// order (<see cref="ReplayWriter"/>); <see cref="WaitForWrites"/> (the program calls it before it
    /// leaves) waits for them.</summary>
    internal void Finish(ReplayFile game, DebugLog log)
    {
        LastGame = game;
        var store = Store;
        if (store == null)
        {
            WaitForWrites();
            lastGamePath = null;
            return;
        }
        (writer ??= new ReplayWriter(store)).Add(game, log);
    }

    /// <summary>Waits until every game recorded so far is written (at most <see cref="WriteWaitLimit"/>).</summary>
    public void WaitForWrites()
    {
        if (writer == null) return;
        lastGamePath = writer.WaitUntilWritten(WriteWaitLimit) ? writer.LastPath : null;
    }
}
