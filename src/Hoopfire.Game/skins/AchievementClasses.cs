/*
 * Holds one fixed table from achievement class name to counter, and answers every query from it,
 * so a name that is listed also passes the check and resolves to a counter.
 */
namespace Hoopfire.Game;

/// <summary>The names of the achievement classes a skin can be unlocked by, with the counter each watches.</summary>
public static class AchievementClasses
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "makebounce" is unknown. Key and counter
    /// names can differ: "AllTimeScore" gives GameScore, while "ScoreExact" gives AllTimeScore.
    /// </summary>
    private static readonly Dictionary<string, AchievementKeys> Counters = new(StringComparer.Ordinal)
    {
        ["AllTimeScore"] = AchievementKeys.GameScore,
        ["BasketScored"] = AchievementKeys.BasketScored,
        ["ChainedPerfect"] = AchievementKeys.ChainedPerfect,
        ["ConsecutiveDays"] = AchievementKeys.ConsecutiveDays,
        ["ExampleAchievement"] = AchievementKeys.Example,
        ["MakeBounce"] = AchievementKeys.Bounce,
        ["PerfectScored"] = AchievementKeys.PerfectScored,
        ["PlayWithSkins"] = AchievementKeys.PlayedSkins,
        ["PlayXGames"] = AchievementKeys.GamePlayed,
        ["ScoreExact"] = AchievementKeys.AllTimeScore,
        ["ScoreTimeOut"] = AchievementKeys.ScoreTimeOut,
        ["Teleportation"] = AchievementKeys.ScoreWithoutTeleport,
        ["TimeBetweenScore"] = AchievementKeys.TimeBetweenScoring,
        ["TouchTheRoof"] = AchievementKeys.RoofTouch,
        ["WaitAndSee"] = AchievementKeys.WaitAndSee,
    };

    /// <summary>
    /// A view of the table's keys, not a copy; Dictionary promises no order, so sort before relying
    /// on one.
    /// </summary>
    public static IEnumerable<string> Names => Counters.Keys;

    /// <summary>
    /// An empty name gives false, but null throws ArgumentNullException.
    /// </summary>
    public static bool IsKnown(string name) => Counters.ContainsKey(name);

    /// <summary>The counter the class reads; false for an unknown class.</summary>
    public static bool TryGetCounter(string name, out AchievementKeys counter) => Counters.TryGetValue(name, out counter);
}
