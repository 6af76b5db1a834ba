namespace Hoopfire.Game;

/// <summary>
/// Swish or die: only swishes count for the challenge, and a basket that touches the hoop ends the run
/// (or offers the continue). The score on screen counts every basket, the failing one included; the
/// countdown is never refilled by a basket.
/// </summary>
public class PerfectOrDieGameMode : NormalLikeWithoutMultGameMode
{
    public override void OnScoring(Ball ball, Hoop hoop, bool swish)
    {
        if (isGameOver) return;
        CountBasket(swish);
        PassHoop(hoop);
        if (swish)
        {
            FireSwish(hoop);
            CurrentChallenge?.AddPoints(1);
        }
        else
        {
            PutFireOut();
            GameOverOrContinue();
        }
        // Meant, though the attempt may just have ended: the score on screen counts every basket,
        // the one that touched the hoop included; only the challenge's count is swishes alone.
        SetScore(score + 1);
    }

    public override AutoPlayStyle PlayStyle => AutoPlayStyle.SwishOnly;

    public override string GoalKey => ChallengeGoal.SwishesKey;

    public override string? RuleKey => "RULE_SWISH_OR_DIE";

    public override string? HintKey => "HINT_SWISH_OR_DIE";
}
