namespace Hoopfire.Game;

/// <summary>Reached when the taps on the ball over every game add up to the objective.</summary>
public sealed class MakeBounce : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.Bounce;
}
