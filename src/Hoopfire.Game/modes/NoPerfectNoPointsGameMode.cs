namespace Hoopfire.Game;

/// <summary>
/// Only swishes score: a plain basket is worth nothing and puts the fire out. The countdown is never
/// refilled by a basket. The swish that reaches the objective ends the attempt before the score on
/// screen shows its point, which follows at once.
/// </summary>
public class NoPerfectNoPointsGameMode : NormalLikeWithoutMultGameMode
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
            SetScore(score + 1);
        }
        else
        {
            PutFireOut();
        }
    }

    public override AutoPlayStyle PlayStyle => AutoPlayStyle.SwishOnly;

    public override string GoalKey => ChallengeGoal.SwishesKey;

    public override string? RuleKey => "RULE_SWISHES_ONLY";

    public override string? HintKey => "HINT_SWISHES_ONLY";
}
