/*
 * Checks that the achievement catalogue loads from the shipped content and that bad entries are
 * refused with an error that says where the problem is. Parse wraps hand-written entries in a JSON
 * document and checks them against the real skin catalogue, so the skin names used in the rows
 * have to exist in the shipped content unless a row is about an unknown skin. The last test goes
 * through GameServices.LoadContent instead, to show that a missing file stops loading.
 */
using Hoopfire.Testing;
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Achievements;

public class AchievementCatalogTests
{
    private static readonly SkinCatalog Skins = SkinCatalog.Load(ContentFolder.Find());

    /// <summary>
    /// The two paths are only labels for error messages: the JSON comes from the argument and the
    /// skins are already loaded. The tests expect these same paths back in the errors.
    /// </summary>
    private static AchievementCatalog Parse(string achievements)
        => AchievementCatalog.Parse(JsonDocument.Parse("{ \"achievements\": [ " + achievements + " ] }").RootElement,
            "/c/achievements.json", Skins, "/c/skins.json");

    /// <summary>
    /// A valid entry that the duplicate rows put first, so that the error falls on the second
    /// entry. It has to be a constant to be used in attribute arguments.
    /// </summary>
    private const string Tennis = """{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "TENNIS", "counters": ["GamePlayed"] }""";

    [Fact]
    public void The_shipped_achievements_unlock_every_skin_but_the_default_with_texts_in_every_language()
    {
        var content = ContentFolder.Find();
        var catalog = AchievementCatalog.Load(content, Skins);
        var en = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(content.PathOf("strings/en.json")))!;
        var fr = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(content.PathOf("strings/fr.json")))!;

        Assert.Equal(23, catalog.Entries.Count);
        // The default skin comes first in the skin catalogue and needs no achievement. The
        // comparison is ordered, so achievements must be listed in the same order as the skins
        // they unlock.
        Assert.Equal(Skins.All.Skip(1).Select(s => s.Id), catalog.Entries.Select(e => e.SkinId));
        Assert.All(catalog.Entries, entry =>
        {
            // The description is a key into the language files, and the text found there needs the
            // {X} mark where the objective is filled in.
            Assert.Contains("{X}", en[entry.Description]);
            Assert.Contains("{X}", fr[entry.Description]);
        });
        var tennis = catalog.Entries.First(e => e.SkinId == "TENNIS");
        Assert.Equal(("PlayXGames", 10, true), (tennis.ClassName, tennis.Objective, tennis.HasProgression));
        Assert.Equal(new[] { AchievementKeys.GamePlayed }, tennis.Counters);
    }

    /// <summary>
    /// The expected entry name grows with what is known when the check fails. A bad class,
    /// objective or property gives only the index, as in "achievements[0]"; later checks add class
    /// and objective, "(PlayXGames10)"; clashes between two entries also add the skin,
    /// "(PlayXGames10 for DISCO)", because class and objective alone could not tell them apart.
    /// </summary>
    [Theory]
    [InlineData("""{ "class": "PlayXGame", "objective": 10, "description": "D", "skin": "TENNIS", "counters": ["GamePlayed"] }""", "achievements[0]", "unknown achievement class \"PlayXGame\"")]
    [InlineData("""{ "class": "PlayXGames", "objective": 0, "description": "D", "skin": "TENNIS", "counters": ["GamePlayed"] }""", "achievements[0]", "\"objective\" must be a whole number")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "TENIS", "counters": ["GamePlayed"] }""", "achievements[0] (PlayXGames10)", "the skin \"TENIS\" is not in /c/skins.json")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "DEFAULT", "counters": ["GamePlayed"] }""", "achievements[0] (PlayXGames10)", "owned from the start")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "counters": ["GamePlayed"] }""", "achievements[0] (PlayXGames10)", "\"skin\" is missing")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "TENNIS" }""", "achievements[0] (PlayXGames10)", "\"counters\" is missing")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "TENNIS", "counters": ["Bounce"] }""", "achievements[0] (PlayXGames10)", "reads the counter GamePlayed")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "TENNIS", "counters": ["GamePlayed", "Games"] }""", "achievements[0] (PlayXGames10)", "unknown counter \"Games\"")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "TENNIS", "counters": ["GamePlayed", "GamePlayed"] }""", "achievements[0] (PlayXGames10)", "listed twice")]
    [InlineData("""{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "TENNIS", "counters": ["GamePlayed"], "progress": true }""", "achievements[0]", "unknown property \"progress\"")]
    [InlineData(Tennis + ", " + """{ "class": "PlayXGames", "objective": 10, "description": "D", "skin": "DISCO", "counters": ["GamePlayed"] }""", "achievements[1] (PlayXGames10 for DISCO)", "achievements[0] (PlayXGames10 for TENNIS) has the same class and objective")]
    [InlineData(Tennis + ", " + """{ "class": "BasketScored", "objective": 5, "description": "D", "skin": "TENNIS", "counters": ["BasketScored"] }""", "achievements[1] (BasketScored5 for TENNIS)", "achievements[0] (PlayXGames10 for TENNIS) already unlocks TENNIS")]
    public void A_bad_achievement_is_refused_naming_the_file_and_the_entry(string achievements, string entry, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Parse(achievements));

        Assert.Equal("/c/achievements.json", error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_missing_achievements_file_stops_the_start_naming_it()
    {
        using var folder = new TemporaryFolder();
        // The skins file is copied in so that its absence cannot be the reason for the failure.
        folder.Write(SkinCatalog.FileName, File.ReadAllText(ContentFolder.Find().PathOf(SkinCatalog.FileName)));
        var world = new World();

        var error = Assert.Throws<ContentException>(() => GameServices.LoadContent(world, new ContentFolder(folder.Path)));

        Assert.Contains(AchievementCatalog.FileName, error.Message);
    }
}
