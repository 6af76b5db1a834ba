namespace Hoopfire.Game;

/// <summary>Reached when the swishes of every game add up to the objective.</summary>
public sealed class PerfectScored : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.PerfectScored;
}
