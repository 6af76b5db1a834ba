namespace Hoopfire.Game;

/// <summary>Reached when the baskets of every game add up to the objective.</summary>
public sealed class BasketScored : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.BasketScored;
}
