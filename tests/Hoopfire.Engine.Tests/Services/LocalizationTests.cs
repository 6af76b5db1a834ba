/*
 * Exercises how Localization picks a language, reads its texts from strings/<language>.json and
 * fills the gaps from English. xUnit builds a new instance for each test case, so a case starts
 * with its own temporary folder, a small English file, a smaller French one and an empty log. A
 * test first writes or replaces files, then goes through Load, because that is where files are
 * read and broken ones are refused. What it checks afterwards is the chosen language, the texts,
 * the log lines or the ContentException. One test leaves the temporary folder and loads the
 * shipped strings instead.
 */
using Hoopfire.Testing;
using System.Globalization;

namespace Hoopfire.Engine.Tests.Services;

public class LocalizationTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    /// <summary>
    /// The log goes to memory so that tests can search its text and count its lines.
    /// </summary>
    private readonly StringWriter logText = new();
    private readonly DebugLog log;
    private readonly ContentFolder content;

    public LocalizationTests()
    {
        log = DebugLog.ToWriter(logText);
        // WriteAllText creates no folders, so this one has to exist before the first WriteStrings.
        Directory.CreateDirectory(folder.File("strings"));
        content = new ContentFolder(folder.Path);
        WriteStrings("en", """{ "GAME_SCORE": "Score", "TITLE_BEST_SCORE": "Best" }""");
        // French has no GAME_SCORE, so a French lookup of that key has to be answered from
        // English.
        WriteStrings("fr", """{ "TITLE_BEST_SCORE": "Record" }""");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Replaces the whole file: a test that calls this for en or fr loses the texts the constructor
    /// wrote there.
    /// </summary>
    private void WriteStrings(string language, string json) => File.WriteAllText(folder.File($"strings/{language}.json"), json);

    /// <summary>
    /// The culture is passed in by name, so results do not depend on the machine that runs the
    /// tests.
    /// </summary>
    private Localization Load(string? requested, string culture = "en-US") =>
        Localization.Load(content, requested, log, CultureInfo.GetCultureInfo(culture));

    [Theory]
    [InlineData("fr", "de-DE", "fr")]       // the command line wins over the culture
    [InlineData("FR", "de-DE", "fr")]
    [InlineData("fr-CA", "en-US", "fr")]    // a regional code falls back to its base language
    [InlineData(null, "fr-FR", "fr")]       // else the user's culture
    [InlineData(null, "de-DE", "en")]       // a culture with no texts: English
    [InlineData("de", "fr-FR", "en")]       // a requested language with no texts: English, not the culture
    [InlineData(null, "", "en")]            // the invariant culture
    public void The_language_is_the_requested_one_else_the_cultures_else_English(string? requested, string culture, string expected)
    {
        Assert.Equal(expected, Load(requested, culture).Language);
    }

    [Theory]
    [InlineData("pt", "en-US", "pt-BR")]     // a language with only a regional file takes that region
    [InlineData("pt-PT", "en-US", "pt-BR")]  // another region of it too
    [InlineData("PT_br", "en-US", "pt-BR")]  // any letter case, '_' for '-'
    [InlineData(null, "pt-PT", "pt-BR")]     // the culture's region counts before its language
    [InlineData(null, "fr-CA", "fr")]
    [InlineData("es", "en-US", "en")]        // any other language: English
    public void A_regional_file_serves_its_language_and_the_code_s_letter_case_does_not_matter(string? requested, string culture, string expected)
    {
        WriteStrings("pt-BR", """{ "TITLE_BEST_SCORE": "Recorde" }""");

        Assert.Equal(expected, Load(requested, culture).Language);
        // The log notes that another region stands in for the one wanted. PT_br is left out
        // because it names the same region as pt-BR, only in another spelling.
        if (expected == "pt-BR" && requested != "PT_br") Assert.Contains("is shown in pt-BR", logText.ToString());
    }

    /// <summary>
    /// The rule decides when the first form is used. With "n = 1" the whole value counts, so 1.5 is
    /// plural; with "i = 0,1" only the integer part counts, so 1.5 has i = 1 and stays singular,
    /// while 2 does not.
    /// </summary>
    [Theory]
    [InlineData("n = 1", 1, "Play 1 game, 1 time")]
    [InlineData("n = 1", 0, "Play 0 games, 0 times")]
    [InlineData("n = 1", 1.5, "Play 1.5 games, 1.5 times")]
    [InlineData("i = 0,1", 0, "Play 0 game, 0 time")]
    [InlineData("i = 0,1", 1.5, "Play 1.5 game, 1.5 time")]
    [InlineData("i = 0,1", 2, "Play 2 games, 2 times")]
    public void A_count_picks_the_singular_or_the_plural_of_every_choice_for_its_name(string rule, double count, string expected)
    {
        var texts = new Localization("xx", new Dictionary<string, string> { [PluralRule.Key] = rule });

        // Counted settles only the {X:one|other} choices and leaves the plain {X} in place, so the
        // number is filled in here. The invariant culture keeps 1.5 written with a point.
        string text = texts.Counted("Play {X} {X:game|games}, {X} {X:time|times}", "X", count).Replace("{X}", count.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(expected, text);
        // Choices that belong to another name pass through untouched.
        Assert.Equal("{T} {T:second|seconds}", texts.Counted("{T} {T:second|seconds}", "X", 1));
        // A choice with a single form gives that form even when the count is 1.
        Assert.Equal("Catch it 3 times", texts.Counted("Catch it {X} {X:times}", "X", 1).Replace("{X}", "3"));
    }

    [Theory]
    [InlineData("one")]
    [InlineData("n = one")]
    [InlineData("x = 1")]
    public void A_plural_rule_that_cannot_be_read_stops_the_start_naming_the_file(string rule)
    {
        // With two dollar signs a single brace is plain JSON text and only the doubled braces
        // insert a value.
        WriteStrings("fr", $$"""{ "{{PluralRule.Key}}": "{{rule}}" }""");

        var error = Assert.Throws<ContentException>(() => Load("fr"));

        Assert.Equal(folder.File("strings/fr.json"), error.File);
        Assert.Equal($"\"{PluralRule.Key}\"", error.Entry);
    }

    [Fact]
    public void Every_language_file_is_checked_at_the_start_whichever_is_shown_and_a_blank_text_is_shown_in_English()
    {
        // Three faults are laid out: a French text equal to the English one, a blank French text,
        // and a German file that lacks a key and uses {1} where English has {0}.
        WriteStrings("en", """{ "GAME_SCORE": "Score to keep playing!", "TITLE_BEST_SCORE": "Best", "AD_REWARD_IN": "Reward in {0} s" }""");
        WriteStrings("fr", """{ "GAME_SCORE": "Score to keep playing!", "TITLE_BEST_SCORE": " ", "AD_REWARD_IN": "Récompense dans {0} s" }""");
        WriteStrings("de", """{ "GAME_SCORE": "Triff!", "AD_REWARD_IN": "Belohnung in {1} s" }""");

        var french = Load("fr");
        // The check runs on the English texts, yet the lines expected below are about de.json and
        // fr.json.
        Load("en").CheckKeys(["GAME_SCORE"], log);

        Assert.Equal("Best", french.Get("TITLE_BEST_SCORE"));
        string text = logText.ToString();
        Assert.Contains("de.json has no text for TITLE_BEST_SCORE; shown in English", text);
        Assert.Contains("de.json has texts whose placeholders differ from English: AD_REWARD_IN (has {1}, English has {0})", text);
        Assert.Contains("fr.json has no text for TITLE_BEST_SCORE; shown in English", text);
        // Single fails on no match as well as on two, so this also proves that the finding is
        // logged once, and at debug level.
        Assert.Contains("[debug]", text.Split('\n').Single(l => l.Contains("still in English")));
        Assert.Contains("fr.json has texts still in English word for word: GAME_SCORE", text);
    }

    [Fact]
    public void A_broken_file_of_a_language_not_shown_is_an_error_line_not_a_stop()
    {
        // Valid JSON, but an array where an object of texts is needed. German is neither requested
        // nor the fallback, so the load has to go through.
        WriteStrings("de", "[1]");

        Load("fr").CheckKeys(["GAME_SCORE"], log);

        Assert.Contains("de.json", logText.ToString());
    }

    [Fact]
    public void A_language_without_a_file_is_named_in_the_log()
    {
        Load("de");

        Assert.Contains("'de'", logText.ToString());
        Assert.Contains("de.json", logText.ToString());
    }

    [Fact]
    public void A_key_missing_from_the_language_comes_from_English_and_a_key_nobody_has_is_none()
    {
        var french = Load("fr");

        Assert.Equal("Record", french.Get("TITLE_BEST_SCORE"));
        Assert.Equal("Score", french.Get("GAME_SCORE"));
        Assert.Null(french.Get("NO_SUCH_KEY"));
        // Texts made without any file answer null too, not the key itself.
        Assert.Null(new Localization().Get("GAME_SCORE"));
    }

    /// <summary>
    /// The entry tells how far reading came: null when the file as a whole is no JSON object, the
    /// quoted key when one value is not a text, and a JSON path when a key occurs twice. The last
    /// row breaks English while French is requested, and that stops the load as well.
    /// </summary>
    [Theory]
    [InlineData("fr", "{ \"TITLE_BEST_SCORE\": ", null)]
    [InlineData("fr", "[\"Record\"]", null)]
    [InlineData("fr", "{ \"TITLE_BEST_SCORE\": 3 }", "\"TITLE_BEST_SCORE\"")]
    [InlineData("fr", "{ \"A\": \"x\", \"A\": \"y\" }", "$.A")]
    [InlineData("en", "", null)]
    public void A_malformed_strings_file_is_a_start_up_error_naming_the_file(string language, string json, string? entry)
    {
        WriteStrings(language, json);

        var error = Assert.Throws<ContentException>(() => Load("fr"));

        Assert.Equal(folder.File($"strings/{language}.json"), error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Contains($"{language}.json", error.Message);
    }

    [Fact]
    public void A_missing_English_file_is_a_start_up_error_even_for_another_language()
    {
        // The French file stays in place, so the error can only come from the missing fallback.
        File.Delete(folder.File("strings/en.json"));

        var error = Assert.Throws<ContentException>(() => Load("fr"));

        Assert.Contains("en.json", error.Message);
        Assert.Contains("missing", error.Message);
    }

    /// <summary>
    /// The code becomes part of a file path, so dots, slashes and colons are refused. Length counts
    /// too: one letter is too short and thirteen are too long.
    /// </summary>
    [Theory]
    [InlineData("en", true)]
    [InlineData("pt_BR", true)]
    [InlineData("zh-Hant", true)]
    [InlineData("e", false)]
    [InlineData("../../etc", false)]
    [InlineData("fr/../en", false)]
    [InlineData("fr.json", false)]
    [InlineData("C:", false)]
    [InlineData("abcdefghijklm", false)]
    public void Only_plain_language_codes_can_name_a_strings_file(string code, bool valid)
    {
        Assert.Equal(valid, Localization.IsValidLanguageCode(code));
    }

    [Fact]
    public void The_shipped_strings_files_load_and_French_covers_every_English_key()
    {
        var shipped = ContentFolder.Find();
        var english = shipped.ReadJson("strings/en.json").EnumerateObject().Select(p => p.Name).ToArray();
        var french = Localization.Load(shipped, "fr", log);

        // The raw French file is searched because Get would answer a missing key in English and
        // hide the gap.
        var frenchFile = shipped.ReadJson("strings/fr.json");

        Assert.Equal("fr", french.Language);
        Assert.All(english, key => Assert.True(frenchFile.TryGetProperty(key, out _), $"strings/fr.json has no text for {key}"));
    }

    [Fact]
    public void A_key_in_use_without_an_English_text_is_a_start_up_error_naming_every_such_key()
    {
        var english = Load("en");

        var error = Assert.Throws<ContentException>(() => english.CheckKeys(["GAME_SCORE", "HOME_PLAY", "TITLE_BEST_SCORE", "AD_CLOSE"], log));

        Assert.Equal(folder.File("strings/en.json"), error.File);
        // The missing keys come sorted by name, not in the order they were asked for: HOME_PLAY
        // was passed before AD_CLOSE.
        Assert.Equal("AD_CLOSE, HOME_PLAY", error.Entry);
        // With a text for each key asked about, the same call returns without an exception.
        english.CheckKeys(["GAME_SCORE"], log);
    }

    [Fact]
    public void Another_language_reports_its_missing_keys_and_its_placeholders_in_one_line_each()
    {
        WriteStrings("en", """{ "GAME_SCORE": "Score", "TITLE_BEST_SCORE": "Best", "AD_REWARD_IN": "Reward in {0} s", "CHALLENGE": "Challenge {X}", "PLAIN": "Plain" }""");
        WriteStrings("fr", """{ "AD_REWARD_IN": "Récompense dans {1} s", "CHALLENGE": "Défi", "PLAIN": "Simple {X}" }""");

        // Only GAME_SCORE is passed, yet TITLE_BEST_SCORE is expected in the log too: the language
        // is compared with the whole English file, not just with the keys in use.
        Load("fr").CheckKeys(["GAME_SCORE"], log);

        var lines = logText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Missing keys share one line and placeholder differences the other. A placeholder counts
        // as different whether French drops it, as in CHALLENGE, or adds it, as in PLAIN.
        Assert.Equal(2, lines.Length);
        Assert.Contains("fr.json has no text for GAME_SCORE, TITLE_BEST_SCORE; shown in English", lines[0]);
        Assert.Contains("AD_REWARD_IN (has {1}, English has {0})", lines[1]);
        Assert.Contains("CHALLENGE (has none, English has {X})", lines[1]);
        Assert.Contains("PLAIN (has {X}, English has none)", lines[1]);
    }
}
