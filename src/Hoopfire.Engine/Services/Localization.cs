using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Hoopfire.Engine;

/// <summary>
/// The text for a key in the current language, or none. Texts come from <c>strings/&lt;language&gt;.json</c>
/// in the content folder, a flat object of key to text; a key the language lacks (or leaves blank) is
/// looked up in English. A text with a count writes its words for one and for many as
/// <c>{X:game|games}</c>, which <see cref="Counted"/> resolves by the language's <see cref="PluralRule"/>.
/// English is the reference: <see cref="CheckKeys"/> makes a key the game uses without an English text a
/// start-up error, and reports what every other language file lacks.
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
        string? rule = Get(PluralRule.Key);
        Plural = (rule == null ? null : PluralRule.Parse(rule)) ?? PluralRule.OneIsSingular;
    }

    // Where the texts came from, for the checks of CheckKeys; null for texts made in code.
    private ContentFolder? content;
    private string? englishFile;

    /// <summary>The code of the language shown, as its file is named: "en", "fr", "pt-BR".</summary>
    public string Language { get; }

    /// <summary>Which counts take the singular in this language.</summary>
    public PluralRule Plural { get; }

    /// <summary>The text for <paramref name="key"/>; null when no language has one.</summary>
    public string? Get(string key)
    {
        if (texts.TryGetValue(key, out var text)) return text;
        return fallback != null && fallback.TryGetValue(key, out text) ? text : null;
    }

    /// <summary>
    /// <paramref name="text"/> with every <c>{name:singular|plural}</c> replaced by the form
    /// <paramref name="count"/> takes ("Play {X} {X:game|games}" reads "Play {X} game" for 1); a
    /// choice with one form always gives it. The text itself when it has no choice for that name.
    /// </summary>
    public string Counted(string text, string name, double count)
    {
        int start = FindChoice(text, name, 0);
        if (start < 0) return text;
        bool singular = Plural.IsSingular(count);
        var result = new System.Text.StringBuilder(text.Length);
        int done = 0;
        while (start >= 0)
        {
            int end = text.IndexOf('}', start);
            if (end < 0) break;
            result.Append(text, done, start - done);
            var forms = text.AsSpan(start + name.Length + 2, end - start - name.Length - 2);
            int bar = forms.IndexOf('|');
            result.Append(bar < 0 ? forms : singular ? forms[..bar] : forms[(forms.LastIndexOf('|') + 1)..]);
            done = end + 1;
            start = FindChoice(text, name, done);
        }
        result.Append(text, done, text.Length - done);
        return result.ToString();
    }

    private static int FindChoice(string text, string name, int from)
    {
        for (int i = text.IndexOf('{', from); i >= 0; i = text.IndexOf('{', i + 1))
        {
            int colon = i + 1 + name.Length;
            if (colon < text.Length && text[colon] == ':' && string.CompareOrdinal(text, i + 1, name, 0, name.Length) == 0) return i;
        }
        return -1;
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
    /// culture, else English. A language with no file of its own takes its base language's ("de" for
    /// "de-AT"), else another region's ("pt-BR" for "pt-PT"), else English with a log line (see
    /// <see cref="StringsFiles.Find"/>). A malformed file, or a missing English file, is a
    /// <see cref="ContentException"/> naming it.
    /// </summary>
    public static Localization Load(ContentFolder content, string? requested, DebugLog log, CultureInfo? culture = null)
    {
        string wanted = ChooseLanguage(requested, culture ?? CultureInfo.CurrentUICulture, log);
        var english = ReadStrings(content, DefaultLanguage);
        string englishFile = content.PathOf(StringsFiles.PathOf(DefaultLanguage));
        string? language = StringsFiles.Find(StringsFiles.Codes(content), wanted);
        if (language == null)
        {
            log.Debug($"localisation: no texts for language '{wanted}' ({content.PathOf(StringsFiles.PathOf(wanted))}); using English");
            return new Localization(DefaultLanguage, english);
        }
        if (!string.Equals(language, wanted, StringComparison.OrdinalIgnoreCase)) log.Debug($"localisation: '{wanted}' is shown in {language}");
        if (language == DefaultLanguage) return new Localization(DefaultLanguage, english) { content = content, englishFile = englishFile };
        return new Localization(language, ReadStrings(content, language), english) { content = content, englishFile = englishFile };
    }

    /// <summary>
    /// Checks the texts against <paramref name="keysInUse"/>, every key the game's code and content ask
    /// for. A key with no English text is a <see cref="ContentException"/> naming the English file and
    /// every such key. Then every other language file of the folder, shown or not, is held to English:
    /// the keys it lacks or leaves blank (shown in English) make one error line naming the file, texts
    /// whose <c>{X}</c>-style placeholders differ from the English text's another, and sentences left
    /// in English word for word a debug line. Texts not loaded from the content folder are not checked.
    /// </summary>
    public void CheckKeys(IEnumerable<string> keysInUse, DebugLog log)
    {
        // Texts made in code (tests, tools) have no files to hold to account.
        if (englishFile == null || content == null) return;
        var english = fallback ?? texts;
        var missing = keysInUse.Where(k => !english.ContainsKey(k)).Distinct().Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
        {
            throw new ContentException(englishFile, string.Join(", ", missing),
                missing.Count == 1 ? "the game uses this key but it has no English text" : "the game uses these keys but they have no English text");
        }
        foreach (string code in StringsFiles.Codes(content))
        {
            if (code == DefaultLanguage) continue;
            string file = content.PathOf(StringsFiles.PathOf(code));
            try
            {
                CheckLanguage(file, code == Language ? texts : ReadStrings(content, code), english, log);
            }
            catch (ContentException e)
            {
                // A broken file of a language not shown must not stop the game in another one.
                log.Error($"localisation: {e.Message}");
            }
        }
    }

    private static void CheckLanguage(string file, IReadOnlyDictionary<string, string> texts, IReadOnlyDictionary<string, string> english, DebugLog log)
    {
        var lacking = english.Keys.Where(k => !texts.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
        if (lacking.Count > 0)
        {
            log.Error($"localisation: {file} has no text for {string.Join(", ", lacking)}; shown in English");
        }
        var mismatched = new List<string>();
        var untranslated = new List<string>();
        foreach (var (key, text) in texts.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!english.TryGetValue(key, out var reference)) continue;
            string expected = Placeholders(reference), found = Placeholders(text);
            if (expected != found) mismatched.Add($"{key} (has {Describe(found)}, English has {Describe(expected)})");
            if (text == reference && IsSentence(reference)) untranslated.Add(key);
        }
        if (mismatched.Count > 0)
        {
            log.Error($"localisation: {file} has texts whose placeholders differ from English: {string.Join("; ", mismatched)}");
        }
        if (untranslated.Count > 0)
        {
            log.Debug($"localisation: {file} has texts still in English word for word: {string.Join(", ", untranslated)}");
        }
    }

    private static string Placeholders(string text) =>
        string.Join(" ", PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    private static string Describe(string placeholders) => placeholders.Length == 0 ? "none" : placeholders;

    /// <summary>Two words or more, once placeholders and markup are out: a name ("Tennis", "Pizza") may
    /// rightly read the same in another language, a sentence hardly ever does.</summary>
    private static bool IsSentence(string text) => WordPattern().Matches(MarkupPattern().Replace(text, " ")).Count >= 2;

    [GeneratedRegex(@"\{[A-Za-z0-9_]+\}")]
    private static partial Regex PlaceholderPattern();

    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>")]
    private static partial Regex MarkupPattern();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex WordPattern();

    private static string ChooseLanguage(string? requested, CultureInfo culture, DebugLog log)
    {
        if (requested != null)
        {
            if (IsValidLanguageCode(requested)) return requested;
            log.Error($"localisation: '{requested}' is not a language code; using English");
            return DefaultLanguage;
        }
        // The region counts: "pt-PT" is looked for before "pt"; the invariant culture's name is empty.
        string fromCulture = culture.Name;
        return IsValidLanguageCode(fromCulture) ? fromCulture : DefaultLanguage;
    }

    private static Dictionary<string, string> ReadStrings(ContentFolder content, string language)
    {
        string relative = StringsFiles.PathOf(language);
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
            string text = entry.Value.GetString()!;
            if (entry.Name == PluralRule.Key && PluralRule.Parse(text) == null)
            {
                throw new ContentException(path, $"\"{entry.Name}\"", "the plural rule must read \"n = 1\" or \"i = 0,1\" (numbers that take the singular)");
            }
            // A blank text is a translation still to write: the key is looked up in English instead.
            if (string.IsNullOrWhiteSpace(text)) continue;
            if (!texts.TryAdd(entry.Name, text))
            {
                throw new ContentException(path, $"\"{entry.Name}\"", "the key appears twice");
            }
        }
        return texts;
    }
}
