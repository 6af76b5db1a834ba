using Hoopfire.Engine;

namespace Hoopfire.Game;

// A challenge's goal under the score while it is played: the progress toward the objective in the
// mode's own words, and the mode's one-line rule where it has one.
public sealed partial class UIManager
{
    /// <summary>The goal line's text with "{0}" and "{1}" still to fill, for the attempt under way.</summary>
    private string? goalFormat;

    public const float GoalWidth = 200f;

    public bool ChallengeGoalShown => references.challenges.hudGoal?.GameObject.ActiveSelf == true;

    /// <summary>An attempt of <paramref name="challenge"/> begins in a mode that counts in <paramref name="goal"/>'s words.</summary>
    public void ShowChallengeGoal(Challenge challenge, IChallengeGoal? goal)
    {
        var c = references.challenges;
        if (c.hudGoal == null) return;
        goalFormat = World.Localization.Get(ChallengeGoal.KeyOf(challenge, goal));
        c.hudGoal.GameObject.SetActive(true);
        c.hudGoal.Alpha = 1;
        string? rule = goal?.RuleKey is { } key ? World.Localization.Get(key) : null;
        if (c.hudGoalRule != null)
        {
            c.hudGoalRule.Text = rule ?? "";
            c.hudGoalRule.GameObject.SetActive(rule != null);
        }
        // One line, or the progress over its rule.
        if (c.hudGoal.GetComponent<UiRect>() is { } box)
        {
            box.SizeDelta = new System.Numerics.Vector2(GoalWidth, rule == null ? 30 : 48);
            // The one-shot modes have no swish chain, and hoops that wait nearer the middle: the goal
            // takes the chain's place, clear of them.
            float underScore = ScoreHeightAtHome - (goal is ShotGameMode ? HudBuilder.ChainHeight : HudBuilder.GoalHeight);
            float score = ScreenUp < 0 ? ScoreHeightUpsideDown : ScoreHeightAtHome;
            box.AnchoredPosition = new System.Numerics.Vector2(0, score - underScore);
        }
        if (c.hudGoalProgress != null) c.hudGoalProgress.Rect.AnchoredPosition = new System.Numerics.Vector2(0, rule == null ? 0 : 9);
        ShowChallengeProgress(challenge);
    }

    /// <summary>The attempt's points have changed: the goal line follows.</summary>
    public void ShowChallengeProgress(Challenge challenge)
    {
        var progress = references.challenges.hudGoalProgress;
        if (progress == null || !ChallengeGoalShown) return;
        progress.Text = ChallengeGoal.Progress(goalFormat, challenge, culture);
    }

    public void HideChallengeGoal() => references.challenges.hudGoal?.GameObject.SetActive(false);
}
