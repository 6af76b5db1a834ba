using System.Globalization;

namespace Hoopfire.Game;

/// <summary>The goal line of a challenge in play: its progress toward the objective in the mode's own
/// words ("3 / 10 points", "Swishes 1 / 3"), the record challenge's against the record it chases.</summary>
public static class ChallengeGoal
{
    public const string PointsKey = "GOAL_POINTS";
    public const string BasketsKey = "GOAL_BASKETS";
    public const string SwishesKey = "GOAL_SWISHES";
    public const string RecordKey = "GOAL_RECORD";

    /// <summary>The key of <paramref name="challenge"/>'s goal line when its mode is <paramref name="goal"/>.</summary>
    public static string KeyOf(Challenge challenge, IChallengeGoal? goal) =>
        challenge is ChallengeEndless ? RecordKey : goal?.GoalKey ?? PointsKey;

    /// <summary>The line with the attempt's points and the objective written in; none without a text.</summary>
    public static string Progress(string? format, Challenge challenge, CultureInfo culture)
    {
        if (format == null) return "";
        int done = Math.Max(0, challenge.score);
        // The record challenge has reached its goal only once it has gone past the record.
        int objective = challenge is ChallengeEndless ? Math.Max(challenge.Objective, done) : challenge.Objective;
        if (challenge is not ChallengeEndless) done = Math.Min(done, objective);
        return string.Format(culture, format, done, objective);
    }
}
