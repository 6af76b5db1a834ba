using System.Globalization;

namespace Hoopfire.Game;

/// <summary>How the player's language writes numbers: "1,000" in English, "1.000" in German,
/// "1 000" in French, and "1.5" against "1,5" for a fraction.</summary>
public static class TextCulture
{
    /// <summary>The culture of a language code ("pt-BR"), or the invariant one for a code .NET does not know.</summary>
    public static CultureInfo Of(string language)
    {
        try
        {
            return CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>A whole number with the language's separator between groups of three digits.</summary>
    public static string Number(long value, CultureInfo culture) => value.ToString("N0", culture);
}
