using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The languages the player can pick: every <c>strings/*.json</c> of the content folder, each named in
/// its own language by its <c>LANGUAGE_NAME</c> text (the code stands in where that is missing), English
/// first, the rest by name. A file that cannot be read is left out with a log line.
/// </summary>
public static class LanguageChoices
{
    public const string NameKey = "LANGUAGE_NAME";

    public readonly record struct Choice(string Code, string Name);

    public static IReadOnlyList<Choice> Find(ContentFolder content, DebugLog log)
    {
        var found = new List<Choice>();
        string folder = content.PathOf("strings");
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            string code = Path.GetFileNameWithoutExtension(path);
            if (!Localization.IsValidLanguageCode(code)) continue;
            try
            {
                var root = content.ReadJson($"strings/{code}.json");
                string name = root.ValueKind == JsonValueKind.Object && root.TryGetProperty(NameKey, out var n) && n.ValueKind == JsonValueKind.String
                    ? n.GetString()! : code;
                found.Add(new Choice(code, name.Trim().Length > 0 ? name : code));
            }
            catch (ContentException e)
            {
                log.Error($"options: {e.Message}; left out of the languages");
            }
        }
        found.Sort(static (a, b) =>
        {
            bool aEnglish = a.Code == Localization.DefaultLanguage, bEnglish = b.Code == Localization.DefaultLanguage;
            if (aEnglish != bEnglish) return aEnglish ? -1 : 1;
            int byName = string.Compare(a.Name, b.Name, StringComparison.InvariantCultureIgnoreCase);
            return byName != 0 ? byName : string.CompareOrdinal(a.Code, b.Code);
        });
        return found;
    }
}
