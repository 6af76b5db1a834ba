namespace Hoopfire.Game;

/// <summary>The achievement that unlocks a skin: its class, objective, description (a localisation key or
/// a text in which {X} marks the objective) and whether screens show a progress bar for it.</summary>
public sealed record SkinUnlock(string AchievementClass, int Objective, string Description, bool HasProgression);
