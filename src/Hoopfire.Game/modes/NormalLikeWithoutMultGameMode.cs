namespace Hoopfire.Game;

/// <summary>
/// Flat scoring: every basket is worth 1 point, and one swish is enough to set the ball on fire (with
/// the fire flash and a shake every time) until the next plain basket. No multiplier, no praise, no
/// longest-chain counter. The base of the eight variants that each change one idea of play.
/// </summary>
public class NormalLikeWithoutMultGameMode : NormalLikeGameMode
{
    public override void OnScoring(Ball ball, Hoop hoop, bool swish)
    {
        if (isGameOver) return;
        CountBasket(swish);
        PassHoop(hoop);
        if (swish)
        {
            FireSwish(hoop);
            perfectChain++;
        }
        else
        {
            perfectChain = 0;
            PutFireOut();
        }
        UIManager.instance?.SetChainPerfect(perfectChain);
        ShowScorePlusOne(swish);
        SetScore(score + 1);
        RefillNormalCountdown();
        // Last: the basket that reaches the objective ends the attempt from inside this call.
        CurrentChallenge?.AddPoints(1);
    }

    public override string GoalKey => ChallengeGoal.BasketsKey;
}
