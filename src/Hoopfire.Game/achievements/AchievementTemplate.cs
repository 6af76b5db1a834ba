using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>One achievement as the designers write it in <c>content/achievements.json</c>: its class,
/// objective, description (a localisation key or a text with "{X}"), the skin it unlocks (none for the
/// example), whether screens show a progress bar, and the counters whose changes make it check itself.</summary>
public sealed record AchievementTemplate(
    string ClassName,
    int Objective,
    string Description,
    string? SkinId,
    bool HasProgression,
    IReadOnlyList<AchievementKeys> Counters)
{
    /// <summary>The id its validation mark is stored under: the class name and the objective.</summary>
    public string AchievementId => ClassName + Objective.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The object the achievement manager instantiates: one achievement component set up from this row.</summary>
    public Template ToTemplate() => new(AchievementId, root =>
    {
        var achievement = AchievementClasses.Create(ClassName)
            ?? throw new InvalidOperationException($"no achievement class named {ClassName}");
        achievement.objective = Objective;
        achievement.description = Description;
        achievement.unlockableBallId = SkinId ?? "";
        achievement.hasProgression = HasProgression;
        achievement.keysToUse.AddRange(Counters);
        root.AddComponent(achievement);
    });
}
