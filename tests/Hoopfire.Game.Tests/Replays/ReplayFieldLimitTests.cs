/*
 * Checks the limits ReplayFile.Decode sets on a replay's fields. Game builds a valid replay in
 * which a case changes one thing, and FramesOf writes the frame bytes by hand so that a single
 * value in the first frame can be wrong. The Refused and Accepted tables feed two theories that
 * encode the replay and decode it again. The last two tests cover size: frame bytes beyond what
 * the frame count allows, and a stream that inflates past its cap.
 */
using System.Buffers.Binary;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

/// <summary>Files whose checksum is right but whose fields are not, as a hand edit or a faulty build
/// would leave them: each is refused by the reader with a line naming the field, none is played.</summary>
public class ReplayFieldLimitTests
{
    /// <summary>
    /// The usual game length; at a checksum every 15 frames it gives two checksums, at frames 15
    /// and 30.
    /// </summary>
    private const int Frames = 30;

    /// <summary>
    /// With no arguments this is a replay the reader accepts, so a refusal comes from the argument
    /// a case passes. The tally's last frame follows from the others: start 1 and 30 frames end on
    /// 1 + 30 - 1 = 30, and a start of 5,000,000 ends on 5,000,029. A start of int.MaxValue - 5
    /// makes that sum wrap to a negative number, yet the reader must name the start, not the tally.
    /// </summary>
    private static ReplayFile Game(
        DateTime? start = null, uint[]? state = null, string mode = "endless", string version = "1.0", int frameCount = Frames,
        int interval = 15, int gameStart = 1, ReplayTally? tally = null, int bestReplay = -1, float adSeconds = 0,
        byte[]? frames = null, ClockState? clock = null, int screen = 540, DateTime? played = null, GameStatsState stats = default) => new()
    {
        GameVersion = version,
        Seed = 1,
        RandomState = state ?? new uint[] { 5, 6, 7, 8 },
        StartUtc = start ?? Device.FrozenDate,
        Setup = new PlaySetup { Seed = 1, AdPlaybackSeconds = adSeconds },
        Settings = "{}"u8.ToArray(),
        Mode = mode,
        Skin = "DEFAULT",
        Finished = true,
        PlayedUtc = played ?? Device.FrozenDate,
        Clock = clock ?? new ClockState(gameStart, 2, 1 / 60f, 2, 1 / 60f, 1, 0.001f),
        ScreenWidth = screen,
        ScreenHeight = screen,
        Stats = stats,
        Tally = tally ?? new ReplayTally(gameStart + frameCount - 1, 3, 1, 3, 3, 1, 0, 0, 0, 77),
        CheckInterval = interval,
        FrameCount = frameCount,
        Frames = frames ?? RecordedFrames.Quiet(frameCount),
        BestReplayScore = bestReplay,
    };

    // The first frame as the recorder writes it (flags, then the frame time as a raw float, the screen,
    // the pointer, the wheel), then quiet frames, with a checksum every 15th.
    private static byte[] FramesOf(float dt = 1 / 60f, uint width = 540, uint height = 960, float pointerX = 0, float scroll = 0,
        int count = Frames, int extraBytes = 0)
    {
        // These bits must agree with the reader's, for they tell it which values follow the flag
        // byte.
        const byte DtRaw = 1, Screen = 4, Position = 8, Scroll = 128;
        // The wheel's bit is set just when there is a value to write: 13 without it, 141 with it.
        // NaN and infinity also differ from 0 and are written.
        var bytes = new List<byte> { (byte)(DtRaw | Screen | Position | (scroll != 0 ? Scroll : 0)) };
        void Float(float f) { var b = new byte[4]; BinaryPrimitives.WriteSingleLittleEndian(b, f); bytes.AddRange(b); }
        // Seven bits go out per byte, lowest first, and the high bit says that more follow. 540 is
        // 4 * 128 + 28, so it becomes 0x9C, 0x04. Sizes up to the full uint range can be written,
        // which the case of three billion needs.
        void Varint(uint v) { for (; v >= 0x80; v >>= 7) bytes.Add((byte)(v | 0x80)); bytes.Add((byte)v); }
        Float(dt);
        Varint(width);
        Varint(height);
        Float(pointerX);
        Float(0);
        // The values must be written in this order, with the wheel last, because nothing in the
        // bytes labels them.
        if (scroll != 0) Float(scroll);
        // Frame 1 is already written above, so it adds no flag byte; each later frame is a single
        // 0, meaning nothing changed. By default that is 17 bytes for the first frame, 29 for the
        // others and 2 for each of two checksums, 50 in all. The 15 here must match Game's default
        // interval, or the reader would take checksum bytes for frames.
        for (int frame = 1; frame <= count; frame++)
        {
            if (frame > 1) bytes.Add(0);
            if (frame % 15 == 0) bytes.AddRange(new byte[2]);
        }
        // Zero by default; a case adds bytes here to leave something after the last frame.
        bytes.AddRange(new byte[extraBytes]);
        return bytes.ToArray();
    }

    /// <summary>
    /// Equal to the tally Game makes by default, ending on frame 30, so a case can change one field
    /// of it and leave the rest consistent.
    /// </summary>
    private static readonly ReplayTally Tally = new(Frames, 3, 1, 3, 3, 1, 0, 0, 0, 77);

    /// <summary>
    /// Each row holds a name, a function that builds the file, and words the refusal must contain.
    /// The words matter because a file can break more than one rule, and they show which check
    /// stopped it. Building is put off until the test runs. Several rows use NaN, which slips
    /// through range checks written as "too small or too large".
    /// </summary>
    public static TheoryData<string, Func<ReplayFile>, string> Refused => new()
    {
        { "start at the calendar's end", () => Game(start: DateTime.MaxValue), "start date" },
        { "start at the calendar's beginning", () => Game(start: DateTime.MinValue), "start date" },
        { "start too near the end for the game to run", () => Game(start: StoredDates.Latest.AddSeconds(-1)), "start date" },
        { "random state of zeros", () => Game(state: new uint[4]), "random state" },
        { "no frames", () => Game(frameCount: 0, frames: Array.Empty<byte>()), "0 frames" },
        { "more frames than two days", () => Game(frameCount: ReplayLimits.MaxFrames + 1, frames: new byte[8]), "frames" },
        { "more frames than the bytes hold", () => Game(frameCount: 40, frames: RecordedFrames.Quiet(30)), "cannot fit" },
        { "bytes after the last frame", () => Game(frames: FramesOf(extraBytes: 3)), "follow its last frame" },
        { "checksum every 0 frames", () => Game(interval: 0), "checksum interval" },
        { "checksum every million frames", () => Game(interval: 1_000_000), "checksum interval" },
        { "game begun before the run", () => Game(gameStart: -1), "began on frame" },
        { "game begun past the last frame a run can count", () => Game(gameStart: int.MaxValue - 5), "began on frame" },
        { "clock before the run", () => Game(clock: new ClockState(1, -1, 0, 0, 0, 1, 0)), "clock at" },
        { "clock not a number", () => Game(clock: new ClockState(1, 0, 0, float.NaN, 0, 1, 0)), "clock at" },
        { "time scale not a number", () => Game(clock: new ClockState(1, 0, 0, 0, 0, float.NaN, 0)), "time scale" },
        { "a whole step left over", () => Game(clock: new ClockState(1, 0, 0, 0, 0, 1, 1)), "left over" },
        { "screen of no size at its start", () => Game(screen: 0), "at its start" },
        { "played at the calendar's end", () => Game(played: DateTime.MaxValue), "date of play" },
        { "negative games before it", () => Game(stats: new GameStatsState(-1, 0, 0, 0, 0, 0, 0)), "run's counters" },
        { "more games before it than at its end", () => Game(stats: new GameStatsState(2, 0, 0, 0, 0, 0, 0)), "past those its tally ends with" },
        { "a best before it above the best at its end", () => Game(stats: new GameStatsState(0, 0, int.MaxValue, 0, 0, 0, 0)), "past those its tally ends with" },
        { "tally ending elsewhere", () => Game(tally: Tally with { Frame = 29 }), "ended on frame 29" },
        { "negative score", () => Game(tally: Tally with { Score = -1 }), "negative score" },
        { "more games than frames", () => Game(tally: Tally with { Games = Frames + 1 }), "games in" },
        { "more swishes than baskets", () => Game(tally: Tally with { Swishes = 2 }), "swishes of" },
        { "kept best below none", () => Game(bestReplay: -2), "kept best" },
        { "ads that hold play forever", () => Game(adSeconds: float.PositiveInfinity), "ads hold play" },
        { "empty version", () => Game(version: ""), "game version" },
        { "mode of a thousand letters", () => Game(mode: new string('A', 1000)), "mode" },
        { "mode with a control character", () => Game(mode: "end\u001bless"), "mode" },
        { "frame time infinite", () => Game(frames: FramesOf(dt: float.PositiveInfinity)), "lasts" },
        { "frame time not a number", () => Game(frames: FramesOf(dt: float.NaN)), "lasts" },
        { "frame time of an hour", () => Game(frames: FramesOf(dt: 3600)), "lasts" },
        { "frame time negative", () => Game(frames: FramesOf(dt: -0.01f)), "lasts" },
        { "frame time just past a frame's longest", () => Game(frames: FramesOf(dt: ReplayLimits.MaxFrameSeconds * 1.001f)), "lasts" },
        { "screen of no size", () => Game(frames: FramesOf(width: 0, height: 0)), "screen of 0x0" },
        { "screen of no width", () => Game(frames: FramesOf(width: 0)), "screen of 0x960" },
        { "screen of billions", () => Game(frames: FramesOf(width: 3_000_000_000, height: 3_000_000_000)), "screen of" },
        { "screen just past the widest window", () => Game(frames: FramesOf(width: ReplayLimits.MaxScreenSide + 1)), "screen of" },
        { "pointer not a number", () => Game(frames: FramesOf(pointerX: float.NaN)), "pointer" },
        { "pointer at infinity", () => Game(frames: FramesOf(pointerX: float.NegativeInfinity)), "pointer" },
        { "wheel turned infinitely", () => Game(frames: FramesOf(scroll: float.PositiveInfinity)), "wheel" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_field_out_of_range_is_refused_naming_it(string field, Func<ReplayFile> game, string named)
    {
        // Encoding stands outside Assert.Throws, so the writer has to accept the bad value and the
        // refusal has to come from the reader.
        byte[] file = game().Encode();

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Decode(file));

        Assert.Contains(named, e.Message);
        // A bad field must not be reported as a file from a newer format, which is a different
        // kind of refusal.
        Assert.False(e.NewerFormat, field);
    }

    /// <summary>
    /// The counterparts of the refused rows, on the allowed side of the limit: a screen side of 1
    /// against 0, MaxScreenSide against one more, and the longest frame against 1.001 times it. A
    /// pointer at -2000 passes because being outside the window is allowed, while not being finite
    /// is not.
    /// </summary>
    public static TheoryData<string, Func<ReplayFile>> Accepted => new()
    {
        { "start on the first day kept", () => Game(start: StoredDates.Earliest) },
        { "start a year before the last day kept", () => Game(start: StoredDates.Latest.AddYears(-1)) },
        { "frames of no time", () => Game(frames: FramesOf(dt: 0)) },
        { "frames of a frame's longest", () => Game(frames: FramesOf(dt: ReplayLimits.MaxFrameSeconds)) },
        { "a screen of one pixel", () => Game(frames: FramesOf(width: 1, height: 1)) },
        { "the widest window", () => Game(frames: FramesOf(width: ReplayLimits.MaxScreenSide, height: ReplayLimits.MaxScreenSide)) },
        { "a pointer dragged out of the window", () => Game(frames: FramesOf(pointerX: -2000)) },
        { "a game begun late in a long run", () => Game(gameStart: 5_000_000) },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_field_at_its_limit_is_accepted(string field, Func<ReplayFile> game)
    {
        var back = ReplayFile.Decode(game().Encode());

        Assert.Equal(Frames, back.FrameCount);
        // The name is there to label the case in the results; this check merely makes use of the
        // parameter.
        Assert.NotNull(field);
    }

    /// <summary>
    /// Runs with a tiny count and with the largest one allowed, since 200 MB is too much for
    /// either.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(ReplayLimits.MaxFrames)]
    public void A_small_file_whose_frames_claim_more_bytes_than_its_count_allows_is_refused_before_they_are_read(int frameCount)
    {
        // 200 MB of zeros where the frames go: a few hundred kilobytes packed.
        var frames = new byte[200 * 1024 * 1024];
        byte[] file = Game(frameCount: frameCount, gameStart: 0, frames: frames).Encode();
        // Confirms the premise that the file is small on disk, so that its length alone gives no
        // warning of what it unpacks to.
        Assert.True(file.Length < 1_000_000, $"{file.Length} bytes");

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Decode(file));

        // These words tie the refusal to the comparison of byte length with frame count, not to
        // some later fault in the frames.
        Assert.Contains("a count of", e.Message);
    }

    [Fact]
    public void A_body_inflating_past_the_sane_most_is_stopped_as_it_passes_it()
    {
        // The source holds 1000 bytes, more than the cap of 600, so the cap is met before the end
        // of the data.
        using var inflated = new CappedReadStream(new MemoryStream(new byte[1000]), cap: 600);
        var buffer = new byte[256];

        Assert.Equal(256, inflated.Read(buffer));
        Assert.Equal(256, inflated.Read(buffer));
        // Two reads have delivered 512 bytes, leaving 88 under the cap, so a third full read would
        // pass it and must throw.
        Assert.Throws<InvalidDataException>(() => inflated.Read(buffer));
        // At most one byte beyond the cap may be drawn, enough to learn that the data goes on.
        Assert.True(inflated.BytesRead <= 601);
    }
}
