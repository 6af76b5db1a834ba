namespace Hoopfire.Game;

/// <summary>The game's sounds; a member's value is its clip number in <see cref="GameSoundParameters"/>.</summary>
public enum GameSound
{
    Bounce,
    Rim,
    Backboard,
    Net,
    Swish,
    Ignite,
    CountdownTick,
    TimeOut,
    GameOver,
    ChallengeWon,
    ChallengeLost,
    SkinUnlocked,
    Button,
    HoopSlide,
}
