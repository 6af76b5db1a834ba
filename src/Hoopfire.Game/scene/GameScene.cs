using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The scene as built: the objects the program and the tests reach into.</summary>
public sealed class GameScene
{
    public required World World { get; init; }
    public required Camera Camera { get; init; }
    public required GameManager GameManager { get; init; }
    public required UIManager UIManager { get; init; }
    public required HoopsManager HoopsManager { get; init; }
    public required ChallengeManager ChallengeManager { get; init; }
    public AutoPlayer? AutoPlayer { get; init; }

    public GameStats Stats => GameManager.stats;

    /// <summary>The endless mode once the game manager has created it (after the first frame).</summary>
    public NormalGameMode? NormalGameMode => GameManager.NormalGameMode as NormalGameMode;
}
