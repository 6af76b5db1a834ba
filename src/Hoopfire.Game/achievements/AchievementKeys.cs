namespace Hoopfire.Game;

/// <summary>The progress counters. An enumerator's name is the counter's key everywhere: in the
/// temporary store, in the settings store and as the name of its change event.</summary>
public enum AchievementKeys
{
    AllTimeScore = 0,
    GameScore = 1,
    ConsecutiveDays = 2,
    GamePlayed = 3,
    PerfectScored = 4,
    ChainedPerfect = 5,
    BasketScored = 6,
    PlayedSkins = 7,
    Example = 8,
    RoofTouch = 9,
    ScoreWithoutTeleport = 10,
    Bounce = 11,
    ScoreTimeOut = 12,
    TimeBetweenScoring = 13,
    WaitAndSee = 14,
}
