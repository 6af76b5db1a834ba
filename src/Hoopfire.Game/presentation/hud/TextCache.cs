using System.Globalization;

namespace Hoopfire.Game;

/// <summary>The HUD's changing texts, made once per value and reused, so that scoring does not
/// allocate a string at every basket once the usual values have been seen.</summary>
internal sealed class TextCache
{
    private const int Size = 1024;

    private readonly string?[] numbers = new string?[Size];
    private readonly string?[] plus = new string?[Size];
    private readonly string?[] chains = new string?[Size];
    private readonly Dictionary<string, string?[]> praises = new(StringComparer.Ordinal);
    private string chainLabel = "";

    public string Number(int value)
    {
        if ((uint)value >= Size) return value.ToString(CultureInfo.InvariantCulture);
        return numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"+{0}".</summary>
    public string Plus(int value)
    {
        if ((uint)value >= Size) return "+" + value.ToString(CultureInfo.InvariantCulture);
        return plus[value] ??= "+" + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"{0} x{1}" with the swish label.</summary>
    public string Chain(string label, int chain)
    {
        if (!string.Equals(label, chainLabel, StringComparison.Ordinal))
        {
            chainLabel = label;
            Array.Clear(chains);
        }
        string Make() => string.Format(CultureInfo.InvariantCulture, "{0} x{1}", label, chain);
        if ((uint)chain >= Size) return Make();
        return chains[chain] ??= Make();
    }

    /// <summary>"{0}\n+{1}" with a praise and its points (2, 4 or 8).</summary>
    public string Praise(string praise, int points)
    {
        if (!praises.TryGetValue(praise, out var byPoints))
        {
            byPoints = new string?[16];
            praises[praise] = byPoints;
        }
        string Make() => string.Format(CultureInfo.InvariantCulture, "{0}\n+{1}", praise, points);
        if ((uint)points >= byPoints.Length) return Make();
        return byPoints[points] ??= Make();
    }
}
