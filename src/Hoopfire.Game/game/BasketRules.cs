using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The rules of one basket in every mode that scores 2^multiplier: the endless game and the
/// challenges that play its rules. Both families' OnScoring call these steps in the same order (the
/// tally, the hoop passed, the swish chain, the score), then add their own: the endless game its
/// score achievements and its countdown, a challenge its objective.
/// </summary>
public static class BasketRules
{
    /// <summary>Swishes in a row raise the multiplier up to this; the swish that reaches it sets the
    /// ball on fire.</summary>
    public const int MaxMultiplier = 3;

    /// <summary>Seconds from a swish's praise to its "+N", so the two do not show at once.</summary>
    public const float ScorePlusDelay = 0.3f;

    /// <summary>The run's tally of baskets and swishes, for the summary of a headless run.</summary>
    public static void Count(bool swish) => GameManager.instance?.stats.OnBasket(swish);

    /// <summary>
    /// The swish chain of one basket, once the hoop has been passed: a swish lights the ball (a
    /// smoulder at two in a row, fire at three, with a flash in the colours of <paramref name="look"/>,
    /// a shake and a vibration), a plain basket breaks the chain and puts the fire out; the longest
    /// chain is kept; the vignette of a time-out lifts unless the ball burns; the praise and the "+N"
    /// show. <paramref name="ball"/> scored; <paramref name="inPlay"/> is the mode's ball in play,
    /// the one that burns. Returns the basket's points, 2^multiplier.
    /// </summary>
    public static int Chain(GameMode mode, Ball ball, Ball? inPlay, Hoop hoop, bool swish, BallParameters? look,
        float timer, ref int multiplier, ref int perfectChain, Action showScorePlus)
    {
        var ui = UIManager.instance;
        var achievements = AchievementManager.instance;
        if (swish)
        {
            hoop.Swish();
            int next = Math.Min(multiplier + 1, MaxMultiplier);
            if (next == MaxMultiplier) inPlay?.StartBurn();
            if (next == 2) inPlay?.SoftBurn();
            if (next == MaxMultiplier)
            {
                ui?.FlashScreen(look?.OnFireSwishColor ?? default);
                ui?.ShakeScreen();
                VibrationUtils.VibrateIfEnabled(mode.World);
            }
            else
            {
                ui?.FlashScreen(look?.NormalSwishColor ?? default);
            }
            perfectChain++;
        }
        else
        {
            multiplier = 0;
            perfectChain = 0;
            inPlay?.StopBurn();
            inPlay?.StopSoftBurn();
        }

        ui?.SetChainPerfect(perfectChain);
        // The counter keeps the longest chain ever.
        if (achievements != null && perfectChain > achievements.GetData(AchievementKeys.ChainedPerfect))
            achievements.SetPersistentData(AchievementKeys.ChainedPerfect, perfectChain);
        // The multiplier is still the last basket's here, on purpose: a swish after two in a row (it
        // sets the ball on fire or keeps it burning) keeps the time-out's vignette, as the fire
        // darkens the screen anyway.
        if (multiplier + 1 <= 2 && timer == 0) ui?.Vignette(false);

        if (swish)
        {
            int previous = multiplier;
            multiplier = Math.Min(previous + 1, MaxMultiplier);
            ui?.ShowPerfect(ball.Transform.Position, multiplier, multiplier == MaxMultiplier && previous == MaxMultiplier - 1);
            mode.World.Tweens.Delay(ScorePlusDelay, showScorePlus).BindTo(mode.GameObject);
        }
        else
        {
            ui?.ShowScorePlus(NormalGameMode.ScorePlusPosition, 1 << multiplier);
        }
        return 1 << multiplier;
    }

    /// <summary>The countdown's speed after a basket of a mode on the endless game's countdown: a
    /// little faster, up to its ceiling.</summary>
    public static float FasterCountdown(float speed) =>
        Math.Clamp(speed + NormalGameMode.timerSpeedIncrease, 0, NormalGameMode.MaxTimerSpeed);

    /// <summary>Tells the listeners (the sounds) of the basket, with the multiplier it left (0 for a plain one).</summary>
    public static void Announce(World world, bool swish, int multiplier) =>
        GameEvents.Of(world).RaiseBasket(swish, swish ? multiplier : 0);
}
