using System.Globalization;
using System.Text;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A date written the way the player's language writes it, with the month by name so it can never be
/// read the wrong way round ("4 Jan 2027", "4 janv. 2027"). The month names ("DATE_MONTHS", twelve
/// separated by '|') and the pattern ("DATE_PATTERN": {d} the day, {m} the month's number, {month}
/// its name, {yyyy} the year) are texts of the strings files, so a new language brings its own. A
/// language whose texts cannot be read that way gets the date as 2027-01-04, which no one misreads.
/// </summary>
public static class DateText
{
    public const string MonthsKey = "DATE_MONTHS";
    public const string PatternKey = "DATE_PATTERN";

    public static string Format(Localization texts, DateTime date)
    {
        string? pattern = texts.Get(PatternKey);
        var months = texts.Get(MonthsKey)?.Split('|');
        if (pattern == null || months is not { Length: 12 } || !pattern.Contains("{d}") || !pattern.Contains("{yyyy}") ||
            !(pattern.Contains("{month}") || pattern.Contains("{m}")))
            return date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var text = new StringBuilder(pattern);
        text.Replace("{month}", months[date.Month - 1].Trim());
        text.Replace("{yyyy}", date.Year.ToString(CultureInfo.InvariantCulture));
        text.Replace("{m}", date.Month.ToString(CultureInfo.InvariantCulture));
        text.Replace("{d}", date.Day.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
