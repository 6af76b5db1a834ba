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

    /// <summary>The last game recorded, and the file it went to (null when it was not written).</summary>
    public ReplayFile? LastGame { get; private set; }
    public string? LastGamePath { get; private set; }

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

    internal void Finish(ReplayFile game, DebugLog log)
    {
        LastGame = game;
        LastGamePath = Store?.Save(game, log);
    }
}
