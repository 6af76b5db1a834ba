/*
 * Tests that a recorded game, replayed in a fresh world, comes to the same end, and that a replay
 * file survives writing and reading or is refused with a reason. RecordedRun plays a run until a
 * game is recorded; AssertReplaysExactly then plays that recording and checks it against the
 * recorded tally. The file tests need no play: they encode the small game built by SmallGame,
 * which the store's tests also use, and alter its bytes. A run is fixed by its seed, so a failure
 * can be repeated.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

public class ReplayTests
{
    [Theory]
    [InlineData(3, AdsMode.Always)]
    [InlineData(11, AdsMode.Random)]
    public void An_autoplayed_endless_game_replays_to_the_same_end_from_its_file(int seed, AdsMode ads)
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed, ads);
        var recorded = run.RunUntilGameRecorded();
        // These checks guard the test itself: an unfinished game or one without baskets would
        // replay correctly while proving little.
        Assert.True(recorded.Finished);
        Assert.Equal("endless", recorded.Mode);
        Assert.True(recorded.Tally.Baskets > 0, "the built-in player scored nothing: a poor test of play");

        // What is replayed is the file on disk, not the game in memory.
        var fromDisk = ReplayFile.Load(run.Session.LastGamePath!);
        // The replay must be driven by the recorded input alone. With the built-in player present
        // it could reach the same end by playing anew, and hide an input that was not recorded.
        run.AssertReplaysExactly(fromDisk, recorded.Tally, playback => Assert.Null(playback.Scene.AutoPlayer));
    }

    [Fact]
    public void A_later_game_replays_alone_in_a_fresh_world_and_its_file_holds_it_alone()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 1);
        var first = run.RunUntilGameRecorded();
        var fifth = run.RunUntilGames(5);
        // The tally counts over the whole run, so the fifth game's still includes the games before
        // it, though its frames do not.
        Assert.True(fifth.Tally.Games >= 4, "the run's games before it are in its counters");
        // Clock.FrameCount is the run's frame on which the game began and Tally.Frame the one on
        // which it ended, both included, hence the 1. From frame 101 to frame 130 is 130 - 101 + 1
        // = 30 frames.
        Assert.Equal(fifth.Tally.Frame - fifth.Clock.FrameCount + 1, fifth.FrameCount);
        // Its frames are its own: no more than a game's worth, whatever came before.
        Assert.True(fifth.FrameCount < fifth.Tally.Frame / 2, $"{fifth.FrameCount} frames for a game ending on frame {fifth.Tally.Frame}");
        // Frames is encoded bytes, not a count of frames: at most four bytes a frame on average.
        // Frames of earlier games left in the file would break this bound.
        Assert.InRange(ReplayFile.Load(run.Session.LastGamePath!).Frames.Length, 1, 4 * fifth.FrameCount);

        run.AssertReplaysExactly(ReplayFile.Load(run.Session.LastGamePath!), fifth.Tally);
        _ = first;
    }

    [Theory]
    [InlineData("CH_01", 1)]
    [InlineData("CH_17", 1)]
    [InlineData("CH_07", 4)]
    [InlineData("CH_ENDLESS", 2)]
    // One challenge of every other mode.
    [InlineData("CH_02", 1)]
    [InlineData("CH_03", 1)]
    [InlineData("CH_04", 2)]
    [InlineData("CH_05", 1)]
    [InlineData("CH_06", 2)]
    [InlineData("CH_08", 1)]
    // Tilted hoops: a later attempt takes hoops whose rings hung tilted in the one before.
    [InlineData("CH_09", 3)]
    [InlineData("CH_10", 1)]
    [InlineData("CH_11", 1)]
    [InlineData("CH_12", 1)]
    [InlineData("CH_13", 1)]
    [InlineData("CH_14", 1)]
    [InlineData("CH_15", 1)]
    public void A_challenge_attempt_replays_to_the_same_end(string id, int attempts)
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 2, challenge: id);
        // A later attempt's file holds it alone, and it replays alone in a fresh world.
        var recorded = run.RunUntilGames(attempts);
        Assert.Equal(id, recorded.Mode);

        run.AssertReplaysExactly(recorded, recorded.Tally);
    }

    [Fact]
    public void A_run_with_uneven_frame_times_replays_exactly()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 5);
        // A window's frames: mostly near 1/60 s with jitter, now and then a stall, a frame of 0 and a raw odd length.
        var jitter = new RandomSource(99);
        // The first case that fits wins. Index 0 gives a frame of no length, 97 the odd one, 399
        // the stall of a quarter second; the rest lie between about 0.0127 and 0.0227 s. The exact
        // lengths have to be recorded, as a replay at a steady 1/60 s would drift.
        float FrameTime(int i) => i % 400 == 399 ? 0.25f : i % 333 == 0 ? 0f : i % 97 == 0 ? 0.0123456789f : 1f / 60f + jitter.Range(-0.004f, 0.006f);
        var recorded = run.RunUntilGameRecorded(frameTime: FrameTime);

        run.AssertReplaysExactly(recorded, recorded.Tally);
    }

    [Fact]
    public void A_replay_that_drifts_names_the_frame_where_it_was_seen()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var recorded = run.RunUntilGameRecorded();
        // Another random state: the hoops and the spins differ from the first draw on.
        var drifted = Copy(recorded, randomState: new uint[] { 1, 2, 3, 4 });

        // Replayed through the playback itself, because AssertReplaysExactly would fail on the
        // drift that is wanted here.
        var playback = run.Replay(drifted);
        try
        {
            var outcome = playback.Outcome();
            Assert.False(outcome.Matched);
            // Frames are the run's, from the one the game began on.
            Assert.InRange(outcome.DivergedFrame, recorded.Clock.FrameCount, recorded.Tally.Frame);
            // Drift is noticed only on checked frames, the last of each interval counted from the
            // game's start. With a start on frame 101 and an interval of 15 these are 115, 130 and
            // so on: 115 - 101 + 1 = 15.
            Assert.Equal(0, (outcome.DivergedFrame - recorded.Clock.FrameCount + 1) % recorded.CheckInterval);
        }
        finally
        {
            playback.Dispose();
        }
    }

    /// <summary>
    /// Pairs a kind of damage, which the test below turns into bytes, with a part of the message it
    /// must give. A new kind needs its own case in that switch, or it is treated as a flipped byte.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "empty" },
        { "garbage", "not a replay" },
        { "truncated", "truncated" },
        { "header only", "truncated" },
        { "newer", "newer version" },
        // A file of an earlier version held the session before its game: refused, saying so.
        { "older", "earlier version of the game (replay format 2)" },
        { "flipped byte", "damaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_played_says_why(string kind, string expected)
    {
        var good = SmallGame(score: 4).Encode();
        // All but the empty and garbage cases start from a file that decodes, so the one change
        // made is what causes the refusal.
        byte[] bytes = kind switch
        {
            "empty" => Array.Empty<byte>(),
            "garbage" => "{\"ints\":{}}\n"u8.ToArray(),
            "truncated" => good[..(good.Length / 2)],
            "header only" => good[..8],
            "newer" => WithVersion(good, ReplayFile.FormatVersion + 1),
            "older" => WithVersion(good, 2),
            _ => Flip(good, good.Length - 3),
        };
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Decode(bytes));
        Assert.Contains(expected, e.Message);
        // The two flags let a caller tell a file of another version from a broken one without
        // reading the message; for the other kinds both must be false.
        Assert.Equal(kind == "newer", e.NewerFormat);
        Assert.Equal(kind == "older", e.OlderFormat);
    }

    [Fact]
    public void A_file_reads_back_as_it_was_written()
    {
        var game = SmallGame(score: 9);
        var back = ReplayFile.Decode(game.Encode());
        Assert.Equal(game.Tally, back.Tally);
        Assert.Equal(game.Frames.ToArray(), back.Frames.ToArray());
        Assert.Equal(game.Settings, back.Settings);
        Assert.Equal(game.RandomState, back.RandomState);
        Assert.Equal(game.Setup.ToPairs(), back.Setup.ToPairs());
        // Compared as tuples, so each part goes by its own equality. Publisher holds a negative
        // infinity, which must come back as such.
        Assert.Equal((game.Mode, game.Skin, game.Finished, game.Clock, game.StartUtc, game.PlayedUtc, game.Start, game.Stats, game.Publisher),
            (back.Mode, back.Skin, back.Finished, back.Clock, back.StartUtc, back.PlayedUtc, back.Start, back.Stats, back.Publisher));
    }

    /// <summary>
    /// A small game whose numbers agree with each other: the clock starts on frame 101 and the
    /// tally ends on 100 + frames, which makes exactly that many frames. Change one of them and the
    /// others must follow. The parameters are those by which the store ranks and tells apart games;
    /// minute only moves the time of play.
    /// </summary>
    internal static ReplayFile SmallGame(int score, int frames = 30, bool finished = true, string mode = "endless", int minute = 3) => new()
    {
        GameVersion = GameVersion.Current,
        Seed = 1,
        RandomState = new uint[] { 5, 6, 7, 8 },
        StartUtc = Device.FrozenDate,
        Setup = new PlaySetup { Seed = 1, Ads = AdsMode.Random, Skin = "TENNIS" },
        Settings = "{\"ints\":{\"best\":3}}"u8.ToArray(),
        Mode = mode,
        Skin = "DEFAULT",
        Finished = finished,
        PlayedUtc = Device.FrozenDate.AddMinutes(minute),
        Clock = new ClockState(101, 1.5f, 1f / 60, 1.5f, 1f / 60, 1, 0.002f),
        ScreenWidth = 540,
        ScreenHeight = 960,
        Stats = new GameStatsState(2, 9, 7, 4, 1, 0, 0),
        Publisher = new PublisherState(true, false, 12f, float.NegativeInfinity, 1, 3, 2),
        Tally = new ReplayTally(100 + frames, score, 3, 9 + score, Math.Max(7, score), 5, 1, 0, 0, 77),
        CheckInterval = 15,
        FrameCount = frames,
        Frames = RecordedFrames.Quiet(frames),
    };

    /// <summary>
    /// The copy shares all other values with the recording, so the random state is the sole cause
    /// of any drift.
    /// </summary>
    private static ReplayFile Copy(ReplayFile f, uint[] randomState) => f with { RandomState = randomState };

    /// <summary>
    /// Writes the version into bytes 4 and 5, low byte first: 2 becomes 02 00, and 258 would become
    /// 02 01. Works on a clone, leaving the good file as it was.
    /// </summary>
    private static byte[] WithVersion(byte[] bytes, int version)
    {
        var copy = (byte[])bytes.Clone();
        copy[4] = (byte)version;
        copy[5] = (byte)(version >> 8);
        return copy;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // Exclusive or toggles a single bit, so the byte changes whatever it held: 0x41 becomes
        // 0x01.
        copy[at] ^= 0x40;
        return copy;
    }
}
