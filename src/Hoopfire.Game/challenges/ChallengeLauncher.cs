namespace Hoopfire.Game;

/// <summary>
/// Starts one challenge as soon as the scene has woken, instead of leaving the player on the home
/// screen (the command line's <c>--challenge</c>). With <see cref="repeat"/> (the built-in player's
/// runs) it starts it again each time the player is back home, attempt after attempt: the launcher
/// does it rather than the player, so a replay of the run, which has no player, starts the same
/// attempts on the same frames.
/// </summary>
public sealed class ChallengeLauncher : Engine.Component
{
    /// <summary>Unscaled seconds at home before the next attempt starts.</summary>
    public const float RepeatDelay = 0.6f;

    public string challengeId = "";
    public bool repeat;

    private bool launched;
    private float homeSince = -1;

    /// <summary>Adds a launcher for <paramref name="id"/> to the scene; nothing when no id is given. It
    /// repeats the challenge when asked, by default when the built-in player plays.</summary>
    public static void StartAtFirstFrame(GameScene scene, string? id, bool? repeat = null)
    {
        if (id == null) return;
        scene.ChallengeManager.GameObject.AddComponent(new ChallengeLauncher { challengeId = id, repeat = repeat ?? scene.AutoPlayer != null });
        if (scene.AutoPlayer != null) scene.AutoPlayer.challengeId = id;
    }

    protected override void Update()
    {
        if (launched)
        {
            if (repeat) LaunchAgainOnceHome();
            return;
        }
        // The endless mode is created on the game manager's first frame; launch once the screens are up.
        var challenges = ChallengeManager.instance;
        var ui = UIManager.instance;
        if (challenges == null || ui == null || GameManager.instance == null) return;
        launched = true;
        var challenge = challenges.Find(challengeId);
        if (challenge == null) return;
        ui.LaunchChallenge(challenge);
        if (!repeat) Enabled = false;
    }

    private void LaunchAgainOnceHome()
    {
        var ui = UIManager.instance;
        var challenge = ChallengeManager.instance?.Find(challengeId);
        // A new ball's pop-up waits for its answer first: over play it would swallow every tap.
        bool busy = PublisherServices.Sdk is LocalPublisherSdk { IsShowingAd: true } || ui == null || ui.ModalOpen || ui.Paused || ui.SkinPopUpShown;
        bool home = ui != null && !ui.isInGame && !ui.ChallengeEndShown && GameManager.instance?.CurrentGameMode == null;
        if (challenge == null || busy || !home)
        {
            homeSince = -1;
            return;
        }
        if (homeSince < 0) homeSince = Time.UnscaledTime;
        if (Time.UnscaledTime - homeSince < RepeatDelay) return;
        homeSince = -1;
        ui!.LaunchChallenge(challenge);
    }
}
