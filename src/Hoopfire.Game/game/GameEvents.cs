using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// What just happened in play, told to whoever listens (the sounds): the rules raise these and never
/// read anything back, so a listener cannot change a game. One per world (<c>world.Services</c>);
/// every event is raised on the main loop, synchronously, at the moment it happens.
/// </summary>
public sealed class GameEvents
{
    /// <summary>A tap pushed the ball.</summary>
    public event Action? BallBounced;

    /// <summary>The ball struck a hoop: its rim (true) or its board (false), at a speed in units per second.</summary>
    public event Action<bool, float>? BallHitHoop;

    /// <summary>A basket: whether it was a swish, and the multiplier it left (0 for a plain basket, 1 to 3 for swishes in a row).</summary>
    public event Action<bool, int>? Basket;

    /// <summary>The ball caught fire.</summary>
    public event Action? BallCaughtFire;

    /// <summary>The countdown passed into its last whole seconds: 3, 2, then 1 left.</summary>
    public event Action<int>? CountdownSecond;

    /// <summary>The countdown ran out.</summary>
    public event Action? TimedOut;

    /// <summary>The game-over screen came up.</summary>
    public event Action? GameEnded;

    /// <summary>A challenge ended, won (true) or lost.</summary>
    public event Action<bool>? ChallengeEnded;

    /// <summary>A hoop started sliding in from the edge.</summary>
    public event Action? HoopSlidIn;

    public void RaiseBallBounced() => BallBounced?.Invoke();
    public void RaiseBallHitHoop(bool rim, float speed) => BallHitHoop?.Invoke(rim, speed);
    public void RaiseBasket(bool swish, int multiplier) => Basket?.Invoke(swish, multiplier);
    public void RaiseBallCaughtFire() => BallCaughtFire?.Invoke();
    public void RaiseCountdownSecond(int secondsLeft) => CountdownSecond?.Invoke(secondsLeft);
    public void RaiseTimedOut() => TimedOut?.Invoke();
    public void RaiseGameEnded() => GameEnded?.Invoke();
    public void RaiseChallengeEnded(bool won) => ChallengeEnded?.Invoke(won);
    public void RaiseHoopSlidIn() => HoopSlidIn?.Invoke();

    public static GameEvents Of(World world) => world.Services.GetOrAdd(static () => new GameEvents());
}
