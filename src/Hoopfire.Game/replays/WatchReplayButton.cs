using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The game-over screen's "Watch replay": shown once the game just ended has been recorded, and asks
/// the host to play it. A replayed run shows it on the same frames (its check sees the same end), so
/// the screen offers the same controls to the same presses; pressed inside a replay it does nothing.
/// </summary>
public sealed class WatchReplayButton : Component
{
    public UiButton? button;

    private ReplaySession? session;
    private ReplayCheck? check;
    private bool bound;

    protected override void OnEnable()
    {
        session ??= World.Services.Get<ReplaySession>();
        if (button == null) return;
        if (!bound)
        {
            button.Clicked += OnClicked;
            bound = true;
        }
        // Hidden until this game's end is known: the screen shows before the recorder has kept it.
        button.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (button == null || button.GameObject.ActiveSelf) return;
        // Only a replay's world has a check, and no session; looking walks every object of the scene.
        if (session == null) check ??= World.FindObjectOfType<ReplayCheck>();
        bool recorded = session?.LastGame != null || check?.LastEnded != null;
        if (recorded) button.GameObject.SetActive(true);
    }

    private void OnClicked()
    {
        var game = session?.LastGame;
        if (game != null) World.Services.Get<ReplayRequests>()?.Watch(game);
    }
}
