namespace Hoopfire.Game;

/// <summary>
/// The coloured hoops: the normal-like game against a score, with its own countdown. The clock waits
/// for the first point, then every basket refills it to the challenge's time (and runs it a little
/// faster), whatever the challenge says of the normal countdown; once it has run out the next touch of
/// the ground ends the attempt, with no continue offered. The mode leaves the countdown bar as it finds it.
/// Its hoops come in three colours in turn (rim and net), so the mode shows what its name says.
/// </summary>
public class ColoredHoopsMode : NormalLikeGameMode
{
    public override void InitMode()
    {
        var bar = UIManager.instance?.references.timerBarContainer?.GameObject;
        bool barShown = bar?.ActiveSelf ?? false;
        base.InitMode();
        float t = CurrentChallenge?.Time ?? -1;
        if (t < 0)
        {
            timerSpeedMultiplier = 0;
            bar?.SetActive(false);
            t = NoTimeLimit;
        }
        else
        {
            timerSpeedMultiplier = 1;
            bar?.SetActive(barShown);
        }
        timerStart = t;
        timer = t;
        SetTimer(t);
    }

    /// <summary>The countdown runs from the first point on.</summary>
    protected override void UpdateTimer()
    {
        if (hasGameStarted && score >= 1) SetTimer(timer - Time.DeltaTime * timerSpeedMultiplier);
    }

    /// <summary>Every basket refills the countdown to its full length and speeds it up a little.</summary>
    protected override void RefillNormalCountdown()
    {
        SetTimer(timerStart);
        timerSpeedMultiplier = Math.Clamp(timerSpeedMultiplier + TimerSpeedIncrease, 0, MaxTimerSpeed);
        UIManager.instance?.ShowTimeOut(false);
    }

    /// <summary>Timed out, the ball on the ground ends the attempt at once: there is no continue here.</summary>
    public override void OnTouchGround(Ball b)
    {
        if (timer <= 0) ChallengeManager.instance?.ChallengeOver();
    }

    /// <summary>Each hoop comes in a colour of its own, the tags taken in turn from blue, so the first
    /// hoop already shows it is not the usual red one.</summary>
    protected override void CreateHoop()
    {
        base.CreateHoop();
        if (currentHoop == null) return;
        currentHoop.SetColorTag((ColoredHoopColor)((hoopsMade + (int)ColoredHoopColor.BLUE) % ColorCount));
        hoopsMade++;
    }

    private const int ColorCount = 3;
    private int hoopsMade;

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        hoopsMade = 0;
    }

    /// <summary>A deadly wall does nothing in this mode.</summary>
    public override void GameOverOrContinue() { }

    public override string? RuleKey => "RULE_COLOURED";

    public override string? HintKey => "HINT_COLOURED";
}
