namespace Hoopfire.Game;

/// <summary>Reached when as many games as the objective have been started.</summary>
public sealed class PlayXGames : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.GamePlayed;
}
