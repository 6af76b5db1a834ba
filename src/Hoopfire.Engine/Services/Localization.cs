namespace Hoopfire.Engine;

/// <summary>The text for a key in the current language, or none.</summary>
public sealed class Localization
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public string Language { get; private set; } = "en";

    public string? Get(string key) => texts.TryGetValue(key, out var text) ? text : null;
}
