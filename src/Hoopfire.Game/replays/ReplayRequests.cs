using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// How the game asks its host to show a replay: a host that can (the window) registers one on the
/// world's services and takes the request once a frame; without one, asking does nothing.
/// </summary>
public sealed class ReplayRequests
{
    private ReplayFile? pending;

    public void Watch(ReplayFile game) => pending = game;

    /// <summary>Asks the host of <paramref name="world"/> to play the best endless game kept, when there is a
    /// host and the file can be read (a line in the log when it cannot).</summary>
    public static void WatchBest(World world)
    {
        var requests = world.Services.Get<ReplayRequests>();
        var session = world.Services.Get<ReplaySession>();
        var store = session?.Store;
        if (requests == null || store == null) return;
        // The game that made the best may still be on its way to the disk.
        session!.WaitForWrites();
        string path = store.BestPath(GameWatch.EndlessMode);
        try
        {
            requests.Watch(ReplayFile.Load(path));
        }
        catch (ReplayFormatException e)
        {
            world.Log.Error($"replays: {path} cannot be played: {e.Message}");
        }
    }

    /// <summary>The replay asked for since the last call, if any.</summary>
    public ReplayFile? TakePending()
    {
        var game = pending;
        pending = null;
        return game;
    }
}
