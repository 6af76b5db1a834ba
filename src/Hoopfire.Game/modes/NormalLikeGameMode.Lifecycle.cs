using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>How one challenge attempt begins, ends, is quit, torn down and continued once. A mode parked
/// between attempts comes back through <see cref="PrepareForNextRun"/>, so the multiplier and the continue
/// flags start from their construction values.</summary>
public partial class NormalLikeGameMode
{
    public override void InitMode()
    {
        var pools = HoopsManager.instance;
        pools?.HoopNetCollider.Transform.SetParent(null);
        DestroyBall();
        var ui = UIManager.instance;
        perfectChain = 0;
        ui?.SetChainPerfect(0);

        var challenge = CurrentChallenge;
        var timerBar = ui?.references.timerBarContainer?.GameObject;
        if (challenge == null || challenge.UseNormalGameTimer)
        {
            timerBar?.SetActive(true);
            timerStart = NormalCountdown;
            timerSpeedMultiplier = 1;
        }
        else if (challenge.Time < 0)
        {
            // No limit: the countdown is never shown and never moves.
            timerSpeedMultiplier = 0;
            timerBar?.SetActive(false);
            timerStart = NoTimeLimit;
        }
        else
        {
            timerStart = challenge.Time;
            timerBar?.SetActive(true);
        }
        // Full before the first tap, however the countdown was set up.
        timer = timerStart;
        SetTimer(timerStart);
        SetScore(0);
        SetDirection(DIRECTION_RIGHT);
        hasGameStarted = false;
        isGameOver = false;
        hasBounce = false;
        currentBallParameters = challenge?.challengeSpecialBall ?? InventoryManager.instance?.CurrentBallParameters;
        hint?.ShowAtStart();
    }

    public override void GameStart()
    {
        if (hasGameStarted) return;
        hasGameStarted = true;
        UIManager.instance?.GameStart();
        currentBall = CreateBall(currentBallParameters);
        SetDirection(DIRECTION_RIGHT);
        LaunchAfter(FirstPushDelay);
    }

    /// <summary>The first push of the ball, then the first hoop.</summary>
    private void LaunchAfter(float seconds)
    {
        var ball = currentBall;
        World.Tweens.Delay(seconds, () =>
        {
            if (isGameOver || ball == null || ball != currentBall) return;
            ball.FirstImpulse(new Vector3(references.firstImpulseForce, 0));
            CreateHoop();
        }).BindTo(GameObject);
    }

    public override void OnAcceptRewardedVideo()
    {
        if (isGameOver) return;
        if (currentBall != null)
        {
            ChallengeAttemptSteps.PutOut(currentBall);
            DestroyBall();
        }
        // The player's own ball comes back for the overtime, even in a challenge with a ball of its own.
        currentBall = CreateBall(InventoryManager.instance?.CurrentBallParameters);
        currentBall?.UpdateBallDirection(direction);
        if (currentHoop != null) RemoveHoop(currentHoop);
        LaunchAfter(FirstPushDelayAfterContinue);
        isOvertime = true;
        var challenge = CurrentChallenge;
        if (challenge?.UseNormalGameTimer == true) timerSpeedMultiplier = Math.Clamp(timerSpeedMultiplier * 0.5f, 1, MaxTimerSpeed);
        if (challenge?.ResetOnContinue == true)
        {
            challenge.AddPoints(-score);
            score = 0;
            SetScore(0);
        }
        // The countdown runs at once after a continue.
        hasBounce = true;
        scoreRequiredForTimer = score;
        SetTimer(timerStart);
        UIManager.instance?.ShowTimeOut(false);
    }

    protected override void PutAwayBalls() => DestroyBall();

    /// <summary>The hint of the mode goes with the attempt, ended or quit.</summary>
    protected override void OnAttemptEnding() => hint?.Hide();

    /// <summary>The run's own values back to their construction values; a variant adds its own.</summary>
    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        direction = DIRECTION_LEFT;
        score = 0;
        multiplier = 0;
        perfectChain = 0;
        scoreRequiredForTimer = 0;
        hasBounce = false;
        timerStart = 10;
        timerSpeedMultiplier = 1;
        timer = 10;
        currentBallParameters = null;
        landing.Reset();
        slidingHoop = null;
        ArrivedHoop = null;
    }

    /// <summary>Puts a ball of <paramref name="parameters"/> at the start position, at rest, and hangs the net
    /// collider on it; a ball of that skin waiting on the <see cref="BallShelf"/> comes back rather than a new one.</summary>
    private Ball? CreateBall(BallParameters? parameters)
    {
        var template = parameters?.BallTemplate ?? InventoryManager.instance?.CurrentBallParameters?.BallTemplate;
        if (template == null) return null;
        var start = references.ballStartPosition;
        var ball = BallShelf.Of(World).Take(World, template, start?.Position ?? Vector3.Zero, start?.Rotation ?? 0);
        var net = HoopsManager.instance?.HoopNetCollider;
        if (net != null && ball != null)
        {
            net.Transform.SetParent(ball.Transform, worldPositionStays: false);
            net.Transform.LocalPosition = Vector3.Zero;
            net.Transform.LocalScale = Vector3.One;
        }
        return ball;
    }

    /// <summary>Takes the ball off the playfield, onto the shelf for the next ball of its skin.</summary>
    private void DestroyBall()
    {
        if (currentBall == null) return;
        BallShelf.Of(World).PutAway(currentBall);
        currentBall = null;
    }
}
