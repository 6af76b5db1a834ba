/*
 * Runs the start-up check of text keys on real content. Check loads one language into a new world,
 * loads the game content, then hands the keys in use to CheckKeys. The shipped languages must pass
 * with nothing logged, while a temporary copy whose en.json has lost a key must stop with an error
 * naming that file and key. The other tests pin down which literals of the code count as keys.
 * xUnit builds a new instance for each case, so the log text and the copy's path are not shared
 * between cases.
 */
using System.Text.Json.Nodes;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

/// <summary>The start-up check of the texts, run on the shipped content and on copies with a key taken out.</summary>
public sealed class TextKeysTests : IDisposable
{
    private readonly string copy = Path.Combine(Path.GetTempPath(), "hoopfire-texts-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter logText = new();

    public void Dispose()
    {
        // A test that makes no copy never creates this folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
    }

    private void Check(ContentFolder content, string language)
    {
        var log = DebugLog.ToWriter(logText);
        var world = new World(1) { Log = log, Localization = Localization.Load(content, language, log) };
        // The keys in use are gathered from the world, so the content has to be loaded before
        // TextKeysInUse.Of reads it.
        GameServices.LoadContent(world, content);
        world.Localization.CheckKeys(TextKeysInUse.Of(world), log);
    }

    /// <summary>
    /// File names without their extension serve as the language codes, sorted so that the order of
    /// cases does not depend on the file system.
    /// </summary>
    public static TheoryData<string> ShippedLanguages =>
        new(Directory.GetFiles(ContentFolder.Find().PathOf("strings"), "*.json").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_key_the_code_and_the_content_use_has_a_text_in_every_shipped_language(string language)
    {
        Check(ContentFolder.Find(), language);

        Assert.Equal("", logText.ToString().Replace("[debug]", "").Trim());
    }

    [Fact]
    public void The_keys_of_the_code_are_its_literals_in_capitals_and_underscores_less_the_settings_keys()
    {
        var keys = TextKeysInUse.InCode();

        Assert.Contains("HOME_PLAY", keys);
        Assert.Contains("TITLE_BEST_SCORE", keys);
        Assert.DoesNotContain(LocalPublisherSdk.SandboxKey, keys);
        Assert.All(keys, k => Assert.True(TextKeysInUse.HasKeyForm(k)));
    }

    /// <summary>
    /// "Smooth!!" does not have the key form, and InCode returns only keys that do, so this case
    /// covers a key gathered by another route.
    /// </summary>
    [Theory]
    [InlineData("HOME_PLAY")]          // a literal of the code
    [InlineData("CH_01_DESC")]         // a challenge's description in challenges.json
    [InlineData("UNLOCK_PLAY_X_GAMES")] // an achievement's description
    [InlineData("Smooth!!")]           // a default praise key
    public void A_key_the_game_uses_taken_out_of_English_stops_the_start_naming_it(string key)
    {
        CopyShippedContent();
        string english = Path.Combine(copy, "strings", "en.json");
        var texts = JsonNode.Parse(File.ReadAllText(english))!.AsObject();
        // Remove returns false for an absent key, so a key renamed in the content fails here with
        // a clear message.
        Assert.True(texts.Remove(key), $"en.json has no {key} to take out");
        File.WriteAllText(english, texts.ToJsonString());

        var error = Assert.Throws<ContentException>(() => Check(new ContentFolder(copy), "en"));

        Assert.Equal(english, error.File);
        Assert.Equal(key, error.Entry);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("HOME_PLAY", true)]
    [InlineData("CH_01_DESC", true)]
    [InlineData("OK", false)]
    [InlineData("Home_Play", false)]
    [InlineData("_HOME", false)]
    [InlineData("HOME_", false)]
    [InlineData("HOME__PLAY", false)]
    [InlineData("1_HOME", false)]
    public void The_key_form_is_capitals_digits_and_single_underscores_inside(string literal, bool expected)
    {
        Assert.Equal(expected, TextKeysInUse.HasKeyForm(literal));
    }

    private void CopyShippedContent()
    {
        string source = ContentFolder.Find().Root;
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
