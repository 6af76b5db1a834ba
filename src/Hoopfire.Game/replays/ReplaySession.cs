using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The recording of a run, as the program starts it: how the run began (seed, date, start options), the
/// frame logs its games are recorded into, and where finished games go. Begun before the scene is built;
/// registered on <see cref="World.Services"/>, where the scene's <see cref="ReplayRecorder"/> takes it.
/// </summary>
public sealed class ReplaySession
{
    /// <summary>A checksum of play is kept every this many frames of a game.</summary>
    public const int CheckInterval = 15;

    /// <summary>Games a run keeps recordings for: one records the game under way while the others may
    /// still be waiting to be written.</summary>
    public const int LogCount = 3;

    /// <summary>The most a game's frames may take (about two hours of play at a little over a byte a frame);
    /// a longer game is not kept.</summary>
    public const int LogCapacity = 512 * 1024;

    private readonly GameRecording[] recordings;
    private readonly object logGate = new();

    private ReplaySession(PlaySetup setup, int seed, DateTime startUtc, ReplayStore? store, int logCapacity)
    {
        Setup = setup;
        Seed = seed;
        StartUtc = startUtc;
        Store = store;
        recordings = new GameRecording[LogCount];
        for (int i = 0; i < LogCount; i++) recordings[i] = new GameRecording(logCapacity);
    }

    public PlaySetup Setup { get; }
    public int Seed { get; }
    public DateTime StartUtc { get; }

    /// <summary>Where finished games are written; null keeps them in memory only (<see cref="LastGame"/>).</summary>
    public ReplayStore? Store { get; }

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

    /// <summary>The best endless replay kept as the run's games beat it.</summary>
    public BestReplay Best { get; } = new();

    /// <summary>Starts recording the games of <paramref name="world"/>: call it before the scene is built.</summary>
    public static ReplaySession Begin(World world, PlaySetup setup, DateTime startUtc, ReplayStore? store, int logCapacity = LogCapacity)
    {
        var session = new ReplaySession(setup, world.Seed, startUtc, store, logCapacity);
        world.Services.Set(session);
        return session;
    }

    /// <summary>Takes the best replay kept among the world's services; the scene's recorder calls it as it wakes.</summary>
    internal void CaptureServices(World world)
    {
        Best.Score = Store?.BestScore(GameWatch.EndlessMode) ?? -1;
        world.Services.Set(Best);
    }

    /// <summary>A recording no game waiting to be written holds, emptied; null when all are (the writer is far behind).</summary>
    internal GameRecording? TakeRecording()
    {
        lock (logGate)
        {
            for (int i = 0; i < LogCount; i++)
            {
                var recording = recordings[i];
                if (recording.Busy) continue;
                recording.Busy = true;
                recording.Clear();
                return recording;
            }
        }
        return null;
    }

    /// <summary>Hands <paramref name="recording"/> back for another game.</summary>
    internal void Release(GameRecording recording)
    {
        lock (logGate) recording.Busy = false;
    }

    /// <summary>Keeps <paramref name="game"/>, recorded into <paramref name="log"/> (which it shares): packing it and putting it on
    /// disk run off the frame, one game after another, in order (<see cref="ReplayWriter"/>), and the log is
    /// handed back once written; <see cref="WaitForWrites"/> (the program calls it before it leaves) waits for them.</summary>
    internal void Finish(ReplayFile game, GameRecording log, DebugLog debugLog)
    {
        lock (logGate) LastGame = game;
        var store = Store;
        if (store == null)
        {
            // Kept in memory: the game keeps its frames, and its log goes to the next game only once a later one ends.
            LastGame = Detached(game);
            Release(log);
            lastGamePath = null;
            return;
        }
        (writer ??= new ReplayWriter(store, this)).Add(game, log, debugLog);
    }

    // A game kept in memory needs frames of its own: its log is reused by the games after it.
    private static ReplayFile Detached(ReplayFile game) => ReplayFile.Decode(game.Encode());

    /// <summary>Replaces the last game, if it is still <paramref name="game"/>, with its copy read back from its file.</summary>
    internal void KeepDetached(ReplayFile game, ReplayFile detached)
    {
        lock (logGate)
        {
            if (ReferenceEquals(LastGame, game)) LastGame = detached;
        }
    }

    /// <summary>Waits until every game recorded so far is written (at most <see cref="WriteWaitLimit"/>).</summary>
    public void WaitForWrites()
    {
        if (writer == null) return;
        lastGamePath = writer.WaitUntilWritten(WriteWaitLimit) ? writer.LastPath : null;
    }
}
