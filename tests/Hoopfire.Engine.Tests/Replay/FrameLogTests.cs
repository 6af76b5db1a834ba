/*
 * Checks that frames written by FrameLog and played back through FrameLogReader look the same to
 * the components of a second World. A Probe turns what its World shows during Update into a line
 * of text, and the tests compare the lines of the recording world with those of the replaying one.
 * Playback has one pattern: Next sets up the given world for a frame and returns the time to pass
 * to Step, until AtEnd. Further tests cover a log that fills up, the cost of a capture and
 * malformed bytes.
 */
using Hoopfire.Testing;
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Replay;

public class FrameLogTests
{
    /// <summary>Writes down what the frame's readers see; records it too when given a log.</summary>
    private sealed class Probe : Component
    {
        public FrameLog? Log;
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            // Captured inside Update, from the same state the line below is built from, so log and
            // text describe one moment of the frame.
            Log?.Capture(World);
            var i = World.Input;
            // The R format and the invariant culture give different frame times different text, so
            // a time that comes back slightly off fails the comparison.
            Seen.Add(FormattableString.Invariant(
                $"{World.Time.UnscaledDeltaTime:R} {World.Screen.Width}x{World.Screen.Height} d{i.PointerDown} u{i.PointerUp} h{i.PointerHeld} b{i.PointerFromButton} {i.PointerPosition} s{i.ScrollDelta} t'{i.TypedText.ToString()}' esc{i.GetKeyDown(Key.Escape)}{i.GetKeyUp(Key.Escape)}{i.GetKey(Key.Escape)} a{i.GetKey(Key.A)} enter{i.GetKeyDown(Key.Enter)}"));
        }
    }

    // One frame's worth of what a host or a player does between frames.
    private static readonly Action<World>[] Script =
    {
        w => { },
        w => w.Input.PressPointer(new Vector2(10, 20)),
        w => w.Input.MovePointer(new Vector2(11.5f, 20)),
        w => { w.Input.ReleasePointer(new Vector2(12, 21)); w.Input.PressPointer(new Vector2(12, 21)); },
        w => { w.Input.ReleasePointer(new Vector2(12, 21)); w.Input.PressPointer(new Vector2(30, 40), fromButton: true); w.Input.ReleasePointer(new Vector2(30, 40)); },
        w => { w.Input.PressKey(Key.Escape); w.Input.PressKey(Key.A); },
        w => { w.Input.ReleaseKey(Key.Escape); w.Input.Type('é'); w.Input.Type('x'); w.Input.Scroll(-1.5f); },
        w => { w.Input.PressKey(Key.Enter); w.Input.ReleaseKey(Key.Enter); w.Screen.Width = 700; },
        w => w.Input.ReleaseKey(Key.A),
        w => { },
    };

    /// <summary>
    /// Ten times for the ten script entries, so both wrap together. Equal neighbours, a zero and
    /// uneven lengths make playback meet unchanged as well as changed times.
    /// </summary>
    private static readonly float[] FrameTimes = { 1f / 60f, 1f / 60f, 0.0167f, 0f, 0.25f, 0.0123456789f, 0.0167f, 0.0167f, 1f / 30f, 1f / 30f };

    [Fact]
    public void Frames_played_back_show_their_readers_what_the_recorded_frames_showed()
    {
        var recorded = new World();
        var log = new FrameLog(capacity: 4096);
        var writer = recorded.CreateObject("probe").AddComponent(new Probe { Log = log });
        // Three passes make 30 frames. The later passes start from what earlier ones left behind,
        // such as the width of 700 set in the eighth frame.
        for (int f = 0; f < Script.Length * 3; f++)
        {
            Script[f % Script.Length](recorded);
            recorded.Step(FrameTimes[f % FrameTimes.Length]);
        }

        var replayed = new World();
        var reader = new FrameLogReader(log.Bytes.ToArray());
        var probe = replayed.CreateObject("probe").AddComponent(new Probe());
        while (!reader.AtEnd) replayed.Step(reader.Next(replayed));

        Assert.Equal(writer.Seen, probe.Seen);
        Assert.Equal(log.FrameCount, reader.FrameCount);
    }

    [Fact]
    public void A_full_log_stops_at_a_whole_frame_and_starts_afresh_once_cleared()
    {
        var world = new World();
        var log = new FrameLog(capacity: 1);
        var probe = world.CreateObject("probe").AddComponent(new Probe { Log = log });
        for (int f = 0; f < 400; f++)
        {
            // A new position each frame gives every capture something to write; unchanged frames
            // would cost a byte each and fill the log far more slowly.
            world.Input.MovePointer(new Vector2(f, f));
            world.Step(1f / 60f);
        }
        Assert.True(log.Full);
        Assert.InRange(log.FrameCount, 1, 399);
        var reader = new FrameLogReader(log.Bytes.ToArray());
        var replayed = new World();
        while (!reader.AtEnd) replayed.Step(reader.Next(replayed));
        // Reaching the end without a FormatException, with equal counts, shows that the last frame
        // was not cut off.
        Assert.Equal(log.FrameCount, reader.FrameCount);

        // Cleared, its next frame is a first one: read alone it shows what the frame showed.
        log.Clear();
        probe.Seen.Clear();
        // The pointer was last at (399, 399). The world that reads this frame has seen none of
        // that, so the frame must carry all it needs and not just differences.
        world.Input.PressPointer(new Vector2(3, 4));
        world.Step(0.02f);
        var again = new World();
        var second = again.CreateObject("probe").AddComponent(new Probe());
        again.Step(new FrameLogReader(log.Bytes.ToArray()).Next(again));
        Assert.Equal(probe.Seen, second.Seen);
    }

    [Fact]
    public void A_quiet_frame_costs_a_byte_and_capturing_allocates_nothing_once_warm()
    {
        var world = new World();
        var log = new FrameLog();
        world.Step(1f / 60f);
        log.Capture(world);
        int before = log.Length;
        // No step or input lies between the two captures, so the second finds nothing changed.
        log.Capture(world);
        Assert.Equal(before + 1, log.Length);

        // Each round changes pointer and key before both captures, so the 10,000 captures in a run
        // are not the quiet kind.
        Assert.Equal(0, Garbage.InQuietestRun(() =>
        {
            for (int i = 0; i < 5000; i++)
            {
                world.Input.PressPointer(new Vector2(i, i));
                world.Input.PressKey(Key.Space);
                log.Capture(world);
                world.Input.ReleasePointer(new Vector2(i, i));
                world.Input.ReleaseKey(Key.Space);
                log.Capture(world);
            }
        }));
    }

    /// <summary>
    /// The first row ends right after its flag, and the last has only two bytes behind a position
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { FrameLogFlags.Ticks })]
    [InlineData(new byte[] { FrameLogFlags.Keys, 1, 200, 1, 0 })]
    [InlineData(new byte[] { FrameLogFlags.Position, 0, 0 })]
    public void Frames_cut_short_or_naming_what_no_log_writes_are_refused(byte[] bytes)
    {
        var reader = new FrameLogReader(bytes);
        Assert.Throws<FormatException>(() => reader.Next(new World()));
    }

    private static class FrameLogFlags
    {
        /// <summary>
        /// Single bits, written out here by hand: if the log's format changes, these must follow,
        /// or the rows no longer test what they are meant to.
        /// </summary>
        public const byte Ticks = 2, Position = 8, Keys = 32;
    }
}
