namespace Hoopfire.Game;

/// <summary>The model of a new achievement: nothing feeds its counter, and reaching it only writes a
/// debug line.</summary>
public sealed class ExampleAchievement : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.Example;

    protected override void OnValidationDone() => World.Log.Debug("Pressed spacebar " + objective + " time");
}
