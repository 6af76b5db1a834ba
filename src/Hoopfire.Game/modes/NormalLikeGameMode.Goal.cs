using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the HUD shows of the mode's goal (its words and its rule) and the mode's hint, for
/// the variants whose trick is not the endless game's.</summary>
public partial class NormalLikeGameMode : IChallengeGoal
{
    /// <summary>The hint over the playfield, built with the template when the mode has one.</summary>
    public ModeHint? hint;

    public virtual string GoalKey => ChallengeGoal.PointsKey;

    public virtual string? RuleKey => null;

    /// <summary>The key of the mode's hint; none where the endless game's play is all there is to know.</summary>
    public virtual string? HintKey => null;
}
