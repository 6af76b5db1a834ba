namespace Hoopfire.Game;

/// <summary>Reached when as many baskets as the objective are scored in one game without the ball going through a side.</summary>
public sealed class Teleportation : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.ScoreWithoutTeleport;
}
