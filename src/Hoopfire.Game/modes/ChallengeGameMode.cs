namespace Hoopfire.Game;

/// <summary>
/// What every challenge mode does the same way at the edges of an attempt, written once for both
/// families (the normal-like modes and the one-shot modes): the one continue offered, a declined
/// continue, the end, the quit, and the teardown on the way home. Each family says how its hoop
/// leaves and how its balls are put away.
/// </summary>
public abstract class ChallengeGameMode : GameMode, IReusableMode
{
    public Ball? currentBall;

    public override Ball? BallInPlay => currentBall;
    public Hoop? currentHoop;
    public bool hasGameStarted;
    public bool isGameOver;
    public bool isOvertime;
    public bool isAskingRewardedVideo;

    /// <summary>This mode's own hoop removal, made once, for the shared attempt steps.</summary>
    private Action<Hoop>? removeHoop;

    /// <summary>The challenge being played, whose rules this run follows.</summary>
    protected static Challenge? CurrentChallenge => ChallengeManager.instance?.CurrentChallenge;

    /// <summary>Sends a hoop out past its edge and back to its pool.</summary>
    protected abstract void RemoveHoop(Hoop hoop);

    /// <summary>Takes the mode's balls off the playfield, onto the shelf for the next attempt.</summary>
    protected abstract void PutAwayBalls();

    /// <summary>Offers the one continue when a video is ready, else ends the attempt. The ball stays
    /// where it is while the offer is up.</summary>
    public override void GameOverOrContinue() =>
        ChallengeAttemptSteps.OfferContinueOrEnd(isGameOver, isOvertime, ref isAskingRewardedVideo, ref currentHoop, removeHoop ??= RemoveHoop);

    public override void OnDeclineRewardedVideo() => ChallengeAttemptSteps.DeclineContinue();

    /// <summary>Ends a lost or finished attempt, once.</summary>
    public override void GameOver()
    {
        if (isGameOver) return;
        hasGameStarted = false;
        isGameOver = true;
        OnAttemptEnding();
        ChallengeAttemptSteps.ShowEnd(currentHoop, currentBall, removeHoop ??= RemoveHoop);
    }

    /// <summary>Ends an attempt the player quits, once.</summary>
    public override void GameExit()
    {
        if (isGameOver) return;
        hasGameStarted = false;
        isGameOver = true;
        OnAttemptEnding();
        ChallengeAttemptSteps.Quit(this, currentHoop, currentBall, removeHoop ??= RemoveHoop);
    }

    /// <summary>The attempt has just stopped, ended or quit, before its end or its quit is shown: a
    /// mode takes down what it showed for the attempt alone.</summary>
    protected virtual void OnAttemptEnding() { }

    public override void DestroyMode()
    {
        ChallengeAttemptSteps.BeginTeardown(currentBall);
        PutAwayBalls();
        ChallengeAttemptSteps.ParkOrDestroy(this);
    }

    /// <summary>Every value of a run back to its construction value, and nothing of the last attempt
    /// still scheduled; each family and each mode adds its own values.</summary>
    public virtual void PrepareForNextRun()
    {
        World.Tweens.StopTweensOf(GameObject);
        currentBall = null;
        currentHoop = null;
        hasGameStarted = false;
        isGameOver = false;
        isOvertime = false;
        isAskingRewardedVideo = false;
    }
}
