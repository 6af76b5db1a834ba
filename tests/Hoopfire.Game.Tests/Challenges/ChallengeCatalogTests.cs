/*
 * Checks how the challenge list is read from JSON, both from the shipped content and from small
 * lists written in the tests. Parse wraps rows in a complete document and resolves their balls
 * against the shipped skins, so valid and invalid rows take the same path through
 * ChallengeCatalog. The refusal cases put one valid row before the bad one, which fixes the index
 * that the error must name.
 */
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Challenges;

public class ChallengeCatalogTests
{
    /// <summary>
    /// Loaded anew at each use. The special balls in the rows are looked up here, which is why GOLD
    /// is accepted and PLATINUM refused.
    /// </summary>
    private static SkinCatalog Skins => SkinCatalog.Load(ContentFolder.Find());

    /// <summary>
    /// Takes one row or several joined by commas. The document is disposed on return, so the
    /// catalogue's entries must not depend on its JSON elements afterwards.
    /// </summary>
    private static ChallengeCatalog Parse(string rows)
    {
        using var document = JsonDocument.Parse("{ \"challenges\": [ " + rows + " ] }");
        return ChallengeCatalog.Parse(document.RootElement, "/content/challenges.json", Skins);
    }

    /// <summary>
    /// Serves both as the valid first row and, given a second time, as the duplicate id.
    /// </summary>
    private const string Good = "{ \"id\": \"CH_01\", \"mode\": \"NormalLikeGameMode\", \"objective\": 10, \"time\": 30, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }";

    [Fact]
    public void The_shipped_list_loads_with_ids_that_are_unique_and_texts_in_both_languages()
    {
        var content = ContentFolder.Find();
        var list = ChallengeCatalog.Load(content, SkinCatalog.Load(content));
        Assert.Equal("CH_01", list.Entries[0].Id);
        Assert.Equal("GOLD", list.Find("CH_17")!.SpecialBall!.Id);
        Assert.True(list.Find("CH_ENDLESS")!.Endless);
        foreach (var language in new[] { "en", "fr" })
        {
            // An entry's title and description are keys into the language's strings, so a
            // challenge added to the list needs both keys in both files.
            var texts = content.ReadJson($"strings/{language}.json");
            foreach (var entry in list.Entries)
            {
                Assert.True(texts.TryGetProperty(entry.Description, out _), $"{language} has no {entry.Description}");
                Assert.True(texts.TryGetProperty(entry.Title, out _), $"{language} has no {entry.Title}");
            }
        }
    }

    [Fact]
    public void A_row_gives_its_challenge_every_value()
    {
        var entry = Parse("{ \"id\": \"CH_07\", \"mode\": \"NormalLikeGameMode\", \"objective\": 30, \"normalTimer\": true, \"resetOnContinue\": true, \"difficulty\": \"Medium\", \"specialBall\": \"GOLD\", \"title\": \"T\", \"description\": \"D\" }").Entries[0];
        // Compares by value. The -1 is the time of a row that gives none, and the two true values
        // are the normal timer and the reset on continue. The ball is taken from the entry itself,
        // so this line proves nothing about it; the next one checks its id.
        Assert.Equal(new ChallengeEntry("CH_07", "NormalLikeGameMode", 30, -1, true, true, Challenge.Difficulty.Medium, entry.SpecialBall, "T", "D", false), entry);
        Assert.Equal("GOLD", entry.SpecialBall!.Id);
    }

    /// <summary>
    /// Leaving "time" out is allowed, but a given time must be a positive JSON number: -5, 0, 0.0
    /// and the string "30" are all refused. The difficulty "2" is there because .NET's enum parsing
    /// accepts numbers written as text, while the list must accept only the names.
    /// </summary>
    [Theory]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"FlyingHoopsMode\", \"objective\": 5, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "unknown mode \"FlyingHoopsMode\"")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objective\": 5, \"difficulty\": \"Easy\", \"specialBall\": \"PLATINUM\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "unknown ball \"PLATINUM\"")]
    [InlineData(Good, "challenges[1] (CH_01)", "used by an earlier challenge")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objective\": 0, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "\"objective\" must be")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objective\": 5, \"time\": -5, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "\"time\" must be")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objective\": 5, \"time\": 0, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "positive number of seconds")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objective\": 5, \"time\": 0.0, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "\"time\" must be")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objective\": 5, \"time\": \"30\", \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "\"time\" must be")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objective\": 5, \"difficulty\": \"2\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "Easy, Medium or Hard")]
    [InlineData("{ \"id\": \"ch 2\", \"mode\": \"NormalLikeGameMode\", \"objective\": 5, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (ch 2)", "capital letters")]
    [InlineData("{ \"id\": \"CH_02\", \"mode\": \"NormalLikeGameMode\", \"objectif\": 5, \"difficulty\": \"Easy\", \"title\": \"T\", \"description\": \"D\" }", "challenges[1] (CH_02)", "unknown property \"objectif\"")]
    public void A_bad_row_is_refused_with_a_message_naming_the_file_and_the_entry(string row, string entry, string problem)
    {
        // The good row takes index 0, so the bad one is reported as challenges[1]. An error at
        // index 0 would mean that the valid row had been refused.
        var error = Assert.Throws<ContentException>(() => Parse(Good + ", " + row));
        Assert.EndsWith(ChallengeCatalog.FileName, error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
    }
}
