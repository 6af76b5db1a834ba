/*
 * Maps the class name a content file gives to a counter and a factory, held in one fixed table
 * that every lookup here reads. AchievementTemplate.ToTemplate calls Create when its template is
 * built and throws on the null an unknown name yields. TryGetCounter answers from the same row
 * without constructing an achievement.
 */
namespace Hoopfire.Game;

/// <summary>The achievement classes a content file may name, with the counter each reads and a way to
/// make one.</summary>
public static class AchievementClasses
{
    /// <summary>
    /// Each counter repeats the Counter override of its class, so change both together. Names can
    /// mislead: AllTimeScore reads GameScore, while ScoreExact reads the AllTimeScore counter. Keys
    /// match by exact case, and renaming a class changes the name content must use.
    /// </summary>
    private static readonly Dictionary<string, (AchievementKeys Counter, Func<Achievement> Create)> Classes = new(StringComparer.Ordinal)
    {
        [nameof(AllTimeScore)] = (AchievementKeys.GameScore, () => new AllTimeScore()),
        [nameof(BasketScored)] = (AchievementKeys.BasketScored, () => new BasketScored()),
        [nameof(ChainedPerfect)] = (AchievementKeys.ChainedPerfect, () => new ChainedPerfect()),
        [nameof(ConsecutiveDays)] = (AchievementKeys.ConsecutiveDays, () => new ConsecutiveDays()),
        [nameof(ExampleAchievement)] = (AchievementKeys.Example, () => new ExampleAchievement()),
        [nameof(MakeBounce)] = (AchievementKeys.Bounce, () => new MakeBounce()),
        [nameof(PerfectScored)] = (AchievementKeys.PerfectScored, () => new PerfectScored()),
        [nameof(PlayWithSkins)] = (AchievementKeys.PlayedSkins, () => new PlayWithSkins()),
        [nameof(PlayXGames)] = (AchievementKeys.GamePlayed, () => new PlayXGames()),
        [nameof(ScoreExact)] = (AchievementKeys.AllTimeScore, () => new ScoreExact()),
        [nameof(ScoreTimeOut)] = (AchievementKeys.ScoreTimeOut, () => new ScoreTimeOut()),
        [nameof(Teleportation)] = (AchievementKeys.ScoreWithoutTeleport, () => new Teleportation()),
        [nameof(TimeBetweenScore)] = (AchievementKeys.TimeBetweenScoring, () => new TimeBetweenScore()),
        [nameof(TouchTheRoof)] = (AchievementKeys.RoofTouch, () => new TouchTheRoof()),
        [nameof(WaitAndSee)] = (AchievementKeys.WaitAndSee, () => new WaitAndSee()),
    };

    /// <summary>
    /// Dictionary order is unspecified, so sort before relying on it.
    /// </summary>
    public static IEnumerable<string> Names => Classes.Keys;

    /// <summary>The counter the class reads; false for an unknown class.</summary>
    public static bool TryGetCounter(string name, out AchievementKeys counter)
    {
        bool known = Classes.TryGetValue(name, out var entry);
        // For an unknown name the entry is default, giving value 0, which is the real counter
        // AllTimeScore; only the returned bool tells the two apart.
        counter = entry.Counter;
        return known;
    }

    /// <summary>A new achievement of the named class; null for an unknown class.</summary>
    public static Achievement? Create(string name) => Classes.TryGetValue(name, out var entry) ? entry.Create() : null;
}
