using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>How one endless game begins, ends, is quit, torn down and continued once.</summary>
public partial class NormalGameMode
{
    /// <summary>Settings key of the endless mode's best score.</summary>
    public const string BestScoreKey = "best";

    /// <summary>Seconds from the ball's placing to its first throw.</summary>
    private const float LaunchDelay = 0.2f;

    private WaitThenCall? launch;
    private Routine? launchRoutine;
    private Ball? launchBall;


    public override void InitMode()
    {
        HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
        DestroyBall();
        var ui = UIManager.instance;
        // The last game's end left the screen darkened; a new game starts with clear edges.
        ui?.InitBurn();
        perfectChain = 0;
        ui?.SetChainPerfect(0);
        multiplier = 0;
        timerSpeedMultiplier = 1;
        lastPointTime = -1;
        SetTimer(timerStart);
        SetScore(0);
        SetDirection(DIRECTION_RIGHT);
        scoreRequiredForTimer = 0;
        hasGameStarted = false;
        isGameOver = false;
        isOvertime = false;
        isAskingRewardedVideo = false;
        stillSince = -1;
        bestScore = World.Settings.GetInt(BestScoreKey, 0);
        ui?.SetBestScore(bestScore);
    }

    public override void GameStart()
    {
        if (hasGameStarted) return;
        var achievements = AchievementManager.instance;
        achievements?.ResetTemporaryData();
        gameStartTime = Time.Time;
        hasGameStarted = true;
        UIManager.instance?.GameStart();
        // Counted once the screens know the game is under way, so a skin this game earns gets its
        // banner in play like any other.
        achievements?.IncrementPersistentData(AchievementKeys.GamePlayed, 1);
        CreateBall();
        StartLaunch();
        gameStartTime = Time.Time;
        if (timerBeforeScoringRoutine == null) timerBeforeScoringRoutine = StartRoutine(TimerBeforeScoringRoutine());
        var parameters = InventoryManager.instance?.CurrentBallParameters;
        if (parameters != null) AnalyticsUtilities.LogUnlockSkinUsed(parameters.Id);
    }

    /// <summary>Samples, once a second until the first basket, how long the player has waited.</summary>
    private IEnumerator<Wait> TimerBeforeScoringRoutine()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            AchievementManager.instance?.SetTemporaryData(AchievementKeys.WaitAndSee, (int)MathF.Floor(Time.Time - gameStartTime));
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Suspends the game on the one continue offer: no ball, countdown at 0, until the player answers.</summary>
    private void OfferContinue()
    {
        HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
        if (currentBall != null)
        {
            currentBall.StopBurn();
            currentBall.StopSoftBurn();
        }
        DestroyBall();
        RemoveHoop(currentHoop, true);
        UIManager.instance?.ShowRewardedVideoPrompt();
    }

    public override void OnAcceptRewardedVideo()
    {
        if (isGameOver || currentBall != null) return;
        CreateBall();
        StartLaunch();
        isOvertime = true;
        scoreRequiredForTimer = score;
        timerSpeedMultiplier = Math.Clamp(timerSpeedMultiplier * 0.5f, 1, MaxTimerSpeed);
        SetTimer(timerStart);
        UIManager.instance?.ShowTimeOut(false);
    }

    public override void OnDeclineRewardedVideo() => GameManager.instance?.GameOver();

    public override void GameOver()
    {
        if (isGameOver) return;
        isGameOver = true;
        var ui = UIManager.instance;
        AchievementManager.instance?.SetTemporaryData(AchievementKeys.AllTimeScore, score);
        HoopsManager.instance?.ResetPool();
        ui?.ShowTimeOut(false);
        if (currentBall != null)
        {
            currentBall.StopBurn();
            currentBall.StopSoftBurn();
        }
        ui?.Vignette(true);
        RemoveHoop(currentHoop, true);
        hasGameStarted = false;
        ui?.SetChainPerfect(0);
        InventoryManager.instance?.AddGameWithCurrentSkin();
        if (score > bestScore)
        {
            bestScore = score;
            World.Settings.SetInt(BestScoreKey, bestScore);
        }
        // Every game that scored goes to the leaderboard, which keeps the ten best: a record is
        // one of them, and so is a game that ties it or comes close.
        if (score > 0) GameCenterWrapper.instance?.ReportScore(score);
        ui?.SetBestScore(bestScore);
        // A player who has just declined while a video is still ready goes straight home.
        if (isOvertime || !IsRewardedVideoReady()) ui?.GameOver();
        else ui?.GameQuit();
        GameManager.instance?.EndDefaultGame();
        GameManager.instance?.stats.OnGameFinished(score);
        Publisher?.GameFinished(true, score);
        // The counters of the whole game reach the file with its end.
        World.Settings.SaveAtEndOfFrame();
    }

    public override void GameExit()
    {
        if (isGameOver) return;
        hasGameStarted = false;
        isGameOver = true;
        World.Settings.SaveAtEndOfFrame();
        UIManager.instance?.InitBurn();
        HoopsManager.instance?.ResetPool();
        if (currentHoop != null) World.Tweens.StopTweensOf(currentHoop.Transform);
        RemoveHoop(currentHoop, false);
        nextHoopTween.Stop();
        if (currentBall != null)
        {
            currentBall.StopBurn();
            currentBall.StopSoftBurn();
        }
        StartRoutine(GameQuitAfter(0.5f));
        Publisher?.GameFinished(false, score);
    }

    public override void DestroyMode()
    {
        if (currentBall != null)
        {
            HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
            DestroyBall();
        }
        timerBeforeScoringRoutine = null;
        nextHoopTween.Stop();
        GameObject.SetActive(false);
    }

    /// <summary>Puts the ball of the current skin at the start position, at rest, and hangs the net
    /// collider on it; a ball of that skin waiting on the <see cref="BallShelf"/> comes back rather than a new one.</summary>
    private void CreateBall()
    {
        var template = InventoryManager.instance?.CurrentBallParameters?.BallTemplate;
        var start = references.ballStartPosition;
        if (template == null) return;
        currentBall = BallShelf.Of(World).Take(World, template, start?.Position ?? Vector3.Zero, start?.Rotation ?? 0);
        currentBall?.UpdateBallDirection(direction);
        var net = HoopsManager.instance?.HoopNetCollider;
        if (net != null && currentBall != null)
        {
            net.Transform.SetParent(currentBall.Transform, worldPositionStays: false);
            net.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Takes the ball off the playfield, onto the shelf for the next ball of its skin.</summary>
    private void DestroyBall()
    {
        if (currentBall == null) return;
        BallShelf.Of(World).PutAway(currentBall);
        currentBall = null;
    }

    /// <summary>A fifth of a second after the ball is put at the start, it is thrown and the first hoop
    /// comes; the wait is kept and run again at every game.</summary>
    private void StartLaunch()
    {
        if (launchRoutine is { IsRunning: true })
        {
            StartRoutine(LaunchAfter(LaunchDelay));
            return;
        }
        launchBall = currentBall;
        launch ??= new WaitThenCall(Launch);
        launchRoutine = StartRoutine(launch.After(Wait.Seconds(LaunchDelay)), launchRoutine);
    }

    private void Launch()
    {
        var ball = launchBall;
        launchBall = null;
        if (ball == null || ball != currentBall) return;
        ball.FirstImpulse(new Vector3(references.firstImpulseForce, 0));
        CreateHoop();
    }

    private IEnumerator<Wait> LaunchAfter(float seconds)
    {
        var ball = currentBall;
        yield return Wait.Seconds(seconds);
        if (ball == null || ball != currentBall) yield break;
        ball.FirstImpulse(new Vector3(references.firstImpulseForce, 0));
        CreateHoop();
    }

    private IEnumerator<Wait> GameQuitAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        UIManager.instance?.GameQuit();
    }

    private static IPublisherSdk? Publisher => PublisherServices.Sdk;

    private static bool IsRewardedVideoReady() => Publisher?.IsRewardedVideoReady ?? false;
}
