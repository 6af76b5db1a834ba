namespace Hoopfire.Game;

/// <summary>
/// Starts one challenge as soon as the scene has woken, instead of leaving the player on the home
/// screen (the command line's <c>--challenge</c>). With the built-in player it also tells the player
/// to keep playing that challenge, attempt after attempt.
/// </summary>
public sealed class ChallengeLauncher : Engine.Component
{
    public string challengeId = "";

    private bool launched;

    /// <summary>Adds a launcher for <paramref name="id"/> to the scene; nothing when no id is given.</summary>
    public static void StartAtFirstFrame(GameScene scene, string? id)
    {
        if (id == null) return;
        scene.ChallengeManager.GameObject.AddComponent(new ChallengeLauncher { challengeId = id });
        if (scene.AutoPlayer != null) scene.AutoPlayer.challengeId = id;
    }

    protected override void Update()
    {
        if (launched) return;
        // The endless mode is created on the game manager's first frame; launch once the screens are up.
        var challenges = ChallengeManager.instance;
        var ui = UIManager.instance;
        if (challenges == null || ui == null || GameManager.instance == null) return;
        launched = true;
        var challenge = challenges.Find(challengeId);
        if (challenge == null) return;
        ui.LaunchChallenge(challenge);
        Enabled = false;
    }
}
