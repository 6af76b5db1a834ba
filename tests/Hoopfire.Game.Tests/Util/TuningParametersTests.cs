/*
 * Checks how a tuning asset is loaded from JSON, found by folder and type name under the world's
 * content folder. Each test registers a temporary folder as the world's ContentFolder service and
 * then calls TestTuning.Get, which is given only the world and a folder. A loaded asset stays with
 * its world, so each test builds a new one.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Util;

public class TuningParametersTests
{
    public sealed class TestTuning : TuningParameters<TestTuning>
    {
        public string ClassName = "";
        public List<string> EnumList = new();
    }

    private static World WorldWithContent(TemporaryFolder folder)
    {
        var world = new World();
        world.Services.Set(new ContentFolder(folder.Path));
        return world;
    }

    [Fact]
    public void An_asset_is_read_from_the_file_named_after_its_type_and_kept_for_the_world()
    {
        using var folder = new TemporaryFolder();
        string file = folder.Write("sounds/TestTuning.json", """{ "ClassName": "Sounds", "EnumList": ["Swish", "Bounce"] }""");
        var world = WorldWithContent(folder);

        var asset = TestTuning.Get(world, "sounds");
        Assert.NotNull(asset);
        Assert.Equal("Sounds", asset!.ClassName);
        Assert.Equal(new[] { "Swish", "Bounce" }, asset.EnumList);

        // With the file gone, the second Get can only succeed by handing back the instance already
        // loaded.
        File.Delete(file);
        Assert.Same(asset, TestTuning.Get(world, "sounds"));
        Assert.Equal("sounds/TestTuning", TestTuning.ResourcePath("sounds"));
        Assert.Equal("TestTuning", TestTuning.ResourcePath(""));
    }

    [Fact]
    public void A_missing_asset_gives_null_and_is_looked_for_again_next_time()
    {
        using var folder = new TemporaryFolder();
        var world = WorldWithContent(folder);

        Assert.Null(TestTuning.Get(world));

        // The same world is asked again, so this fails if the earlier null had been remembered.
        folder.Write("TestTuning.json", """{ "ClassName": "Late" }""");
        Assert.Equal("Late", TestTuning.Get(world)!.ClassName);
    }

    /// <summary>
    /// An unknown property, a number where a string belongs and text that is not JSON must each
    /// throw, not yield an asset with default values.
    /// </summary>
    [Theory]
    [InlineData("""{ "ClassNam": "typo" }""")]
    [InlineData("""{ "ClassName": 3 }""")]
    [InlineData("not json")]
    public void An_asset_that_does_not_match_its_type_stops_the_game_naming_the_file(string text)
    {
        using var folder = new TemporaryFolder();
        folder.Write("TestTuning.json", text);
        var world = WorldWithContent(folder);

        var error = Assert.Throws<ContentException>(() => TestTuning.Get(world));

        Assert.EndsWith("TestTuning.json", error.File);
    }

    [Fact]
    public void A_folder_path_cannot_lead_outside_the_content_folder()
    {
        using var folder = new TemporaryFolder();
        var world = WorldWithContent(folder);

        // ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => TestTuning.Get(world, "../.."));
    }
}
