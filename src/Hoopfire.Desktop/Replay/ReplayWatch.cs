using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Desktop.Replay;

/// <summary>
/// A replay shown in the window in place of the game: its world, the viewer that paces it, and the
/// controls the window's input goes to meanwhile (so nothing the watcher presses reaches either
/// world). The game's own world is not stepped while it is up, and takes up where it was after.
/// </summary>
internal sealed class ReplayWatch : IDisposable
{
    private readonly ReplayViewer viewer;

    public ReplayWatch(ReplayPlayback playback, Localization texts, bool closesWindow)
    {
        Playback = playback;
        ClosesWindow = closesWindow;
        viewer = new ReplayViewer(playback, texts.Get("REPLAY_MARK") ?? "REPLAY", texts.Get("REPLAY_PAUSED") ?? "PAUSED");
    }

    public ReplayPlayback Playback { get; }
    public World World => Playback.World;
    public InputState Controls { get; } = new();

    /// <summary>Leaving the replay closes the window (a replay opened from the command line).</summary>
    public bool ClosesWindow { get; }

    public string Mark => viewer.Mark;

    /// <summary>Runs one window frame of the replay; false once the watcher has left it or it has ended.</summary>
    public bool Frame(float seconds)
    {
        viewer.Frame(seconds, Controls);
        Controls.EndFrame();
        return !viewer.Left;
    }

    public void Dispose() => Playback.Dispose();
}
