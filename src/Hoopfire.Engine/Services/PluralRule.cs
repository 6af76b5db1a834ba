using System.Globalization;

namespace Hoopfire.Engine;

/// <summary>
/// Which counts a language writes with its singular form ("1 game") and which with its plural
/// ("0 games", "2 games"). A strings file states it under <see cref="Key"/> as <c>n = 1</c> (the
/// count itself is one of the numbers: English, German) or <c>i = 0,1</c> (the count's whole part
/// is: French and Brazilian Portuguese write "0 partie", "1,5 seconde").
/// </summary>
public sealed class PluralRule
{
    /// <summary>The strings key that holds a language's rule.</summary>
    public const string Key = "PLURAL_RULE";

    /// <summary>The singular for exactly 1: the rule of a file that states none.</summary>
    public static readonly PluralRule OneIsSingular = new(wholePart: false, [1]);

    private readonly bool wholePart;
    private readonly long[] singular;

    private PluralRule(bool wholePart, long[] singular)
    {
        this.wholePart = wholePart;
        this.singular = singular;
    }

    /// <summary>Whether <paramref name="count"/> takes the singular form.</summary>
    public bool IsSingular(double count)
    {
        double value = wholePart ? Math.Truncate(Math.Abs(count)) : Math.Abs(count);
        foreach (long number in singular)
        {
            if (value == number) return true;
        }
        return false;
    }

    /// <summary>Reads <c>n = 1</c> or <c>i = 0,1</c>; null when the text is neither form.</summary>
    public static PluralRule? Parse(string text)
    {
        int equals = text.IndexOf('=');
        if (equals < 0) return null;
        string variable = text[..equals].Trim();
        if (variable is not ("n" or "i")) return null;
        var numbers = new List<long>();
        foreach (string part in text[(equals + 1)..].Split(','))
        {
            if (!long.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long number)) return null;
            numbers.Add(number);
        }
        return new PluralRule(variable == "i", numbers.ToArray());
    }
}
