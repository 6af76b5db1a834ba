namespace Hoopfire.Game;

/// <summary>The counters' names, made once: counters change on every tap, and an enum's
/// ToString allocates a new text each time.</summary>
public static class AchievementKeyNames
{
    private static readonly string[] Names = BuildNames();

    /// <summary>The enumerator's name of <paramref name="key"/>; a value outside the enumeration gets its number.</summary>
    public static string Of(AchievementKeys key)
    {
        int index = (int)key;
        return (uint)index < (uint)Names.Length ? Names[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<AchievementKeys>();
        var names = new string[values.Length];
        foreach (var value in values) names[(int)value] = value.ToString();
        return names;
    }
}
