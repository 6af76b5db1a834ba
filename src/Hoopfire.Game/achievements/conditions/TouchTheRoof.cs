namespace Hoopfire.Game;

/// <summary>Reached when the ball touches the roof as many times as the objective in one game.</summary>
public sealed class TouchTheRoof : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.RoofTouch;
}
