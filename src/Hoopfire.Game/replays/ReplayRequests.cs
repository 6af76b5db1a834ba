namespace Hoopfire.Game;

/// <summary>
/// How the game asks its host to show a replay: a host that can (the window) registers one on the
/// world's services and takes the request once a frame; without one, asking does nothing.
/// </summary>
public sealed class ReplayRequests
{
    private ReplayFile? pending;

    public void Watch(ReplayFile game) => pending = game;

    /// <summary>The replay asked for since the last call, if any.</summary>
    public ReplayFile? TakePending()
    {
        var game = pending;
        pending = null;
        return game;
    }
}
