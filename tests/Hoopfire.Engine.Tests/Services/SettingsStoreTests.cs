/*
 * Checks the everyday contract of SettingsStore: typed values by key, dates kept as text, what
 * counts as a change, and how a failed save behaves. Tests about the file open a store on a path
 * in a temporary folder, save, and open a second store to see what was really written. Tests about
 * values alone use the parameterless constructor, which keeps everything in memory. The log is
 * captured because several rules are about how many lines appear there.
 */
using Hoopfire.Testing;
using System.Globalization;

namespace Hoopfire.Engine.Tests.Services;

public class SettingsStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly StringWriter logText = new();
    private readonly DebugLog log;

    public SettingsStoreTests()
    {
        log = DebugLog.ToWriter(logText);
    }

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File(SettingsStore.FileName);

    /// <summary>
    /// Each call reads the file anew, so a second store shows what is on disk and not what the
    /// first holds in memory.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(SettingsPath, log);

    [Fact]
    public void Values_of_the_three_types_survive_a_save_and_reopen()
    {
        var store = Open();
        store.SetInt("best", 128);
        store.SetInt("negative", int.MinValue);
        store.SetFloat("volume", 0.1f);
        // JSON has no number form for NaN or the infinities, so the file needs another way to
        // carry them.
        store.SetFloat("odd", float.NaN);
        store.SetFloat("far", float.NegativeInfinity);
        store.SetString("Inventory", "DEFAULT;TENNIS");
        // Quotes, a line break and a control character must be escaped in JSON, and the accented
        // letter must survive the encoding.
        store.SetString("quote", "a \"quoted\" été\n\u0001 text");
        store.SetString("empty", "");
        store.Save();

        var reopened = Open();
        Assert.Equal(128, reopened.GetInt("best"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("far"));
        Assert.Equal("DEFAULT;TENNIS", reopened.GetString("Inventory"));
        Assert.Equal("a \"quoted\" été\n\u0001 text", reopened.GetString("quote"));
        Assert.True(reopened.HasKey("empty"));
        // An empty text is a stored value, not an absent one, so the default is not used.
        Assert.Equal("", reopened.GetString("empty", "default"));
        // Opening without a file, saving and reopening are normal events and leave no line in the
        // log.
        Assert.Equal("", logText.ToString());
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default()
    {
        var store = new SettingsStore();
        store.SetString("best", "12");
        store.SetInt("Skin", 3);
        store.SetFloat("count", 1f);

        // Nothing is converted: the text "12" is not read as 12, nor the float 1 as an int. HasKey
        // ignores the type and still finds the key.
        Assert.Equal(7, store.GetInt("best", 7));
        Assert.Equal("none", store.GetString("Skin", "none"));
        Assert.Equal(5, store.GetInt("count", 5));
        Assert.Equal(2.5f, store.GetFloat("best", 2.5f));
        Assert.True(store.HasKey("best"));

        // A write of another type replaces the value, it does not sit beside it.
        store.SetInt("best", 12);
        Assert.Equal(12, store.GetInt("best"));
        Assert.Equal("x", store.GetString("best", "x"));
    }

    [Fact]
    public void A_hand_edited_value_of_the_wrong_kind_makes_the_file_unreadable_not_the_game()
    {
        // One bad value condemns the whole file. There is no backup here, so the store opens
        // empty, and the log names the key at fault.
        File.WriteAllText(SettingsPath, """{"ints":{"best":"twelve"}}""");

        var store = Open();

        Assert.Equal(0, store.GetInt("best"));
        Assert.Contains("\"best\"", logText.ToString());
    }

    [Fact]
    public void Dates_are_kept_in_the_invariant_round_trip_form_whatever_the_culture()
    {
        var store = new SettingsStore();
        var moment = new DateTime(2026, 12, 23, 23, 59, 58, 123, DateTimeKind.Utc);
        var before = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a calendar other than the Gregorian one, so a date written by its
            // rules would carry another year. Reading under a third culture shows that parsing
            // does not depend on it either.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            store.SetDateTime("LastConnection", moment);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");

            Assert.Equal("2026-12-23T23:59:58.1230000Z", store.GetString("LastConnection"));
            Assert.Equal(moment, store.GetDateTime("LastConnection", DateTime.MinValue));
            Assert.Equal(DateTimeKind.Utc, store.GetDateTime("LastConnection", DateTime.MinValue).Kind);
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails.
            CultureInfo.CurrentCulture = before;
        }

        // A date in a local format is not guessed at: it gives the default, as a value of another
        // type does below.
        store.SetString("LastConnection", "23/12/2026 23:59:58");
        Assert.Equal(DateTime.MinValue, store.GetDateTime("LastConnection", DateTime.MinValue));
        store.SetInt("LastConnection", 3);
        Assert.Equal(DateTime.MinValue, store.GetDateTime("LastConnection", DateTime.MinValue));
    }

    /// <summary>
    /// The kept range runs from the start of 1970 to the start of 9000, both included. Two rows
    /// miss it by a single tick, one on each side; the others lie at the ends of what DateTime can
    /// hold, some with an offset that shifts them on conversion to UTC.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("9999-12-31T23:59:59.9999999+14:00")]
    [InlineData("0001-01-01T00:00:00.0000000Z")]
    [InlineData("0001-01-01T00:00:00.0000000-14:00")]
    [InlineData("9000-01-01T00:00:00.0000001Z")]
    [InlineData("1969-12-31T23:59:59.9999999Z")]
    public void A_stored_date_outside_the_kept_calendar_counts_as_absent_with_one_line_in_the_log(string stored)
    {
        // The file has all three sections and is sound as a whole, so only the date can be
        // refused.
        File.WriteAllText(SettingsPath, "{\"ints\":{},\"floats\":{},\"strings\":{\"LastConnection\":\"" + stored + "\"}}");
        var store = Open();

        Assert.Equal(DateTime.MinValue, store.GetDateTime("LastConnection", DateTime.MinValue));
        Assert.Single(logText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.Contains("LastConnection"));
    }

    [Theory]
    [InlineData("1970-01-01T00:00:00.0000000Z")]
    [InlineData("9000-01-01T00:00:00.0000000Z")]
    public void The_first_and_last_days_kept_read_back(string stored)
    {
        File.WriteAllText(SettingsPath, "{\"ints\":{},\"floats\":{},\"strings\":{\"LastConnection\":\"" + stored + "\"}}");

        Assert.Equal(DateTime.Parse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime(),
            Open().GetDateTime("LastConnection", DateTime.MinValue));
    }

    [Fact]
    public void A_deleted_key_stays_deleted_after_reopening()
    {
        var store = Open();
        store.SetInt("AD_SANDBOX", 1);
        store.SetInt("best", 4);
        store.Save();
        store.DeleteKey("AD_SANDBOX");
        Assert.False(store.HasKey("AD_SANDBOX"));
        // Deleting counts as a change, so this writes. The backup made by this save still has
        // AD_SANDBOX, so the reopened store must read the settings file.
        store.Save();

        var reopened = Open();
        Assert.False(reopened.HasKey("AD_SANDBOX"));
        Assert.Equal(4, reopened.GetInt("best"));
    }

    [Fact]
    public void A_store_in_memory_writes_no_file()
    {
        var store = new SettingsStore();
        store.SetInt("best", 3);
        store.Save();

        Assert.Null(store.FilePath);
        // A save counts as done even without a file, so the store does not stay marked as changed.
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, store.GetInt("best"));
    }

    [Fact]
    public void Writing_the_value_already_stored_or_deleting_an_absent_key_is_no_change()
    {
        var store = Open();
        store.SetInt("best", 3);
        store.SetFloat("nan", float.NaN);
        store.Save();
        Assert.Equal(1, store.WriteCount);

        store.SetInt("best", 3);
        // NaN is not equal to itself under ==, so a plain comparison would take this for a change
        // and cause a write.
        store.SetFloat("nan", float.NaN);
        store.DeleteKey("missing");

        Assert.False(store.HasUnsavedChanges);
        // Without changes Save leaves the file alone, so the count stays at 1.
        store.Save();
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void A_failing_save_keeps_the_values_logs_once_and_succeeds_later()
    {
        var store = Open();
        store.SetInt("best", 1);
        store.Save();
        bool diskFull = true;
        // The hook runs once the temporary file is written and before it takes the real name. The
        // flag lets the same store fail first and succeed later.
        store.AfterTemporaryWritten = _ => { if (diskFull) throw new IOException("No space left on device"); };

        store.SetInt("best", 2);
        store.Save();
        store.SetInt("best", 3);
        store.Save();

        Assert.Equal(3, store.GetInt("best"));
        Assert.True(store.HasUnsavedChanges);
        // Two saves failed, but a repeated failure adds no second error line.
        Assert.Single(Lines("[error]"));
        Assert.Contains("No space left on device", logText.ToString());
        // The file still holds the last good save, while the store in memory is already at 3.
        Assert.Equal(1, Open().GetInt("best"));
        Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));

        diskFull = false;
        // No value is set before this call: the changes left over from the failed saves are enough
        // to make it write.
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, Open().GetInt("best"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_not_thrown()
    {
        // A file where the data folder should be: no save can ever succeed.
        File.WriteAllText(folder.File("blocked"), "");
        var store = SettingsStore.Open(Path.Combine(folder.File("blocked"), SettingsStore.FileName), log);
        store.SetInt("best", 9);

        store.Save();

        Assert.Equal(9, store.GetInt("best"));
        // Opening the store at this path adds no error of its own; the one line comes from the two
        // calls together.
        Assert.Single(Lines("[error]"));
    }

    /// <summary>
    /// Counts log lines by level or text. A carriage return left at the end of a line does not
    /// disturb Contains.
    /// </summary>
    private string[] Lines(string containing) =>
        logText.ToString().Split('\n').Where(l => l.Contains(containing, StringComparison.Ordinal)).ToArray();
}
