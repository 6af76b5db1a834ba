using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// How the game asks its host to show a replay: a host that can (the window) registers one on the
/// world's services and takes the request once a frame; without one, asking does nothing. A kept file
/// the reader refuses becomes a refusal instead, which the host shows as a short note where the
/// player asked.
/// </summary>
public sealed class ReplayRequests
{
    /// <summary>The text key of the note shown when a replay cannot be played.</summary>
    public const string RefusedKey = "REPLAY_UNREADABLE";

    private ReplayFile? pending;
    private bool refused;

    public void Watch(ReplayFile game) => pending = game;

    /// <summary>Notes that a replay asked for cannot be played (the host shows it once).</summary>
    public void Refuse() => refused = true;

    /// <summary>Asks the host of <paramref name="world"/> to play the best endless game kept.</summary>
    public static void WatchBest(World world)
    {
        var session = world.Services.Get<ReplaySession>();
        var store = session?.Store;
        if (store == null) return;
        // The game that made the best may still be on its way to the disk.
        session!.WaitForWrites();
        WatchFile(world, store.BestPath(GameWatch.EndlessMode));
    }

    /// <summary>Asks the host of <paramref name="world"/> to play the replay kept in <paramref name="path"/>,
    /// when there is a host; a file the reader refuses is a line in the log and a refusal.</summary>
    public static void WatchFile(World world, string path)
    {
        var requests = world.Services.Get<ReplayRequests>();
        if (requests == null) return;
        try
        {
            requests.Watch(ReplayFile.Load(path));
        }
        catch (ReplayFormatException e)
        {
            world.Log.Error($"replays: {path} cannot be played: {e.Message}");
            requests.Refuse();
        }
    }

    /// <summary>The replay asked for since the last call, if any.</summary>
    public ReplayFile? TakePending()
    {
        var game = pending;
        pending = null;
        return game;
    }

    /// <summary>Whether a replay was refused since the last call.</summary>
    public bool TakeRefusal()
    {
        bool was = refused;
        refused = false;
        return was;
    }
}
