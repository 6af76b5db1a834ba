/*
 * Tests how ContentFolder resolves paths, reads JSON and reports trouble, using real files in a
 * temporary folder. Most tests write a skins.json, read it untyped through ReadJson, typed through
 * Read, or both, and check the ContentException: File holds the full path, Entry the place in the
 * JSON, and Problem the reason. The bytes matter as much as the text, so several tests write
 * encodings and byte-order marks by hand.
 */
using Hoopfire.Testing;
namespace Hoopfire.Engine.Tests.Services;

public class ContentFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so every case starts with an
    /// empty folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TemporaryFolder folder = new();
    private readonly ContentFolder content;

    public ContentFolderTests()
    {
        content = new ContentFolder(folder.Path);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Id and Swish have no default, so an entry must give them; HideIfLocked may be left out. The
    /// rows with bad entries depend on this difference.
    /// </summary>
    public sealed record Skin(string Id, float[] Swish, bool HideIfLocked = false);

    public sealed record SkinsFile(List<Skin> Skins);

    /// <summary>
    /// The second row goes into strings and then climbs two levels, ending one above the root, so
    /// looking only at how a path begins would not catch it.
    /// </summary>
    [Theory]
    [InlineData("../settings.json")]
    [InlineData("strings/../../x.json")]
    [InlineData("/etc/passwd")]
    public void A_path_cannot_lead_outside_the_folder(string path)
    {
        Assert.Throws<ArgumentException>(() => content.PathOf(path));
    }

    [Fact]
    public void A_typed_read_accepts_comments_and_trailing_commas()
    {
        File.WriteAllText(folder.File("skins.json"), """
            // catalogue order is the skin screen's order
            { "Skins": [ { "Id": "DEFAULT", "Swish": [1, 1, 1, 0.35], }, ] }
            """);

        var skins = content.Read<SkinsFile>("skins.json");

        Assert.Equal("DEFAULT", Assert.Single(skins.Skins).Id);
    }

    /// <summary>
    /// In turn: a wrong type, an unknown key, a missing key, a null where none is allowed, and a
    /// text that breaks off. A missing key has no place of its own, so its entry is the object that
    /// lacks it; the text that breaks off has no expected entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "Skins": [ { "Id": "A", "Swish": [1] }, { "Id": "B", "Swish": "red" } ] }""", "$.Skins[1].Swish")]
    [InlineData("""{ "Skins": [ { "Id": "A", "Swish": [1], "Colour": 1 } ] }""", "$.Skins[0].Colour")]
    [InlineData("""{ "Skins": [ { "Swish": [1] } ] }""", "$.Skins[0]")]
    [InlineData("""{ "Skins": [ { "Id": null, "Swish": [1] } ] }""", "$.Skins[0].Id")]
    [InlineData("""{ "Skins": [ { "Id": "A", "Swish": [1] } """, null)]
    public void A_bad_entry_is_reported_with_the_file_and_where_it_is(string json, string? entry)
    {
        File.WriteAllText(folder.File("skins.json"), json);

        var error = Assert.Throws<ContentException>(() => content.Read<SkinsFile>("skins.json"));

        Assert.Equal(folder.File("skins.json"), error.File);
        if (entry != null) Assert.StartsWith(entry, error.Entry);
        Assert.StartsWith(folder.File("skins.json"), error.Message);
        // System.Text.Json ends its own messages with a LineNumber, so this shows that its text is
        // not passed on as it stands.
        Assert.DoesNotContain("LineNumber", error.Message);
    }

    [Theory]
    [InlineData("""{ "Skins": [ { "Id": "DEF#AULT", "Swish": [1] } ] }""", "$.Skins[0].Id", "not valid UTF-8")]
    [InlineData("""{ "Skins": [ { "I#d": "A", "Swish": [1] } ] }""", "$.Skins[0]", "not valid UTF-8")]
    [InlineData("""{ "Skins": [ { "Id": "\ud800", "Swish": [1] } ] }""", "$.Skins[0].Id", "not valid UTF-8")]
    [InlineData("""{ "Skins": [ { "Id": "A", "Id": "B", "Swish": [1] } ] }""", "$.Skins[0].Id", "twice")]
    public void A_text_saved_in_another_encoding_or_a_key_twice_names_the_file_and_the_entry(string json, string entry, string problem)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(json);
        // The # marks the byte to spoil, because a string encoded as UTF-8 cannot yield an invalid
        // byte by itself. 0xE9 opens a three-byte sequence, but an ASCII letter follows it. Rows
        // without a # give -1 and are written unchanged.
        int mark = Array.IndexOf(bytes, (byte)'#');
        if (mark >= 0) bytes[mark] = 0xE9; // é in Latin-1, not UTF-8
        File.WriteAllBytes(folder.File("skins.json"), bytes);

        // Both ways of reading must refuse the file with the same place and reason.
        foreach (var read in new Func<object>[] { () => content.ReadJson("skins.json"), () => content.Read<SkinsFile>("skins.json") })
        {
            var error = Assert.Throws<ContentException>(read);
            Assert.Equal(folder.File("skins.json"), error.File);
            Assert.StartsWith(entry, error.Entry);
            Assert.Contains(problem, error.Problem);
        }
    }

    [Fact]
    public void A_file_saved_with_a_utf8_byte_order_mark_reads_as_without_one()
    {
        byte[] json = System.Text.Encoding.UTF8.GetBytes("""{ "Skins": [ { "Id": "DEFAULT", "Swish": [1] } ] }""");
        File.WriteAllBytes(folder.File("skins.json"), [0xEF, 0xBB, 0xBF, .. json]);

        Assert.Equal("DEFAULT", Assert.Single(content.Read<SkinsFile>("skins.json").Skins).Id);
        Assert.Equal("DEFAULT", content.ReadJson("skins.json").GetProperty("Skins")[0].GetProperty("Id").GetString());
    }

    [Theory]
    [InlineData("utf-16", "UTF-16")]
    [InlineData("utf-16BE", "UTF-16")]
    [InlineData("utf-32", "UTF-32")]
    public void A_file_in_a_wider_encoding_is_refused_naming_its_byte_order_mark(string encoding, string named)
    {
        var wide = System.Text.Encoding.GetEncoding(encoding);
        // GetBytes leaves out the byte-order mark, so the preamble is put in front. The UTF-32
        // mark, FF FE 00 00, begins with the UTF-16 one, FF FE, so the longer must be recognised
        // first to be named correctly.
        File.WriteAllBytes(folder.File("skins.json"), [.. wide.GetPreamble(), .. wide.GetBytes("""{ "Skins": [] }""")]);

        foreach (var read in new Func<object>[] { () => content.ReadJson("skins.json"), () => content.Read<SkinsFile>("skins.json") })
        {
            var error = Assert.Throws<ContentException>(read);
            Assert.Equal(folder.File("skins.json"), error.File);
            Assert.Contains($"{named} byte-order mark", error.Problem);
        }
    }

    [Fact]
    public void A_content_file_that_is_a_pipe_is_refused_unread_naming_the_file()
    {
        // Needs the mkfifo command, and waits so that the pipe exists before the read. Nothing
        // ever writes to it, so opening it for reading would hang the test; the refusal has to
        // come first.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [folder.File("skins.json")])) mkfifo.WaitForExit();

        var error = Assert.Throws<ContentException>(() => content.ReadJson("skins.json"));

        Assert.Equal(folder.File("skins.json"), error.File);
        Assert.Contains("not a regular file", error.Problem);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        var error = Assert.Throws<ContentException>(() => content.ReadJson("achievements.json"));

        Assert.Equal(folder.File("achievements.json"), error.File);
        Assert.Contains("missing", error.Problem);
    }

    [Fact]
    public void The_folder_is_found_above_the_start_and_its_absence_is_a_clear_error()
    {
        string deep = Directory.CreateDirectory(folder.File("a/b/c")).FullName;
        // Holds only while no directory that Find looks through above the temporary folder has a
        // content folder either.
        Assert.Throws<ContentException>(() => ContentFolder.Find(deep));

        Directory.CreateDirectory(folder.File("a/content"));

        // The search starts in a/b/c and succeeds two levels up, in a, whose content folder
        // becomes the root.
        Assert.Equal(folder.File("a/content"), ContentFolder.Find(deep).Root);
    }
}
