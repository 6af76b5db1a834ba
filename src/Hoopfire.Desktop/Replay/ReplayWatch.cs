using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Desktop.Replay;

/// <summary>
/// A replay shown in the window in place of the game: its world, the viewer that paces it, and the
/// controls the window's input goes to meanwhile (so nothing the watcher presses reaches either
/// world). The game's own world is not stepped while it is up, and takes up where it was after. A jump
/// back plays the game again in a new world, which the host is handed to show.
/// </summary>
internal sealed class ReplayWatch : IDisposable
{
    private readonly ReplayViewer viewer;

    public ReplayWatch(ReplayPlayback playback, Localization texts, bool closesWindow)
    {
        ClosesWindow = closesWindow;
        var file = playback.File;
        var content = playback.World.Services.Get<ContentFolder>();
        var log = playback.World.Log;
        Func<ReplayPlayback>? restart = content == null ? null : () => ReplayPlayback.Start(file, content, texts, log);
        viewer = new ReplayViewer(playback, texts.Get("REPLAY_MARK") ?? "REPLAY", texts.Get("REPLAY_PAUSED") ?? "PAUSED", restart);
        viewer.PlaybackChanged += shown => WorldChanged?.Invoke(shown.World);
    }

    public ReplayViewer Viewer => viewer;
    public ReplayPlayback Playback => viewer.Playback;
    public World World => Playback.World;
    public InputState Controls { get; } = new();

    /// <summary>Raised when the replay goes on in a new world (a jump back): the host shows that one.</summary>
    public event Action<World>? WorldChanged;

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
