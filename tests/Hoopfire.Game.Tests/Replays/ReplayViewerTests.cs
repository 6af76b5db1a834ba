/*
 * Drives ReplayViewer as a window would, with a frame length and an InputState on each call, and
 * checks what it does to the ReplayPlayback beneath it. Each test records a game from a fixed
 * seed, ends that run, starts a playback of the recording and then presses keys or lets time pass.
 * Several end by running the playback out and asking for its Outcome: a match there shows that
 * watching, seeking or skipping did not disturb the replayed game.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

public class ReplayViewerTests
{
    [Fact]
    public void The_viewer_skips_to_the_game_then_pauses_steps_changes_speed_and_leaves_on_escape()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var recorded = run.RunUntilGameRecorded();
        run.Dispose();
        using var playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), run.World.Log);
        var viewer = new ReplayViewer(playback);
        var keys = new InputState();
        // One window frame with an optional key tapped in it. The press has to come before the
        // viewer's call, and EndFrame after it, so that the tap counts for this frame and not for
        // the next.
        void Frame(Key? key = null, float seconds = 1f / 60f)
        {
            if (key is { } k) { keys.PressKey(k); keys.ReleaseKey(k); }
            viewer.Frame(seconds, keys);
            keys.EndFrame();
        }

        // The recording holds its game alone, so the playback stands at the game's start with
        // nothing before it to skip.
        Assert.Equal(0, playback.Frame);

        int before = playback.Frame;
        Frame(seconds: 0.2f);
        // 0.2 s at 60 frames a second is 12 frames; one either way is allowed because recorded
        // frame lengths and the time passed need not line up.
        Assert.InRange(playback.Frame - before, 11, 13);

        Frame(Key.Space);
        Assert.True(viewer.Paused);
        Assert.Contains("PAUSED", viewer.Mark);
        before = playback.Frame;
        Frame(seconds: 1f);
        Assert.Equal(before, playback.Frame);
        // While paused, Right steps a single frame; during play the same key jumps five seconds,
        // as tested further down.
        Frame(Key.Right);
        Assert.Equal(before + 1, playback.Frame);

        Frame(Key.Space);
        Frame(Key.Plus);
        Assert.Equal(2f, viewer.Speed);
        Assert.Equal("REPLAY ×2", viewer.Mark);
        before = playback.Frame;
        Frame(seconds: 0.25f);
        // A quarter second at double speed asks for about 30 frames, and one call may not play
        // more than its limit, so a long stall cannot make the viewer fall ever further behind.
        Assert.InRange(playback.Frame - before, ReplayViewer.MaxFramesPerCall - 2, ReplayViewer.MaxFramesPerCall);
        // Each press halves the speed, from 2 through 1 to 0.5.
        Frame(Key.Minus);
        Frame(Key.Minus);
        Assert.Equal(0.5f, viewer.Speed);

        Assert.False(viewer.Left);
        Frame(Key.Escape);
        Assert.True(viewer.Left);
    }

    [Fact]
    public void A_replay_played_out_holds_its_last_frame_a_moment_then_leaves()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var recorded = run.RunUntilGameRecorded();
        run.Dispose();
        using var playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), run.World.Log);
        var viewer = new ReplayViewer(playback);
        var keys = new InputState();
        viewer.Frame(0, keys);
        // Runs the playback out behind the viewer's back, so only the hold at the end is left to
        // time.
        playback.RunToEnd();
        viewer.Frame(ReplayViewer.EndHold / 2, keys);
        Assert.False(viewer.Left);
        // The calls add up: half the hold, then a whole one, passes the limit.
        viewer.Frame(ReplayViewer.EndHold, keys);
        Assert.True(viewer.Left);
        Assert.True(playback.Outcome().Matched);
    }

    [Fact]
    public void A_jump_ahead_or_back_lands_on_the_frames_the_game_played_and_the_replay_still_ends_as_recorded()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var recorded = run.RunUntilGameRecorded();
        run.Dispose();
        var content = ContentFolder.Find();
        // Gives the viewer a fresh playback of the same game whenever it has to go back to the
        // start.
        ReplayPlayback Start() => ReplayPlayback.Start(recorded, content, new Localization(), run.World.Log);
        // The reference for the seeks: a separate playback stepped one frame at a time to the
        // given frame, then reduced to a checksum of its world. Equal checksums mean that a jump
        // reached the same state as plain play.
        ushort ChecksumAt(int frame)
        {
            using var straight = Start();
            while (straight.Frame < frame) straight.StepFrame();
            return ReplayChecksum.Of(straight.World);
        }
        // Two thirds and one third of the game: with 900 frames, 600 and 300. The later jump of
        // 300 frames from the lower mark must still fall inside the game.
        int ahead = recorded.FrameCount * 2 / 3, back = recorded.FrameCount / 3;
        ushort atAhead = ChecksumAt(ahead), atBack = ChecksumAt(back);

        var viewer = new ReplayViewer(Start(), restart: Start);
        int changes = 0;
        viewer.PlaybackChanged += _ => changes++;
        var keys = new InputState();
        void Frame(Key? key = null)
        {
            if (key is { } k) { keys.PressKey(k); keys.ReleaseKey(k); }
            viewer.Frame(1f / 60f, keys);
            keys.EndFrame();
        }

        // SeekTo only sets the goal; the calls to Frame carry the replay there, and Seeking stays
        // true until it arrives.
        viewer.SeekTo(ahead);
        while (viewer.Seeking) Frame();
        Assert.Equal(ahead, viewer.Position);
        Assert.Equal(atAhead, ReplayChecksum.Of(viewer.Playback.World));
        // Going ahead continues the same playback, so no change is announced.
        Assert.Equal(0, changes);

        // The cast comes before the division, which would otherwise be of whole numbers and give
        // 0. The share must turn back into exactly the same frame.
        viewer.SeekToShare((float)back / recorded.FrameCount);
        // Going back needs a new playback, and the change is announced at once, before any further
        // frame. Whoever holds the old one must switch to the new.
        Assert.Equal(1, changes);
        while (viewer.Seeking) Frame();
        Assert.Equal(back, viewer.Position);
        Assert.Equal(atBack, ReplayChecksum.Of(viewer.Playback.World));

        // Left and Right jump five seconds while it plays.
        Frame(Key.Right);
        while (viewer.Seeking) Frame();
        // Five seconds at 60 frames a second, counted from the exact frame where the last seek
        // ended.
        Assert.Equal(back + 300, viewer.Position);
        Frame(Key.Left);
        while (viewer.Seeking) Frame();
        Assert.Equal(back, viewer.Position);

        viewer.Playback.RunToEnd();
        Assert.True(viewer.Playback.Outcome().Matched);
        // The playback was replaced on the way, so the one to dispose of is the viewer's current
        // one, not the one it was made with.
        viewer.Playback.Dispose();
    }

    [Fact]
    public void The_controls_line_fades_three_seconds_after_the_last_key_and_a_key_brings_it_back()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var recorded = run.RunUntilGameRecorded();
        run.Dispose();
        using var playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), run.World.Log);
        var viewer = new ReplayViewer(playback);
        var keys = new InputState();
        viewer.Frame(1f, keys);
        Assert.Equal(1f, viewer.ControlsAlpha);
        // With the second already passed, this comes to the full time shown plus half the fade, so
        // the line should be about half gone.
        viewer.Frame(ReplayViewer.ControlsShownFor - 1 + ReplayViewer.ControlsFade / 2, keys);
        Assert.InRange(viewer.ControlsAlpha, 0.4f, 0.6f);
        viewer.Frame(ReplayViewer.ControlsFade, keys);
        Assert.Equal(0f, viewer.ControlsAlpha);
        keys.PressKey(Key.Plus);
        viewer.Frame(1f / 60f, keys);
        Assert.Equal(1f, viewer.ControlsAlpha);
    }

    [Fact]
    public void One_press_skips_the_continue_offer_the_recorded_game_shows()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3, ads: AdsMode.Always);
        var recorded = run.RunUntilGameRecorded();
        run.Dispose();
        using var playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), run.World.Log);
        var viewer = new ReplayViewer(playback);
        var keys = new InputState();
        while (!viewer.CanSkip && !playback.Done) viewer.Frame(1f / 60f, keys);
        Assert.True(viewer.CanSkip, "the recorded game showed no continue offer");
        int offeredAt = viewer.Position;

        keys.PressKey(Key.Enter);
        viewer.Frame(1f / 60f, keys);
        keys.EndFrame();
        // The skip may be spread over several calls, so a few more are allowed before it has to be
        // over.
        for (int i = 0; i < 3 && viewer.CanSkip; i++) viewer.Frame(1f / 60f, keys);
        Assert.False(viewer.CanSkip);
        // These few calls of 1/60 s would play only a handful of frames at normal speed, so
        // passing the limit of one call shows a real skip.
        Assert.True(viewer.Position - offeredAt > ReplayViewer.MaxFramesPerCall, $"skipped {viewer.Position - offeredAt} frames");
        playback.RunToEnd();
        Assert.True(playback.Outcome().Matched);
    }

    [Fact]
    public void A_press_on_the_replay_s_own_pause_button_pauses_the_watch_and_reaches_no_world()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var recorded = run.RunUntilGameRecorded();
        run.Dispose();
        using var playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), run.World.Log);
        var viewer = new ReplayViewer(playback);
        var keys = new InputState();
        var pause = UIManager.Of(playback.World)!.references.pauseButton!;
        while (!pause.ActiveInHierarchy && !playback.Done) viewer.Frame(1f / 60f, keys);
        Assert.True(pause.ActiveInHierarchy);
        var centre = pause.GetComponent<UiRect>()!.ScreenBounds.Center;

        keys.PressPointer(centre);
        keys.ReleasePointer(centre);
        viewer.Frame(1f / 60f, keys);
        keys.EndFrame();
        Assert.True(viewer.Paused);
        // Two separate pauses: the viewer stops watching, while the game inside the replay must
        // not see the press, or it would leave the recorded course.
        Assert.False(UIManager.Of(playback.World)!.Paused);
        // Drives the playback directly, so the viewer's pause does not hold it up.
        playback.RunToEnd();
        Assert.True(playback.Outcome().Matched);
    }
}
