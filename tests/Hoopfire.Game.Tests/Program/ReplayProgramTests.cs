/*
 * Checks the game's replay mode from the command line by its exit codes: 0 for a match, Diverged
 * for a game that plays out otherwise, Unreadable for a file that cannot be played. The tests
 * record or build a replay file, then go through Run, which parses the arguments, calls
 * GameProgram.Run and restores the console and the managers. Snapshot captures a folder so that it
 * can be compared before and after.
 */
using Hoopfire.Testing;
using Hoopfire;

namespace Hoopfire.Game.Tests.Program;

public class ReplayProgramTests
{
    [Fact]
    public void A_recorded_game_checks_out_headless_and_leaves_the_data_folder_byte_for_byte_as_it_was()
    {
        using var data = new TemporaryFolder();
        Assert.Equal(0, Run("--headless", "--autoplay", "--seed", "4", "--frames", "9000", "--data-dir", data.Path));
        // First throws if the autoplay run recorded no game, so the test cannot pass without a
        // replay.
        string replay = Directory.GetFiles(Path.Combine(data.Path, ReplayStore.FolderName), "game-*").First();
        var before = Snapshot(data.Path);

        // The replay is given the very folder it was recorded in, so anything it wrote there would
        // show in the second snapshot.
        Assert.Equal(0, Run("--replay", replay, "--headless", "--data-dir", data.Path));
        var after = Snapshot(data.Path);
        Assert.Equal(before.Keys, after.Keys);
        Assert.All(before, pair => Assert.True(pair.Value == after[pair.Key], pair.Key + " changed"));

        // The same game from another random state plays out otherwise.
        var file = ReplayFile.Load(replay);
        string drifted = Path.Combine(data.Path, "drifted.hfreplay");
        // Encoding the file anew keeps it well formed around the changed random state, so it is
        // read and played and ends as Diverged, not Unreadable. It is written after both snapshots
        // and does not disturb them.
        File.WriteAllBytes(drifted, Reencoded(file, new uint[] { 9, 9, 9, 9 }));
        Assert.Equal(ReplayProgram.Diverged, Run("--replay", drifted, "--headless"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a replay at all")]
    public void A_file_that_cannot_be_played_exits_with_2(string content)
    {
        using var data = new TemporaryFolder();
        string path = data.Write("bad.hfreplay", content);
        Assert.Equal(ReplayProgram.Unreadable, Run("--replay", path, "--headless"));
        // A path with no file behind it must end with the same code as a file with bad content.
        Assert.Equal(ReplayProgram.Unreadable, Run("--replay", Path.Combine(data.Path, "missing.hfreplay"), "--headless"));
    }

    [Fact]
    public void A_file_with_a_field_out_of_range_exits_with_2_and_one_line_naming_it()
    {
        using var data = new TemporaryFolder();
        var good = Replays.ReplayTests.SmallGame(score: 4);
        // One day before the last DateTime is still a valid date, so it can be encoded; it is the
        // reader that refuses it.
        var lateStart = good with { StartUtc = DateTime.MaxValue.AddDays(-1) };
        string path = Path.Combine(data.Path, "edited.hfreplay");
        File.WriteAllBytes(path, lateStart.Encode());
        var errors = new StringWriter();

        Assert.Equal(ReplayProgram.Unreadable, Run(errors, "--replay", path, "--headless"));
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
        Assert.Contains("start date", line);
    }

    private static int Run(params string[] args) => Run(TextWriter.Null, args);

    /// <summary>
    /// The console writers belong to the whole process, so they are put back even when the game
    /// throws.
    /// </summary>
    private static int Run(TextWriter errorLines, params string[] args)
    {
        var options = CommandLineOptions.Parse(args, out var error);
        Assert.Null(error);
        var output = Console.Out;
        var errors = Console.Error;
        try
        {
            Console.SetOut(TextWriter.Null);
            Console.SetError(errorLines);
            return GameProgram.Run(options!);
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(errors);
            // The program leaves its world's managers in place as it exits; the next test must not meet them.
            Managers.PointInstancesAt(null);
        }
    }

    private static byte[] Reencoded(ReplayFile f, uint[] randomState) => (f with { RandomState = randomState }).Encode();

    /// <summary>
    /// Keys are relative paths in ordinal order, so two snapshots list their files alike. Contents
    /// are held as Base64 text because strings compare by value, while byte arrays would compare by
    /// reference.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(string folder) => new(
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToBase64String(File.ReadAllBytes(f))), StringComparer.Ordinal);
}
