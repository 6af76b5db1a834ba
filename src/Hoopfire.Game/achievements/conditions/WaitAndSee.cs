namespace Hoopfire.Game;

/// <summary>Reached when the first basket of a game comes at least the objective's seconds after its start.</summary>
public sealed class WaitAndSee : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.WaitAndSee;
}
