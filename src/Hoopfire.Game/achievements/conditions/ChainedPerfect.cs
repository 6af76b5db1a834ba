namespace Hoopfire.Game;

/// <summary>Reached when the longest chain of swishes reaches the objective.</summary>
public sealed class ChainedPerfect : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.ChainedPerfect;
}
