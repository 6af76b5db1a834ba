/*
 * Checks how SoundManager shares out a fixed number of audio sources, in one pool for normal
 * sounds and a second for forced ones. Each test adds a manager to a fresh ManagerWorld, calls
 * Play or Stop by clip number, and reads the sources directly. Fades and clip ends need time to
 * pass, so those tests run the world in between; the others read the result at once.
 */
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class SoundManagerTests
{
    /// <summary>Five one-second clips, c0 to c4.</summary>
    private sealed class FiveClips : SoundParameters
    {
        private readonly AudioClip[] clips = Enumerable.Range(0, 5).Select(i => new AudioClip($"c{i}", new float[44100])).ToArray();

        public override AudioClip[] GetSources() => clips;
    }

    private sealed class NoClips : SoundParameters
    {
        public override AudioClip[] GetSources() => Array.Empty<AudioClip>();
    }

    /// <summary>
    /// Uses the five test clips unless a list is given.
    /// </summary>
    private static SoundManager Manager(ManagerWorld w, SoundParameters? list = null)
        => w.Add(new SoundManager { m_parameters = list ?? new FiveClips() });

    /// <summary>
    /// Builds a new object at each use, so no two calls share parameters.
    /// </summary>
    private static SoundManager.Parameters Loop => new() { loop = true };

    /// <summary>
    /// Gives one entry per source in pool order, with null for a source that is not playing even if
    /// it still holds a clip. Comparing the result therefore checks which source was chosen too.
    /// </summary>
    private static string?[] Clips(IReadOnlyList<AudioSource> pool) => pool.Select(s => s.IsPlaying ? s.Clip?.Name : null).ToArray();

    [Fact]
    public void Five_sounds_at_once_fill_the_four_sources_in_order_and_the_fifth_replaces_the_fourth()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        for (int i = 0; i < 5; i++) sounds.Play(i);

        // With every source busy, the last one is taken over: c3 is lost and c4 plays in its
        // place.
        Assert.Equal(new[] { "c0", "c1", "c2", "c4" }, Clips(sounds.Sources));
        Assert.All(sounds.ForceSources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void A_freed_source_is_taken_again_and_forced_sounds_have_their_own_pool()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        for (int i = 0; i < 4; i++) sounds.Play(i);
        // Only the second source is free, so c4 must land at index 1. The normal pool is then full
        // again when the forced sound starts, and nothing in it is replaced.
        sounds.Sources[1].Stop();
        sounds.Play(4);
        sounds.Play(0, new SoundManager.Parameters { force = true });

        Assert.Equal(new[] { "c0", "c4", "c2", "c3" }, Clips(sounds.Sources));
        Assert.Equal(new[] { "c0", null, null, null }, Clips(sounds.ForceSources));
    }

    [Fact]
    public void A_unique_sound_is_not_started_again_while_the_same_clip_plays_on_the_normal_pool()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        var unique = new SoundManager.Parameters { unique = true };
        sounds.Play(2, unique);
        sounds.Play(2, unique);
        // A forced sound that is also unique is still compared with the normal pool, so it does
        // not start either.
        sounds.Play(2, new SoundManager.Parameters { unique = true, force = true });

        Assert.Equal(1, sounds.Sources.Count(s => s.IsPlaying));
        Assert.DoesNotContain(sounds.ForceSources, s => s.IsPlaying);
        // The clip lasts one second, so by now it has ended and the unique sound may play again.
        w.Runner.Seconds(1.1f);
        sounds.Play(2, unique);
        Assert.Equal(1, sounds.Sources.Count(s => s.IsPlaying));
    }

    [Fact]
    public void Stop_with_a_fade_takes_a_looping_clip_to_silence_over_the_fade_and_pause_holds_the_fade()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        // A looping clip cannot end by itself, so when it stops later the fade is the cause.
        sounds.Play(1, Loop);
        var source = sounds.Sources[0];

        sounds.Stop(1, fade: true);
        // Half the volume is gone after 0.1 seconds, which fits a fade of 0.2. A full second at
        // time scale 0 changes nothing, and the last 0.15 seconds take the fade past its end.
        w.Runner.Seconds(0.1f);
        Assert.InRange(source.Volume, 0.4f, 0.6f);
        w.World.Time.TimeScale = 0;
        w.Runner.Seconds(1f);
        Assert.InRange(source.Volume, 0.4f, 0.6f);
        Assert.True(source.IsPlaying);

        w.World.Time.TimeScale = 1;
        w.Runner.Seconds(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Stop_without_a_fade_stops_at_once_and_never_reaches_the_forced_pool()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        sounds.Play(1, Loop);
        sounds.Play(1, new SoundManager.Parameters { loop = true, force = true });

        sounds.Stop(1, fade: false);

        Assert.False(sounds.Sources[0].IsPlaying);
        Assert.True(sounds.ForceSources[0].IsPlaying);
    }

    [Fact]
    public void A_fade_in_rises_from_silence_to_the_asked_volume_on_game_time()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        sounds.Play(0, new SoundManager.Parameters { volume = 0.8f, fadeIn = true });
        var source = sounds.Sources[0];
        // The volume is already 0 before any frame runs, so the sound never starts with a loud
        // moment.
        Assert.Equal(0f, source.Volume);

        // Halfway through the fade the volume is about half of the 0.8 asked for, so 0.4. It must
        // then stop at 0.8 and not go on to 1.
        w.Runner.Seconds(0.1f);
        Assert.InRange(source.Volume, 0.3f, 0.5f);
        w.Runner.Seconds(0.15f);
        Assert.Equal(0.8f, source.Volume, 3);
    }

    [Fact]
    public void A_sound_started_on_a_source_that_was_fading_out_is_not_cut_off_by_the_old_fade()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        // With a single source the next sound has to take the one that is still fading.
        sounds.NbMaxAudioSources = 1;
        sounds.Play(0, Loop);
        sounds.Stop(0, fade: true);
        w.Runner.Seconds(0.05f);
        sounds.Play(4);

        // The old fade had about 0.15 seconds left, so this wait goes well past the point where it
        // would have silenced and stopped the new clip.
        w.Runner.Seconds(0.3f);
        Assert.Equal("c4", sounds.Sources[0].Clip!.Name);
        Assert.True(sounds.Sources[0].IsPlaying);
        Assert.Equal(1f, sounds.Sources[0].Volume);
    }

    [Fact]
    public void With_sounds_disabled_play_does_nothing_and_every_source_is_muted_until_enabled_again()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        sounds.Play(0, Loop);
        sounds.SoundsEnabled = false;

        sounds.Play(1);
        // Stop is ignored as well while sounds are disabled: the loop goes on, muted, and is heard
        // again once they are enabled.
        sounds.Stop(0, fade: false);
        Assert.All(sounds.Sources.Concat(sounds.ForceSources), s => Assert.True(s.Mute));
        Assert.Equal(new[] { "c0", null, null, null }, Clips(sounds.Sources));

        sounds.SoundsEnabled = true;
        Assert.All(sounds.Sources.Concat(sounds.ForceSources), s => Assert.False(s.Mute));
        // Switching the manager does not store the player's sound setting.
        Assert.False(w.Settings.HasKey(ComfortSettings.SoundKey));
    }

    [Fact]
    public void Writing_the_pool_size_rebuilds_both_pools_and_a_size_of_nothing_plays_nothing()
    {
        using var w = new ManagerWorld();
        var sounds = Manager(w);
        sounds.Play(0, Loop);
        var old = sounds.Sources[0];

        sounds.NbMaxAudioSources = 2;
        // The frame lets the old sources leave the object. The four counted below are then two
        // normal and two forced, with none left over from the former size.
        w.Runner.Frame();
        Assert.Equal(2, sounds.Sources.Count);
        Assert.Equal(2, sounds.ForceSources.Count);
        Assert.True(old.IsDestroyed);
        var left = new List<AudioSource>();
        sounds.GameObject.GetComponents(left);
        Assert.Equal(4, left.Count);

        // An empty pool has no last source to take over, so both kinds of Play must return without
        // touching one.
        sounds.NbMaxAudioSources = 0;
        sounds.Play(0);
        sounds.Play(0, new SoundManager.Parameters { force = true });
        Assert.Empty(sounds.Sources);
    }

    [Fact]
    public void An_empty_list_logs_its_error_at_each_call_and_a_clip_number_out_of_the_list_plays_nothing()
    {
        using var w = new ManagerWorld();
        var log = new StringWriter();
        w.World.Log = DebugLog.ToWriter(log);
        var empty = Manager(w, new NoClips());
        empty.Play(0);
        empty.Play(3);
        Assert.Equal(2, log.ToString().Split('\n').Count(l => l.Contains("SoundManager ::: SoundParameters not affected or empty.")));
        Assert.DoesNotContain(empty.Sources, s => s.IsPlaying);
        empty.GameObject.SetActive(false);

        using var w2 = new ManagerWorld();
        var sounds = Manager(w2);
        // Valid numbers run from 0 to 4, so 5 is the first one past the end and -1 lies just below
        // the start.
        sounds.Play(5);
        sounds.Play(-1);
        Assert.DoesNotContain(sounds.Sources, s => s.IsPlaying);
    }

    [Fact]
    public void A_second_sound_manager_removes_itself_and_the_first_stays_the_instance()
    {
        using var w = new ManagerWorld();
        var first = Manager(w);
        var second = Manager(w);
        // The frame gives the second manager the chance to find the first and remove itself.
        w.Runner.Frame();

        Assert.Same(first, SoundManager.Instance);
        Assert.True(second.IsDestroyed);
    }
}
