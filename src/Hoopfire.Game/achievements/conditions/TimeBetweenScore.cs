namespace Hoopfire.Game;

/// <summary>Reached when two baskets of a game fall at most the objective's milliseconds apart; the
/// description gives the objective in seconds.</summary>
public sealed class TimeBetweenScore : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.TimeBetweenScoring;

    public override bool IsValid() => GetCurrentState() <= GetObjective();

    /// <summary>Seconds as the player's language writes them (1.5 in English, 1,5 in French).</summary>
    public override string GetDescription()
        => FillIn(objective / 1000.0, (objective / 1000f).ToString(TextCulture.Of(World.Localization.Language)));
}
