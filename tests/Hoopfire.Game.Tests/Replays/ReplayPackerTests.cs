/*
 * Checks that one ReplayPacker, fed a run's games in order, yields files equal in content to those
 * ReplayFile.Encode makes in one go. Each test builds or decodes ReplayFile objects, packs them,
 * and compares either the inflated bodies or the decoded fields. The packer carries state from one
 * Pack call to the next, so the order of the calls is part of what is tested. Game and AssertSame
 * supply varied games and the field comparison, and Body strips the header and inflates the rest.
 */
using Hoopfire.Testing;
using System.IO.Compression;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

public class ReplayPackerTests
{
    /// <summary>
    /// Taken from the packer itself, so the game ends below stay around the real chunk boundary if
    /// its size changes.
    /// </summary>
    private const int Chunk = ReplayPacker.FrameChunkBytes;

    [Fact]
    public void A_run_packed_game_by_game_reads_back_as_each_game_packed_whole()
    {
        // One run's frames, quiet mostly, with bursts, so that deflate finds matches across game ends.
        var (frames, frameEnds) = RecordedFrames.WithBursts(6 * Chunk, seed: 5);
        // Ends around the chunk: short of it, on it, just past it, a chunk since the last, and several at once
        // (each at the first frame's end from there).
        int[] ends = { 1, 2, Chunk - 1, Chunk, Chunk + 1, 2 * Chunk, 3 * Chunk - 1, 5 * Chunk + 123, frames.Length };
        // One packer serves the whole test: a new one for each game would carry nothing over and
        // test only the first call.
        using var packer = new ReplayPacker();
        // The ends rise, so each game's frames begin with all of the frames packed before it.
        for (int g = 0; g < ends.Length; g++)
        {
            // Turns a wanted byte position into a whole number of frames, since a game cannot end
            // inside one. With frame ends 4, 9, 13 and a wanted end of 5, the index found is 1, so
            // the game has 2 frames and 9 bytes.
            int frameCount = Array.FindIndex(frameEnds, end => end >= ends[g]) + 1;
            var game = Game(frames.AsMemory(0, frameEnds[frameCount - 1]), frameCount, g);
            byte[] packed = packer.Pack(game).ToArray();
            byte[] whole = game.Encode();
            // The inflated bodies are compared, not the files: deflating in pieces may give other
            // compressed bytes for the same content.
            Assert.Equal(Body(whole), Body(packed));
            AssertSame(game, ReplayFile.Decode(packed));
            // Bounds the cost of packing in pieces at 5% plus 64 bytes, the constant leaving room
            // for tiny games. A whole file of 1,000 bytes allows 1,114.
            Assert.True(packed.Length <= whole.Length * 1.05 + 64, $"game {g}: {packed.Length} bytes packed by the run against {whole.Length} whole");
        }

        // A game of another run, shorter than what was packed: the frames start over.
        var other = Game(frames.AsMemory(0, frameEnds[9]), 10, 99);
        AssertSame(other, ReplayFile.Decode(packer.Pack(other)));
    }

    [Fact]
    public void A_file_written_before_runs_were_packed_game_by_game_still_reads_and_packs_the_same_again()
    {
        // A challenge game written by the whole-body packer, with its boards and kept best.
        var old = Convert.FromBase64String(
            "SEZSUAIAqgAAAMWGGZBjNdQz0jNmZGBgYAViNiBmB2IOIGZ4oOOl63mPAyTOUpyamsJoyJyYUsxWlJiXkp/LlZgSX5yanJ+XUsxowJFYWpJfkJNYyWjAUpydmccW4urn5xksDNRZrZSZV1KsZFWtlJRaXKJkZVxby+rsEW9gDFXDyANUpAHEnEDMCKUZkPjIwJeBH6raEOzYOSwH2FFV8KPpYJBDYvOC3ZOUn1iUAnJRba08AwMDAA==");
        var game = ReplayFile.Decode(old);
        Assert.Equal(("1.2.3", "CH_03", "TENNIS", true, 12, 40, 31), (game.GameVersion, game.Mode, game.Skin, game.Finished, game.GameStartFrame, game.FrameCount, game.BestReplayScore));
        Assert.Equal(new ReplayTally(40, 9, 1, 9, 9, 1, 0, 0, 0, 77), game.Tally);
        Assert.Equal(RecordedFrames.Quiet(40), game.Frames.ToArray());
        Assert.Equal("{\"boards\":{}}"u8.ToArray(), game.Leaderboard);
        // Only the bodies are compared, so the header and the compressed form may differ from the
        // old file.
        Assert.Equal(Body(old), Body(game.Encode()));
    }

    [Fact]
    public void The_last_game_of_a_run_packed_game_by_game_replays_exactly()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 4);
        var games = new List<ReplayFile> { run.RunUntilGameRecorded() };
        for (int i = 1; i < 3; i++)
        {
            // Declared inside the loop so that the lambda compares with the game before. LastGame
            // has to be replaced by a longer game before the condition turns true, so the three
            // games grow in length.
            int lastEnd = games[^1].FrameCount;
            games.Add(run.RunUntilGameRecorded(until: () => run.Session.LastGame!.FrameCount > lastEnd));
        }
        // Ties the game in memory to the file the session wrote, before the games are packed again
        // below.
        Assert.Equal(games[^1].Frames.ToArray(), ReplayFile.Load(run.Session.LastGamePath!).Frames.ToArray());

        // Small chunks: the run's deflater takes frames at most of these games' ends.
        using var packer = new ReplayPacker(frameChunkBytes: 1000);
        ReplayFile last = null!;
        // Every game goes through the same packer in order, though only the last result is kept:
        // the earlier calls build up the state which the last one relies on.
        foreach (var game in games) last = ReplayFile.Decode(packer.Pack(game));
        run.AssertReplaysExactly(last, games[^1].Tally);
    }

    /// <summary>
    /// Derives the fields from n so that neighbouring games differ and a value left over from the
    /// game before shows up. For n = 5 the game is finished, of mode CH_05, not autoplayed and has
    /// a leaderboard; for n = 6 it is unfinished, endless, autoplayed and has none. Math.Min holds
    /// the start frame and several tally values to the frame count, which matters for the shortest
    /// games.
    /// </summary>
    private static ReplayFile Game(ReadOnlyMemory<byte> frames, int frameCount, int n) => new()
    {
        GameVersion = GameVersion.Current,
        Seed = 3,
        RandomState = new uint[] { 9, 8, 7, (uint)n },
        StartUtc = Device.FrozenDate,
        Setup = new PlaySetup { Seed = 3, Ads = AdsMode.Never, Autoplay = n % 2 == 0 },
        Settings = "{\"ints\":{\"best\":12},\"strings\":{\"skin\":\"TENNIS\"}}"u8.ToArray(),
        Mode = n % 3 == 0 ? "endless" : "CH_0" + n % 10,
        Skin = "DEFAULT",
        Finished = n % 2 == 1,
        GameStartFrame = Math.Min(n * 10, frameCount),
        Tally = new ReplayTally(frameCount, n, Math.Min(n + 1, frameCount), 10L * n, n, Math.Min(2 * n, frameCount), Math.Min(n / 2, frameCount), 0, 1, (ushort)(n * 31)),
        CheckInterval = 15,
        FrameCount = frameCount,
        Frames = frames,
        Leaderboard = n % 2 == 0 ? Array.Empty<byte>() : "{\"boards\":{\"best\":[{\"score\":40}]}}"u8.ToArray(),
        BestReplayScore = n - 1,
    };

    private static void AssertSame(ReplayFile expected, ReplayFile actual)
    {
        // Copied to arrays so that the contents are compared, wherever each game's frames lie in
        // memory.
        Assert.Equal(expected.Frames.ToArray(), actual.Frames.ToArray());
        Assert.Equal((expected.Mode, expected.Finished, expected.GameStartFrame, expected.FrameCount, expected.BestReplayScore),
            (actual.Mode, actual.Finished, actual.GameStartFrame, actual.FrameCount, actual.BestReplayScore));
        Assert.Equal(expected.Tally, actual.Tally);
        Assert.Equal(expected.RandomState, actual.RandomState);
        Assert.Equal(expected.Setup.ToPairs(), actual.Setup.ToPairs());
        Assert.Equal(expected.Settings, actual.Settings);
        Assert.Equal(expected.Leaderboard, actual.Leaderboard);
    }

    /// <summary>A file's body, inflated.</summary>
    private static byte[] Body(byte[] file)
    {
        // The compressed body starts after a header of 14 bytes. DeflateStream expects raw deflate
        // data, so starting anywhere else would fail or give garbage.
        using var inflate = new DeflateStream(new MemoryStream(file, 14, file.Length - 14), CompressionMode.Decompress);
        var body = new MemoryStream();
        inflate.CopyTo(body);
        return body.ToArray();
    }
}
