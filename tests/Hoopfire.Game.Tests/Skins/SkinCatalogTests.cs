/*
 * Checks how the skin catalogue is read from JSON: the shipped file, a small valid one, and many
 * that must be refused. The refusal tests build their files from the entry texts here, write them
 * to a temporary folder through LoadFrom and examine the ContentException that loading throws.
 * That exception carries the file, the entry at fault if there is one, and the problem, and the
 * tests pin parts of its wording.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Skins;

public class SkinCatalogTests
{
    /// <summary>
    /// Has no "offered" property, yet the skin is offered. Its look colour has three numbers, which
    /// leaves the alpha to be filled in.
    /// </summary>
    private const string DefaultEntry = """
        { "id": "DEFAULT", "look": { "style": "basketball", "colors": [[0.9, 0.5, 0.1]] },
          "normalSwishColor": [1, 1, 1, 0.35], "onFireSwishColor": [1, 0.5, 0.1, 0.45] }
        """;

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON and double braces insertions. The
    /// extra text lands right after the last property, so it must bring its own leading comma.
    /// </summary>
    private static string Entry(string id, string extra = "") => $$"""
        { "id": "{{id}}", "offered": true, "look": { "style": "tennis", "colors": [[0.8, 0.9, 0.2], [1, 1, 1]] },
          "normalSwishColor": [0.8, 0.9, 0.2, 0.35], "onFireSwishColor": [1, 0.9, 0.2, 0.45]{{extra}} }
        """;

    /// <summary>
    /// Writes the text under the catalogue's own file name, so loading finds it just as it finds
    /// the shipped file.
    /// </summary>
    private static SkinCatalog LoadFrom(TemporaryFolder folder, string json)
    {
        folder.Write(SkinCatalog.FileName, json);
        return SkinCatalog.Load(new ContentFolder(folder.Path));
    }

    [Fact]
    public void The_shipped_catalogue_offers_every_skin_of_the_plan_the_default_first()
    {
        var catalog = SkinCatalog.Load(ContentFolder.Find());

        // The number of skins is also written into the progress text expected in SkinScreenTests,
        // so adding a skin means changing both.
        Assert.Equal(24, catalog.Offered.Count);
        Assert.Equal("DEFAULT", catalog.Offered[0].Id);
        // Equal only while the shipped file holds no skin back from being offered.
        Assert.Equal(catalog.All, catalog.Offered);
        Assert.Equal(4, catalog.All.Count(s => s.HideIfLocked));
        Assert.Equal(SkinEffect.Lightning, catalog.All.Single(s => s.Id == "LIGHTNING").Effect);
        Assert.NotEmpty(catalog.All.Single(s => s.Id == "RAINBOW").Gradient);
        Assert.Equal(BallParameters.DefaultPerfectStrings, catalog.Offered[0].PerfectStrings);
    }

    [Fact]
    public void A_valid_file_gives_each_entry_its_colours_flags_and_praise()
    {
        using var folder = new TemporaryFolder();
        var catalog = LoadFrom(folder, $$"""
            { "skins": [ {{DefaultEntry}}, {{Entry("TENNIS", ", \"hideIfLocked\": true, \"perfectStrings\": [\"A\", \"B\", \"C\", \"D\"]")}} ] }
            """);

        var tennis = catalog.Offered[1];
        Assert.Equal(new Color(0.8f, 0.9f, 0.2f, 0.35f), tennis.NormalSwishColor);
        Assert.True(tennis.HideIfLocked);
        Assert.Equal(new[] { "A", "B", "C", "D" }, tennis.PerfectStrings);
        // The default entry's look colour gives three numbers, so its alpha becomes 1.
        Assert.Equal(1f, catalog.Offered[0].Look.Colors[0].A);
    }

    /// <summary>
    /// Entry texts by the names used in the theory below. The variants made with Replace depend on
    /// the exact spelling and spacing in Entry: if the searched text no longer occurs, the entry
    /// stays valid and nothing is thrown. The two bad ids have no other properties, so the id has
    /// to be checked before anything missing is reported.
    /// </summary>
    private static readonly Dictionary<string, string> Entries = new()
    {
        ["DEFAULT"] = DefaultEntry,
        ["DEFAULT_HELD_BACK"] = Entry("DEFAULT").Replace("\"offered\": true", "\"offered\": false"),
        ["TENNIS_UNLOCK"] = Entry("TENNIS", ", \"unlock\": { \"achievement\": \"PlayXGames\" }"),
        ["TENNIS"] = Entry("TENNIS"),
        ["TENNIS_TYPO"] = Entry("TENNIS", ", \"hideIfLockd\": true"),
        ["TENNIS_BRIGHT"] = Entry("TENNIS").Replace("[0.8, 0.9, 0.2, 0.35]", "[2, 0.9, 0.2]"),
        ["TENNIS_RAINBOW"] = Entry("TENNIS", ", \"effect\": \"rainbow\""),
        ["TENNIS_PRAISE"] = Entry("TENNIS", ", \"perfectStrings\": [\"A\", \"B\"]"),
        ["TENNIS_EFFECT"] = Entry("TENNIS", ", \"effect\": \"sparkles\""),
        ["TENNIS_STYLE_TYPO"] = Entry("TENNIS").Replace("\"tennis\"", "\"tenis\""),
        ["BAD_ID"] = "{ \"id\": \"ball x\" }",
        ["SEPARATOR_ID"] = "{ \"id\": \"A;B\" }",
    };

    /// <summary>
    /// The expected entry is the position counted from zero, followed by the id in brackets. When
    /// the id itself is invalid, the position stands alone.
    /// </summary>
    [Theory]
    [InlineData("TENNIS", "skins[0] (TENNIS)", "must be the default skin")]
    [InlineData("DEFAULT_HELD_BACK", "skins[0] (DEFAULT)", "always offered")]
    [InlineData("DEFAULT TENNIS_UNLOCK", "skins[1] (TENNIS)", "unknown property \"unlock\"")]
    [InlineData("DEFAULT TENNIS TENNIS", "skins[2] (TENNIS)", "used by an earlier skin")]
    [InlineData("DEFAULT BAD_ID", "skins[1]", "capital letters")]
    [InlineData("DEFAULT SEPARATOR_ID", "skins[1]", "capital letters")]
    [InlineData("DEFAULT TENNIS_TYPO", "skins[1] (TENNIS)", "unknown property \"hideIfLockd\"")]
    [InlineData("DEFAULT TENNIS_BRIGHT", "skins[1] (TENNIS)", "\"normalSwishColor\" must be a colour")]
    [InlineData("DEFAULT TENNIS_RAINBOW", "skins[1] (TENNIS)", "needs a \"gradient\"")]
    [InlineData("DEFAULT TENNIS_PRAISE", "skins[1] (TENNIS)", "at least 4")]
    [InlineData("DEFAULT TENNIS_EFFECT", "skins[1] (TENNIS)", "\"effect\" must be")]
    [InlineData("DEFAULT TENNIS_STYLE_TYPO", "skins[1] (TENNIS)", "\"tenis\" is not a style the painters know")]
    public void A_bad_entry_is_refused_with_a_message_naming_the_file_and_the_entry(string skins, string entry, string problem)
    {
        // Spaces separate the names, so "DEFAULT TENNIS TENNIS" becomes an array of three entries,
        // and the duplicate is reported at skins[2].
        string json = "{ \"skins\": [ " + string.Join(", ", skins.Split(' ').Select(name => Entries[name])) + " ] }";
        using var folder = new TemporaryFolder();

        var error = Assert.Throws<ContentException>(() => LoadFrom(folder, json));

        // Compares just the ending, which leaves room for a folder in front of the file name.
        Assert.EndsWith(SkinCatalog.FileName, error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
        Assert.Contains(SkinCatalog.FileName, error.Message);
    }

    [Theory]
    [InlineData("{ \"skins\": [] }", "at least one skin")]
    [InlineData("[1, 2]", "one object")]
    [InlineData("{ \"skin\": [] }", "unknown property \"skin\"")]
    public void A_file_of_the_wrong_shape_is_refused_naming_the_file(string json, string problem)
    {
        using var folder = new TemporaryFolder();

        var error = Assert.Throws<ContentException>(() => LoadFrom(folder, json));

        // The fault lies in the file as a whole, so there is no entry to name.
        Assert.Null(error.Entry);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_file_that_is_not_json_or_is_missing_is_refused_naming_the_file()
    {
        using var folder = new TemporaryFolder();
        // Must come first: the folder is still empty here, and the next line writes the file whose
        // absence is being tested.
        Assert.Contains(SkinCatalog.FileName, Assert.Throws<ContentException>(() => SkinCatalog.Load(new ContentFolder(folder.Path))).Message);
        Assert.Contains(SkinCatalog.FileName, Assert.Throws<ContentException>(() => LoadFrom(folder, "{ \"skins\": [ ")).Message);
    }
}
