namespace Hoopfire.Game;

/// <summary>
/// Where the player stands, as <see cref="GameManager.Phase"/> reads it from the modes' and the
/// screens' flags in one place. The transitions are listed in docs/game.md.
/// </summary>
public enum GamePhase
{
    /// <summary>Between games: the home screen, or a screen opened from it (balls, challenges, options).</summary>
    Home,

    /// <summary>A game or challenge attempt runs, with time on the countdown (or no countdown at all).</summary>
    Playing,

    /// <summary>The countdown has run out and the ball is still on its way down: a basket now still counts.</summary>
    TimedOut,

    /// <summary>The continue offer is up, waiting for the player's answer or the video.</summary>
    OfferingContinue,

    /// <summary>The game has ended (finished or quit) and its end screen is not up yet.</summary>
    Ending,

    /// <summary>The game-over screen or a challenge's won or lost screen is up.</summary>
    Over,

    /// <summary>The pause screen is up over a game; scaled time stands still.</summary>
    Paused,
}
