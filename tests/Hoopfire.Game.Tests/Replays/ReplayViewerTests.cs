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
        void Frame(Key? key = null, float seconds = 1f / 60f)
        {
            if (key is { } k) { keys.PressKey(k); keys.ReleaseKey(k); }
            viewer.Frame(seconds, keys);
            keys.EndFrame();
        }

        Assert.Equal(0, playback.Frame);

        int before = playback.Frame;
        Frame(seconds: 0.2f);
        Assert.InRange(playback.Frame - before, 11, 13);

        Frame(Key.Space);
        Assert.True(viewer.Paused);
        Assert.Contains("PAUSED", viewer.Mark);
        before = playback.Frame;
        Frame(seconds: 1f);
        Assert.Equal(before, playback.Frame);
        Frame(Key.Right);
        Assert.Equal(before + 1, playback.Frame);

        Frame(Key.Space);
        Frame(Key.Plus);
        Assert.Equal(2f, viewer.Speed);
        Assert.Equal("REPLAY ×2", viewer.Mark);
        before = playback.Frame;
        Frame(seconds: 0.25f);
        Assert.InRange(playback.Frame - before, ReplayViewer.MaxFramesPerCall - 2, ReplayViewer.MaxFramesPerCall);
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
        playback.RunToEnd();
        viewer.Frame(ReplayViewer.EndHold / 2, keys);
        Assert.False(viewer.Left);
        viewer.Frame(ReplayViewer.EndHold, keys);
        Assert.True(viewer.Left);
        Assert.True(playback.Outcome().Matched);
    }
}
