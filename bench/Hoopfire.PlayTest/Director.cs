using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.PlayTest;

/// <summary>
/// Stages a moment of play in the window for a screenshot: starts a game, then at chosen seconds
/// scores swishes or plain baskets in the waiting hoop as the ball would report them.
/// Script: a list of "seconds:action", actions "play", "swish", "basket", "timeout", "decline" (the
/// continue offer), "home", "settings" (the settings fan), "unlock" (the tennis ball), "leave" (quits the game from pause), "testmode", "type" (into its first field), "sandbox" (the ads' sandbox switch), "accept" (the continue offer), "pause", "resume", "challenge" (CH_02), "win" (scores until the challenge
/// is over), "rolloff" (the ball rolling slowly off the right edge), "choose" (the consent dialog's
/// choice page), "challenges" (the challenges screen), "longest" (the pop-up of the challenge whose
/// description is the longest in the language shown), "options" (the options panel), "board" (the leaderboard with three games
/// of the turn of the year 2027), "launch-CH_xx" (starts that challenge), "lose" (ends the challenge being played,
/// lost), "focus" (the keys' focus on the fourth challenge's slot), "lowest" (freezes the rope's swing as it passes
/// its lowest point), "slide" (freezes play if a hoop is sliding in), and
/// "quit", which ends the run (the window saves its last frame).
/// </summary>
public sealed class Director : Component
{
    public List<(float At, string Action)> script = new();
    public QuitRequest? quit;
    private int next;

    public override int ExecutionOrder => -3_000_000;

    /// <summary>Waiting to freeze the rope's swing at its lowest point ("lowest").</summary>
    private bool freezeAtLowest;
    private float lastRopeX = float.NaN;

    protected override void Update()
    {
        if (freezeAtLowest && GameManager.instance?.CurrentGameMode is CutTheRopeMode { currentBall: { } hanging })
        {
            float x = hanging.Transform.Position.X;
            if (!float.IsNaN(lastRopeX) && MathF.Sign(x) != MathF.Sign(lastRopeX))
            {
                Time.TimeScale = 0;
                freezeAtLowest = false;
            }
            lastRopeX = x;
        }
        while (next < script.Count && Time.UnscaledTime >= script[next].At)
        {
            Do(script[next].Action);
            next++;
        }
    }

    private void Do(string action)
    {
        var ui = UIManager.instance!;
        var mode = GameManager.instance?.CurrentGameMode as NormalGameMode;
        switch (action)
        {
            case "play": ui.CALLBACK_BUTTON_StartDefaultGame(); break;
            case "home": ui.CALLBACK_BUTTON_RestartGame(); break;
            case "decline": ui.CALLBACK_BUTTON_OnDeclineRewardedVideo(); break;
            case "choose": World.FindObjectOfType<ConsentDialog>(includeInactive: true)?.ShowChoice(); break;
            case "swish" or "basket" when mode?.currentBall != null && mode.currentHoop != null:
                // The praise rises from where the ball is: at the ring, as after a real basket.
                mode.currentBall.Transform.Position = mode.currentHoop.references.hoop!.Position;
                mode.OnScoring(mode.currentBall, mode.currentHoop, action == "swish");
                mode.currentBall.Transform.Position = new Vector3(0, -5, 0);
                break;
            case "timeout" when mode != null: mode.timer = 0.01f; break;
            case "quit": quit?.Request(); break;
            case "board":
                World.FindObjectOfType<LeaderboardScreen>(includeInactive: true)?.Open(new[]
                {
                    new LeaderboardEntry(128, "2027-01-04T10:00:00.0000000Z"),
                    new LeaderboardEntry(64, "2027-01-02T18:30:00.0000000Z"),
                    new LeaderboardEntry(12, "2026-12-31T09:00:00.0000000Z"),
                });
                break;
            case "pause": ui.CALLBACK_BUTTON_PauseGame(); break;
            case "settings": ui.CALLBACK_BUTTON_ToggleSettingsButtons(); break;
            case "unlock": InventoryManager.instance?.UnlockSkin("TENNIS"); break;
            case "leave": ui.CALLBACK_BUTTON_QuitGame(); break;
            case "testmode": DebugManager.instance?.EnableTestMode(); break;
            case "sandbox": DebugManager.instance?.CALLBACK_TOGGLE_AdsSandboxMode(true); break;
            case "accept": ui.CALLBACK_BUTTON_OnAcceptRewardedVideo(); break;
            case "type" when World.FindObjectOfType<UiInputField>() is { } field:
                World.Ui.EventSystem?.SetFocus(field);
                World.Ui.EventSystem?.Focus(field);
                foreach (char c in Environment.GetEnvironmentVariable("TYPE_TEXT") ?? "6A") World.Input.Type(c);
                break;
            case "challenge" when ChallengeManager.instance?.Find("CH_02") is { } challenge: ui.LaunchChallenge(challenge); break;
            case "win" when GameManager.instance?.CurrentGameMode is NormalLikeGameMode like:
                for (int i = 0; i < 10 && like.currentHoop != null && like.currentBall != null && !like.isGameOver; i++)
                    like.OnScoring(like.currentBall, like.currentHoop, swish: true);
                break;
            case "resume": ui.CALLBACK_BUTTON_UnpauseGame(); break;
            case "lowest": freezeAtLowest = true; break;
            case "lose" when GameManager.instance?.CurrentGameMode is NormalLikeGameMode: ChallengeManager.instance?.ChallengeOver(); break;
            case "focus" when ui.references.challenges.challengeUI is { challengeSlots.Count: > 3 } grid:
                World.Ui.EventSystem?.SetFocus(grid.challengeSlots[3].button);
                break;
            case "slide" when GameManager.instance?.CurrentGameMode is NormalLikeGameMode { currentHoop: { } sliding }
                && MathF.Abs(MathF.Abs(sliding.Transform.Position.X) - NormalLikeGameMode.HoopX) > 0.5f:
                Time.TimeScale = 0;
                break;
            case var named when named.StartsWith("launch-", StringComparison.Ordinal) && ChallengeManager.instance?.Find(named["launch-".Length..]) is { } picked:
                ui.LaunchChallenge(picked);
                break;
            case "challenges": ui.CALLBACK_BUTTON_ShowChallenges(); break;
            case "longest" when ChallengeManager.instance is { } challenges:
                var longest = challenges.ChallengeList.MaxBy(c => VisibleLength(c.GetDescription()));
                if (longest != null) ui.references.challenges.challengeUI?.ShowPopUp(longest);
                break;
            case "options": World.FindObjectOfType<OptionsScreen>(includeInactive: true)?.Open(); break;
            case "rolloff" when mode?.currentBall != null:
                // Just past the right edge, rolling slowly toward it, as after a basket on the right.
                mode.currentBall.Transform.Position = new Vector3(5.8f, PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius, 0);
                mode.currentBall.references.rigid2d!.Velocity = new Vector2(0.5f, 0);
                break;
        }
    }

    private static int VisibleLength(string? text) => text == null ? 0 : System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "").Length;
}
