/*
 * Plays a clip in a world stepped headlessly and checks after set numbers of frames whether the
 * source still counts as playing, through pitch, looping, muting and deactivation.
 */
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_silent_world_keeps_each_sound_playing_for_its_length_at_its_pitch()
    {
        var world = new World();
        var runner = new HeadlessRunner(world);
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", new float[44100]); // one second
        source.Pitch = 2f;

        source.Play();
        Assert.True(source.IsPlaying);
        // One second at pitch 2 lasts 0.5 s, so with frames of about 1/60 s it is still playing at
        // frame 27 (0.45 s) and over by frame 32 (0.53 s).
        runner.Frames(27);
        Assert.True(source.IsPlaying);
        runner.Frames(5);              // past half a second: done at double speed
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Mute = true;            // muted sounds still play
        source.Play();
        runner.Frames(200);
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();                 // ignored while inactive
        Assert.False(source.IsPlaying);
    }
}
