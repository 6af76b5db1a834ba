/*
 * Tests DebugLog against real files: the form of its lines, appending, rolling over, and starting
 * when the path holds something unusable. Each log is disposed before its file is read back, and
 * writing to standard error is switched off throughout.
 */
using Hoopfire.Testing;
namespace Hoopfire.Engine.Tests.Services;

public class DebugLogTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_carry_their_level_and_are_appended_across_runs()
    {
        string path = folder.File("log.txt");
        using (var first = new DebugLog(path, toStandardError: false)) first.Debug("one");
        using (var second = new DebugLog(path, toStandardError: false)) second.Error("two");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Only the end is compared, leaving room for whatever the log puts before the level.
        Assert.EndsWith("[debug] one", lines[0]);
        Assert.EndsWith("[error] two", lines[1]);
    }

    [Fact]
    public void A_log_over_the_limit_is_rolled_over_at_start()
    {
        string path = folder.File("log.txt");
        // One byte past the limit, as each x takes a single byte in UTF-8. The same length is
        // later expected of log.1.txt, so the old text must have moved there whole.
        File.WriteAllText(path, new string('x', (int)DebugLog.RollOverBytes + 1));

        using (var log = new DebugLog(path, toStandardError: false)) log.Debug("fresh");

        Assert.EndsWith("[debug] fresh", Assert.Single(File.ReadAllLines(path)));
        Assert.Equal(DebugLog.RollOverBytes + 1, new FileInfo(folder.File("log.1.txt")).Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_not_fatal()
    {
        // A directory with the log's name cannot be opened as a file; the null FilePath shows that
        // the log runs without one.
        Directory.CreateDirectory(folder.File("log.txt"));

        using var log = new DebugLog(folder.File("log.txt"), toStandardError: false);
        log.Error("still fine");

        Assert.Null(log.FilePath);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("an empty file")]
    public void A_log_that_holds_nothing_is_replaced_by_a_fresh_file_instead_of_blocking_the_start(string what)
    {
        string path = folder.File("log.txt");
        switch (what)
        {
            // Opening a pipe that nobody reads would block the writer.
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit(); break;
            // Reading this device never reaches an end, so the log must not try to read through
            // what it finds.
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: File.WriteAllText(path, ""); break;
        }

        using (var log = new DebugLog(path, toStandardError: false)) log.Debug("written");

        // Shows that the link itself was replaced and not written through to the device.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.EndsWith("[debug] written", Assert.Single(File.ReadAllLines(path)));
    }
}
