using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A way of playing. The game manager, the ball and the walls speak to the current mode only
/// through these ten operations, in this order; every mode supplies its own rules behind them.
/// </summary>
public abstract class GameMode : Component
{
    /// <summary>Resets every per-game value and the HUD; called right before <see cref="GameStart"/>.</summary>
    public abstract void InitMode();

    /// <summary>Creates and launches the ball; a second call while a game runs does nothing.</summary>
    public abstract void GameStart();

    /// <summary>Ends a lost or finished game, once.</summary>
    public abstract void GameOver();

    /// <summary>Ends a game the player quits, once.</summary>
    public abstract void GameExit();

    /// <summary>Tears the mode down on the way home: destroys the ball and hides the mode.</summary>
    public abstract void DestroyMode();

    /// <summary>A basket reported by the ball; <paramref name="swish"/> when no panel was touched.</summary>
    public abstract void OnScoring(Ball ball, Hoop hoop, bool swish);

    /// <summary>The ball started touching the ground.</summary>
    public abstract void OnTouchGround(Ball ball);

    /// <summary>The continue video was watched to the end.</summary>
    public virtual void OnAcceptRewardedVideo() { }

    /// <summary>The continue offer was declined or its video failed.</summary>
    public virtual void OnDeclineRewardedVideo() { }

    /// <summary>The ball entered a deadly wall.</summary>
    public virtual void GameOverOrContinue() { }

    /// <summary>The ball this mode is playing with now, if any: the screens hide it under themselves.</summary>
    public virtual Ball? BallInPlay => null;
}
