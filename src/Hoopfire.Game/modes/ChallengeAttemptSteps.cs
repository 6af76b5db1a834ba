using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The steps every challenge mode takes the same way at the edges of an attempt: the one continue
/// offered when a video is ready, the end, the quit, a declined continue and the start of the
/// teardown. Each mode keeps its own state and passes it in; its own hoop removal (a moving hoop
/// also stops its loop) is passed as <c>removeHoop</c>.
/// </summary>
public static class ChallengeAttemptSteps
{
    private static readonly Action GameQuit = static () => UIManager.instance?.GameQuit();

    /// <summary>Offers the one continue, once, when a video is ready (the net lets go of the ball and
    /// the hoop in play leaves meanwhile); otherwise, or once the continue is spent, ends the attempt.</summary>
    public static void OfferContinueOrEnd(bool isGameOver, bool isOvertime, ref bool isAskingRewardedVideo, ref Hoop? currentHoop, Action<Hoop> removeHoop)
    {
        if (isGameOver) return;
        if (!isOvertime)
        {
            if (isAskingRewardedVideo) return;
            isAskingRewardedVideo = true;
            if (PublisherServices.Sdk?.IsRewardedVideoReady == true)
            {
                HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
                if (currentHoop != null)
                {
                    removeHoop(currentHoop);
                    currentHoop = null;
                }
                UIManager.instance?.ShowRewardedVideoPrompt();
                return;
            }
        }
        ChallengeManager.instance?.ChallengeOver();
    }

    /// <summary>The continue was declined or its video failed: the attempt is lost.</summary>
    public static void DeclineContinue() => ChallengeManager.instance?.ChallengeOver();

    /// <summary>The first step of a mode's teardown on the way home: a challenge with no time limit
    /// hid the countdown bar, which the next game needs back, and the net collider comes off a ball
    /// still in play.</summary>
    public static void BeginTeardown(Ball? ballInPlay)
    {
        if ((ChallengeManager.instance?.CurrentChallenge?.Time ?? 0) < 0) UIManager.instance?.references.timerBarContainer?.GameObject.SetActive(true);
        if (ballInPlay != null) HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
    }

    /// <summary>The last step of a mode's teardown: put away for the next attempt when the challenges
    /// keep it, else gone.</summary>
    public static void ParkOrDestroy(GameMode mode)
    {
        if (ChallengeManager.instance?.ParkMode(mode) != true) mode.Destroy(mode.GameObject);
    }

    /// <summary>The attempt is over: hoops go home, the ball's fire goes out, and the won or lost screen shows.</summary>
    public static void ShowEnd(Hoop? currentHoop, Ball? ball, Action<Hoop> removeHoop)
    {
        var ui = UIManager.instance;
        HoopsManager.instance?.ResetPool();
        if (currentHoop != null) removeHoop(currentHoop);
        ui?.ShowTimeOut(false);
        PutOut(ball);
        ui?.Vignette(true);
        ui?.SetChainPerfect(0);
        ui?.ChallengeEnd(ChallengeManager.instance?.CurrentChallenge?.IsValid() ?? false);
    }

    /// <summary>The player quits: no verdict, hoops go home at once, and the screens go home half a second later.</summary>
    public static void Quit(GameMode mode, Hoop? currentHoop, Ball? ball, Action<Hoop> removeHoop)
    {
        ChallengeManager.instance?.AttemptQuit();
        UIManager.instance?.InitBurn();
        HoopsManager.instance?.ResetPool();
        if (currentHoop != null)
        {
            mode.World.Tweens.StopTweensOf(currentHoop.Transform);
            removeHoop(currentHoop);
        }
        PutOut(ball);
        mode.World.Tweens.Delay(0.5f, GameQuit).BindTo(mode.GameObject);
    }

    /// <summary>The ball's fire and smoulder go out.</summary>
    public static void PutOut(Ball? ball)
    {
        if (ball == null) return;
        ball.StopBurn();
        ball.StopSoftBurn();
    }
}
