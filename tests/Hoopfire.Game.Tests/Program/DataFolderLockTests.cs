/*
 * Checks that a data folder serves one running game at a time, and that a lock does not outlive
 * the process holding it. One test holds DataFolderLock itself and runs the game in this process
 * through Run, which collects its error lines. The other starts the game as a separate process,
 * probes the folder with HeldElsewhere, kills the process and takes the lock.
 */
using System.Diagnostics;
using Hoopfire.Engine;
using Hoopfire.Testing;

namespace Hoopfire.Game.Tests.Program;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_exits_with_2_and_touches_nothing()
    {
        using var data = new TemporaryFolder();
        data.Write("settings.json", """{"ints":{"best":42},"floats":{},"strings":{}}""");
        // This lock is released by hand further down and once more by the using, so Dispose has to
        // bear a second call.
        using var first = DataFolderLock.TryTake(data.Path, out bool firstRefused);
        Assert.NotNull(first);
        Assert.False(firstRefused);
        // The lock file itself cannot be read while it is held.
        var before = Directory.GetFiles(data.Path).Where(f => !f.EndsWith(DataFolderLock.FileName)).ToDictionary(f => f, File.ReadAllBytes);

        var (exit, errors) = Run("--headless", "--autoplay", "--frames", "50", "--data-dir", data.Path);

        Assert.Equal(2, exit);
        Assert.Contains("in use by another copy", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The lock file was left out of the snapshot, so its name is added back here. Both lists
        // are sorted because GetFiles promises no order.
        Assert.Equal(before.Keys.Append(Path.Combine(data.Path, DataFolderLock.FileName)).Order(), Directory.GetFiles(data.Path).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));

        first!.Dispose();
        // With the lock released the same folder must start normally, which shows the refusal came
        // from the lock and not from the folder.
        Assert.Equal(0, Run("--headless", "--frames", "5", "--data-dir", data.Path).Exit);
    }

    [Fact]
    public void A_lock_held_by_a_copy_that_was_killed_never_blocks_the_next_start()
    {
        using var data = new TemporaryFolder();
        string lockFile = Path.Combine(data.Path, DataFolderLock.FileName);
        // A copy of the game playing on the folder, killed outright (no signal it can catch).
        string game = typeof(GameProgram).Assembly.Location;
        // The frame count is far beyond what can be played during the test, so the copy is still
        // running when it is killed.
        using var other = Process.Start(new ProcessStartInfo("dotnet", [game, "--headless", "--autoplay", "--frames", "100000000", "--data-dir", data.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        try
        {
            // Its log is opened once it holds the folder. Trying the lock before that could take it in the
            // very moment the copy looks, and the copy would leave as a second one.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(data.Path, "log.txt")), TimeSpan.FromSeconds(30)), "the other copy never started");
            Assert.True(HeldElsewhere(data.Path), "the other copy does not hold the folder");
        }
        finally
        {
            // Killing in the finally keeps a failed check from leaving the game running. Kill
            // returns before the process is gone, so the wait is needed before the lock is tried.
            other.Kill();
            other.WaitForExit();
        }

        using var next = DataFolderLock.TryTake(data.Path, out bool inUse);

        Assert.False(inUse);
        Assert.NotNull(next);
        Assert.True(File.Exists(lockFile));
    }

    private static bool HeldElsewhere(string folder)
    {
        // If the folder turns out to be free, the probe takes the lock and lets it go again on
        // return.
        using var taken = DataFolderLock.TryTake(folder, out bool inUse);
        return inUse;
    }

    private static (int Exit, string Errors) Run(params string[] args)
    {
        var options = CommandLineOptions.Parse(args, out var error);
        Assert.Null(error);
        var output = Console.Out;
        var errors = Console.Error;
        var lines = new StringWriter();
        try
        {
            Console.SetOut(TextWriter.Null);
            Console.SetError(lines);
            // A tuple is evaluated from left to right, so the game has finished before its error
            // lines are read.
            return (GameProgram.Run(options!), lines.ToString());
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(errors);
            // The managers are class-level and would otherwise carry this run's world into the
            // next test.
            Managers.PointInstancesAt(null);
        }
    }
}
