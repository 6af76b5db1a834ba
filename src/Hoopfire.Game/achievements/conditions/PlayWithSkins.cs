namespace Hoopfire.Game;

/// <summary>Reached when games have been finished with as many different balls as the objective.</summary>
public sealed class PlayWithSkins : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.PlayedSkins;
}
