/*
 * Checks what SettingsStore.Open makes of the files that a crash or damage leaves behind.
 * SaveTwoGenerations puts different values in the settings file and its .bak, so the number read
 * afterwards tells which of the two was used. Tests then move, overwrite or delete files, reopen
 * the store, and look at the values, the folder's names and the log. That log is shared by the
 * stores a test opens.
 */
using Hoopfire.Testing;
namespace Hoopfire.Engine.Tests.Services;

public class SettingsRecoveryTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly StringWriter logText = new();
    private readonly DebugLog log;

    public SettingsRecoveryTests()
    {
        log = DebugLog.ToWriter(logText);
    }

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File(SettingsStore.FileName);
    /// <summary>
    /// Must match the name the store gives its backup, or the tests would prepare a file it does
    /// not look at.
    /// </summary>
    private string BackupPath => SettingsPath + ".bak";

    private SettingsStore Open() => SettingsStore.Open(SettingsPath, log);

    /// <summary>Two saves: the file holds best = 2 and its backup best = 1.</summary>
    private void SaveTwoGenerations()
    {
        var store = Open();
        store.SetInt("best", 1);
        store.Save();
        store.SetInt("best", 2);
        store.Save();
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_readable()
    {
        SaveTwoGenerations();
        var store = Open();
        string? orphan = null;
        store.AfterTemporaryWritten = path =>
        {
            // What a killed process leaves: the new file complete beside the old one, never renamed.
            orphan = path + ".kept";
            // A failed save removes its own temporary file, so a copy is taken under a name the
            // clean-up does not know.
            File.Copy(path, orphan);
            throw new IOException("killed");
        };
        store.SetInt("best", 3);
        store.Save();
        // Cutting off ".kept" gives the copy its temporary name back, now that the failed save is
        // over.
        File.Move(orphan!, orphan![..^".kept".Length]);

        var reopened = Open();

        Assert.Equal(2, reopened.GetInt("best"));
        // The orphan is gone after opening, and its value of 3 was not taken over although the
        // file was complete.
        Assert.Equal([SettingsStore.FileName, SettingsStore.FileName + ".bak"], folder.Names());
    }

    [Fact]
    public void A_crash_after_the_backup_was_made_but_before_the_new_file_is_in_place_restores_the_backup()
    {
        SaveTwoGenerations();
        // Overwriting the backup leaves best = 2 there and no settings file at all.
        File.Move(SettingsPath, BackupPath, overwrite: true);

        var store = Open();

        Assert.Equal(2, store.GetInt("best"));
        Assert.Contains("missing; restored from the backup", logText.ToString());
        // Restored values count as unsaved, so the next save writes the missing file again even if
        // nothing else changes.
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.True(File.Exists(SettingsPath));
    }

    /// <summary>
    /// The rows cover no content, JSON that breaks off, zero bytes, and valid JSON of the wrong
    /// shape, at the top level and inside a section.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"best\":")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":[]}")]
    public void A_corrupt_or_empty_file_is_kept_aside_and_the_backup_is_used(string content)
    {
        SaveTwoGenerations();
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        // The value 1 is the older generation, so it can only come from the backup.
        Assert.Equal(1, store.GetInt("best"));
        string aside = Assert.Single(folder.Names(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Matches(@"^settings\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        // The damaged content is kept unchanged under the new name.
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        Assert.Contains($"{SettingsPath} is unreadable", logText.ToString());
        Assert.Contains(aside, logText.ToString());

        // The next save puts a good file back and leaves the good backup alone.
        store.SetInt("games", 1);
        store.Save();
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("best"));
        Assert.Equal(1, reopened.GetInt("games"));
    }

    [Fact]
    public void With_both_files_unreadable_the_game_starts_from_defaults_and_keeps_both()
    {
        SaveTwoGenerations();
        File.WriteAllText(SettingsPath, "garbage");
        // An empty backup counts as damaged too, which is why two files are set aside below.
        File.WriteAllText(BackupPath, "");

        var store = Open();

        Assert.False(store.HasKey("best"));
        Assert.Equal(2, folder.Names().Count(n => n.Contains(".corrupt-", StringComparison.Ordinal)));
        Assert.Contains("starting from defaults", logText.ToString());
        store.SetInt("best", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("best"));
    }

    [Fact]
    public void Temporary_files_left_by_interrupted_saves_are_swept_at_start()
    {
        SaveTwoGenerations();
        File.WriteAllText(folder.File("settings.json.0123abcd.tmp"), "{\"ints\":{\"be");
        File.WriteAllText(folder.File("settings.json.ffff.tmp"), "");
        // This name does not begin with the settings file's name, so the sweep has to leave it
        // alone.
        File.WriteAllText(folder.File("other.tmp"), "not ours");

        var store = Open();

        Assert.Equal(2, store.GetInt("best"));
        Assert.Equal(["other.tmp", "settings.json", "settings.json.bak"], folder.Names());
        Assert.Contains("settings.json.0123abcd.tmp", logText.ToString());
    }

    [Fact]
    public void Every_save_keeps_the_previous_file_as_the_backup()
    {
        SaveTwoGenerations();

        Assert.Equal(2, SettingsStore.Open(SettingsPath, log).GetInt("best"));
        // Without the settings file the store falls back on the backup, which shows the generation
        // held there.
        File.Delete(SettingsPath);
        Assert.Equal(1, Open().GetInt("best"));
    }
}
