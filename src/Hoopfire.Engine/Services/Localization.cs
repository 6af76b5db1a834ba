using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Hoopfire.Engine;

/// <summary>
/// The text for a key in the current language, or none. Texts come from <c>strings/&lt;language&gt;.json</c>
/// in the content folder, a flat object of key to text; a key the language lacks is looked up in English.
/// English is the reference: <see cref="CheckKeys"/> makes a key the game uses without an English text a
/// start-up error, and reports what another language lacks.
/// </summary>
public sealed partial class Localization
{
    /// <summary>The language every other one falls back to; its file must exist.</summary>
    public const string DefaultLanguage = "en";

    private readonly IReadOnlyDictionary<string, string> texts;
    private readonly IReadOnlyDictionary<string, string>? fallback;

    /// <summary>No texts at all: every key has none (for tests and tools).</summary>
    public Localization()
        : this(DefaultLanguage, new Dictionary<string, string>(StringComparer.Ordinal))
    {
    }

    /// <param name="language">The language code of <paramref name="texts"/>.</param>
    /// <param name="texts">Key to text.</param>
    /// <param name="fallback">Where keys missing from <paramref name="texts"/> are looked up; null for nowhere.</param>
    public Localization(string language, IReadOnlyDictionary<string, string> texts, IReadOnlyDictionary<string, string>? fallback = null)
    {
        Language = language;
        this.texts = texts;
        this.fallback = fallback;
    }

    // The files the texts came from, for the messages of CheckKeys; null for texts made in code.
    private string? englishFile;
    private string? languageFile;

    /// <summary>The code of the language shown, e.g. "en" or "fr".</summary>
    public string Language { get; }

    /// <summary>The text for <paramref name="key"/>; null when no language has one.</summary>
    public string? Get(string key)
    {
        if (texts.TryGetValue(key, out var text)) return text;
        return fallback != null && fallback.TryGetValue(key, out text) ? text : null;
    }

    /// <summary>Whether <paramref name="code"/> can name a strings file: 2 to 12 ASCII letters, digits,
    /// '-' or '_' (so it can never reach outside the strings folder).</summary>
    public static bool IsValidLanguageCode(string? code)
    {
        if (code == null || code.Length is < 2 or > 12) return false;
        foreach (char c in code)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        }
        return true;
    }

    /// <summary>
    /// Loads the texts of <paramref name="requested"/> (the command line's choice), else of the user's
    /// culture, else English. A language with no file falls back to its base language ("fr" for "fr-CA"),
    /// then to English, with a log line. A malformed file, or a missing English file, is a
    /// <see cref="ContentException"/> naming it.
    /// </summary>
    public static Localization Load(ContentFolder content, string? requested, DebugLog log, CultureInfo? culture = null)
    {
        string wanted = ChooseLanguage(requested, culture ?? CultureInfo.CurrentUICulture, log);
        var english = ReadStrings(content, DefaultLanguage);
        string? language = FindLanguageWithFile(content, wanted);
        if (language == null)
        {
            log.Debug($"localisation: no texts for language '{wanted}' ({content.PathOf(StringsPath(wanted))}); using English");
            return new Localization(DefaultLanguage, english);
        }
        string englishFile = content.PathOf(StringsPath(DefaultLanguage));
        if (language == DefaultLanguage) return new Localization(DefaultLanguage, english) { englishFile = englishFile };
        return new Localization(language, ReadStrings(content, language), english)
        {
            englishFile = englishFile,
            languageFile = content.PathOf(StringsPath(language)),
        };
    }

    /// <summary>
    /// Checks the texts against <paramref name="keysInUse"/>, every key the game's code and content ask
    /// for. A key with no English text is a <see cref="ContentException"/> naming the English file and
    /// every such key. For another language, the keys of English it lacks (shown in English) make one log
    /// line, and texts whose <c>{X}</c>-style placeholders differ from the English text's make another.
    /// Texts not loaded from the content folder are not checked.
    /// </summary>
    public void CheckKeys(IEnumerable<string> keysInUse, DebugLog log)
    {
        // Texts made in code (tests, tools) have no files to hold to account.
        if (englishFile == null) return;
        var english = fallback ?? texts;
        var missing = keysInUse.Where(k => !english.ContainsKey(k)).Distinct().Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
        {
            throw new ContentException(englishFile, string.Join(", ", missing),
                missing.Count == 1 ? "the game uses this key but it has no English text" : "the game uses these keys but they have no English text");
        }
        if (fallback == null) return;
        string file = languageFile ?? StringsPath(Language);
        var lacking = english.Keys.Where(k => !texts.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
        if (lacking.Count > 0)
        {
            log.Error($"localisation: {file} has no text for {string.Join(", ", lacking)}; shown in English");
        }
        var mismatched = new List<string>();
        foreach (var (key, text) in texts.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!english.TryGetValue(key, out var reference)) continue;
            string expected = Placeholders(reference), found = Placeholders(text);
            if (expected != found) mismatched.Add($"{key} (has {Describe(found)}, English has {Describe(expected)})");
        }
        if (mismatched.Count > 0)
        {
            log.Error($"localisation: {file} has texts whose placeholders differ from English: {string.Join("; ", mismatched)}");
        }
    }

    private static string Placeholders(string text) =>
        string.Join(" ", PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    private static string Describe(string placeholders) => placeholders.Length == 0 ? "none" : placeholders;

    [GeneratedRegex(@"\{[A-Za-z0-9_]+\}")]
    private static partial Regex PlaceholderPattern();

    private static string ChooseLanguage(string? requested, CultureInfo culture, DebugLog log)
    {
        if (requested != null)
        {
            if (IsValidLanguageCode(requested)) return requested.ToLowerInvariant();
            log.Error($"localisation: '{requested}' is not a language code; using English");
            return DefaultLanguage;
        }
        string fromCulture = culture.TwoLetterISOLanguageName;
        // The invariant culture reports "iv", which is no language.
        return IsValidLanguageCode(fromCulture) && fromCulture != "iv" ? fromCulture.ToLowerInvariant() : DefaultLanguage;
    }

    private static string? FindLanguageWithFile(ContentFolder content, string language)
    {
        if (content.Exists(StringsPath(language))) return language;
        // Codes are asked for in small letters ("pt-br"); a file may spell its region in capitals (pt-BR.json).
        if (FileCodeIgnoringCase(content, language) is { } spelled) return spelled;
        int cut = language.IndexOfAny(['-', '_']);
        if (cut >= 2)
        {
            string baseLanguage = language[..cut];
            if (content.Exists(StringsPath(baseLanguage))) return baseLanguage;
        }
        return null;
    }

    private static string? FileCodeIgnoringCase(ContentFolder content, string language)
    {
        string folder = content.PathOf("strings");
        if (!Directory.Exists(folder)) return null;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            string code = Path.GetFileNameWithoutExtension(path);
            if (IsValidLanguageCode(code) && string.Equals(code, language, StringComparison.OrdinalIgnoreCase)) return code;
        }
        return null;
    }

    private static string StringsPath(string language) => $"strings/{language}.json";

    private static Dictionary<string, string> ReadStrings(ContentFolder content, string language)
    {
        string relative = StringsPath(language);
        var root = content.ReadJson(relative);
        string path = content.PathOf(relative);
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(path, null, "the file must hold one object of key to text");
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                throw new ContentException(path, $"\"{entry.Name}\"", $"the text must be a JSON string, not {entry.Value.ValueKind.ToString().ToLowerInvariant()}");
            }
            if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
            {
                throw new ContentException(path, $"\"{entry.Name}\"", "the key appears twice");
            }
        }
        return texts;
    }
}
