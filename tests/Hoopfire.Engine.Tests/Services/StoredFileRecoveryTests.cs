/*
 * Runs SettingsStore against a list of named kinds of damage, first in the settings file and then
 * in its backup. Damage turns a name into a broken entry on disk; the test then opens the store
 * and checks which values survived, what was moved to a .corrupt- name and what the log says.
 * Further tests cover both files damaged at once, name clashes between kept files, the moment just
 * before a save completes, and a folder that cannot be listed.
 */
using Hoopfire.Testing;
using System.Diagnostics;
using System.Text;

namespace Hoopfire.Engine.Tests.Services;

/// <summary>Damaged settings files as players meet them (a disk error, a sync tool, an editor with the
/// wrong encoding, an interrupted update), each read through the one reader of kept files.</summary>
public class StoredFileRecoveryTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly StringWriter logText = new();
    private readonly DebugLog log;

    public StoredFileRecoveryTests()
    {
        log = DebugLog.ToWriter(logText);
    }

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File(SettingsStore.FileName);
    private string BackupPath => SettingsPath + ".bak";

    private SettingsStore Open() => SettingsStore.Open(SettingsPath, log);

    /// <summary>
    /// Entries of all kinds are listed, not just files, because a damaged settings path can be a
    /// folder, a pipe or a link.
    /// </summary>
    private string[] KeptAside() =>
        Directory.GetFileSystemEntries(folder.Path, "*.corrupt-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>The file holds best = 54 and games = 3, its backup best = 54 alone.</summary>
    private void SaveProgress()
    {
        var store = Open();
        store.SetInt("best", 54);
        store.Save();
        store.SetInt("games", 3);
        store.Save();
    }

    /// <summary>
    /// A valid file that the damage cases cut short, wrap or pad. Its best is 2 while the backup
    /// holds 54, so a damaged file that was accepted would show in the value.
    /// </summary>
    private const string Whole = """{"ints":{"best":2},"floats":{},"strings":{"Skin":"DEFAULT"}}""";

    /// <summary>
    /// Evaluated on each access, after the static fields are set, so it may stand above the array
    /// it reads.
    /// </summary>
    public static TheoryData<string> Damages => new(DamageNames);

    /// <summary>
    /// Each name is both the test's argument and a case label in Damage; a name added here without
    /// a case there ends in the ArgumentException.
    /// </summary>
    private static readonly string[] DamageNames =
    [
        "invalid UTF-8 in a key",
        "invalid UTF-8 in a text",
        "a lone surrogate in a text",
        "a key twice",
        "a section twice",
        "an empty object",
        "the store wrapped in another object",
        "a section name in capitals",
        "an empty store",
        "an empty file",
        "a truncated file",
        "a file larger than any real one",
        "a named pipe",
        "a folder",
        "a link to an endless device",
        "a link to nothing",
    ];

    /// <summary>The same, but for an empty store, which is a fine backup when there is nothing better.</summary>
    public static TheoryData<string> BackupDamages => new(DamageNames.Where(d => d != "an empty store"));

    /// <summary>
    /// The path must be free: a pipe, a folder or a link cannot be created where a file already
    /// stands.
    /// </summary>
    private static void Damage(string damage, string path)
    {
        switch (damage)
        {
            case "invalid UTF-8 in a key": WriteWithBadByte(path, """{"ints":{"be#st":2},"floats":{},"strings":{}}"""); break;
            case "invalid UTF-8 in a text": WriteWithBadByte(path, """{"ints":{},"floats":{},"strings":{"Skin":"DEF#AULT"}}"""); break;
            // In a raw string the backslash stays, so the file holds the escape as plain ASCII.
            // The bytes are valid UTF-8 and the fault appears only when the escape is decoded.
            case "a lone surrogate in a text": File.WriteAllText(path, """{"ints":{},"floats":{},"strings":{"Skin":"\ud800"}}"""); break;
            // A reader that let the last entry win would take best as 0, and the second empty
            // section in the next case would drop it altogether.
            case "a key twice": File.WriteAllText(path, """{"ints":{"best":2,"best":0},"floats":{},"strings":{}}"""); break;
            case "a section twice": File.WriteAllText(path, """{"ints":{"best":2},"ints":{},"floats":{},"strings":{}}"""); break;
            case "an empty object": File.WriteAllText(path, "{}"); break;
            case "the store wrapped in another object": File.WriteAllText(path, $$"""{"settings":{{Whole}}}"""); break;
            case "a section name in capitals": File.WriteAllText(path, """{"Ints":{"best":2},"floats":{},"strings":{}}"""); break;
            // Well-formed, but without any values: as the main file it must give way to a backup
            // that holds progress.
            case "an empty store": File.WriteAllText(path, """{"ints":{},"floats":{},"strings":{}}"""); break;
            case "an empty file": File.WriteAllText(path, ""); break;
            // The cut falls inside the name "floats", after ints is complete, so a lenient reader
            // could still have found best.
            case "a truncated file": File.WriteAllText(path, Whole[..25]); break;
            // Trailing spaces are valid JSON, so only the added 4 MiB make this file unacceptable.
            case "a file larger than any real one": File.WriteAllText(path, Whole + new string(' ', 4 * 1024 * 1024)); break;
            // Opening a pipe for reading waits for a writer, and none comes here, so a reader that
            // simply opened it would hang the test.
            case "a named pipe": Run("mkfifo", path); break;
            case "a folder": Directory.CreateDirectory(Path.Combine(path, "inner")); break;
            // This device delivers zeros without end, so reading until the end of the file would
            // not finish.
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The target does not exist, but the link still occupies the name and has to be set
            // aside like the other damage.
            case "a link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            default: throw new ArgumentException(damage);
        }
    }

    private static void WriteWithBadByte(string path, string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        // The json must contain a '#', or the index is -1 and this throws. The byte 0xFF cannot
        // occur in valid UTF-8, and it is placed in the byte array because encoding a string would
        // not produce it.
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xFF;
        File.WriteAllBytes(path, bytes);
    }

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        // If the program fails, the test stops here and does not go on with a path that was never
        // created.
        Assert.Equal(0, process.ExitCode);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_progress_comes_back_from_the_backup(string damage)
    {
        SaveProgress();
        File.Delete(SettingsPath);
        Damage(damage, SettingsPath);

        var store = Open();

        // The damaged variants hold 2, 0 or nothing for best, so 54 can only come from the backup.
        Assert.Equal(54, store.GetInt("best"));
        string aside = Assert.Single(KeptAside());
        Assert.Matches(@"^settings\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Contains($"{SettingsPath} is unreadable", logText.ToString());
        Assert.Contains(aside, logText.ToString());

        // The first save puts a whole file back and leaves the backup that held the progress alone.
        store.SetInt("games", 4);
        store.Save();
        // With the settings file gone, only the backup can answer the next line.
        File.Delete(SettingsPath);
        Assert.Equal(54, Open().GetInt("best"));
    }

    [Theory]
    [MemberData(nameof(BackupDamages))]
    public void A_damaged_backup_beside_a_missing_file_starts_the_game_from_defaults(string damage)
    {
        // No settings file is written, so the damaged backup is the only source there is.
        Damage(damage, BackupPath);

        var store = Open();

        Assert.False(store.HasKey("best"));
        Assert.Single(KeptAside());
        store.SetInt("best", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("best"));
    }

    [Fact]
    public void An_empty_file_beside_a_backup_with_bad_bytes_sets_both_aside_and_starts_from_defaults()
    {
        File.WriteAllText(SettingsPath, "");
        // Taken leniently, this backup would load with a garbled key and best would be lost
        // without a word; it has to be refused whole.
        WriteWithBadByte(BackupPath, """{"ints":{"be#st":54},"floats":{},"strings":{}}""");

        var store = Open();

        Assert.False(store.HasKey("best"));
        Assert.Equal(2, KeptAside().Length);
        Assert.Contains("starting from defaults", logText.ToString());
    }

    [Fact]
    public void Two_damaged_files_found_in_the_same_second_are_both_kept()
    {
        SaveProgress();
        File.WriteAllText(SettingsPath, "first");
        // Opening sets "first" aside and restores from the backup, which leaves unsaved changes,
        // so Save writes a settings file again for the next round to damage.
        Open().Save();
        File.WriteAllText(SettingsPath, "second");
        // The name carries the time only to the second, so this file may meet one of the same name
        // and must not replace it.
        Open().Save();

        var kept = KeptAside().Select(n => File.ReadAllText(folder.File(n))).Order(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void The_file_is_present_at_every_instant_of_a_save_so_a_kill_keeps_the_newest_whole_save()
    {
        SaveProgress();
        var store = Open();
        store.SetInt("best", 60);
        store.AfterTemporaryWritten = _ =>
        {
            // The last moment before the new file takes the name: the backup is made and the file is still there.
            Assert.Equal(3, Open().GetInt("games"));
            // Equal contents show that the backup was copied from the settings file, which has not
            // been moved away.
            Assert.Equal(File.ReadAllText(SettingsPath), File.ReadAllText(BackupPath));
            throw new IOException("killed");
        };
        store.Save();

        var reopened = Open();

        // The 60 was only in the temporary file, so the previous save is what remains.
        Assert.Equal(54, reopened.GetInt("best"));
        Assert.Equal(3, reopened.GetInt("games"));
        // The values alone could also come from the backup, which is equal by now; the silent log
        // shows that the settings file itself was read.
        Assert.DoesNotContain("restored from the backup", logText.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_listed_still_opens()
    {
        // Folder rights are a Unix matter here; as root the folder stays listable and this shows less.
        if (OperatingSystem.IsWindows()) return;
        SaveProgress();
        File.WriteAllText(folder.File("settings.json.0123.tmp"), "left by a kill");
        // Without the read right the folder cannot be listed, but files in it can still be opened
        // by name and created. Looking for leftover temporary files therefore fails, while loading
        // and saving must still work.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try
        {
            var store = Open();

            Assert.Equal(54, store.GetInt("best"));
            store.SetInt("best", 55);
            store.Save();
        }
        finally
        {
            // The rights come back even after a failed assertion, so that Dispose finds a folder
            // it can list.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Assert.Equal(55, Open().GetInt("best"));
    }
}
