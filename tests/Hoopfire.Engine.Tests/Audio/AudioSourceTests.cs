/*
 * Checks how long an audio source reports itself as playing and what volume reaches the audio
 * output. The first test uses a world with no output set and steps it with a headless runner. The
 * second plugs in a probe that records the last volume it was given, then changes source and buses
 * in turn without stepping the world.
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
        // At pitch 2 the one-second clip lasts half a second, so it must end between frame 27 and
        // frame 32.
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

    /// <summary>
    /// Output and voice in one object: CreateVoice hands back the probe itself, so Volume holds the
    /// latest value from either Play or SetVolume.
    /// </summary>
    private sealed class VolumeProbe : IAudioOutput, IAudioVoice
    {
        public float Volume = -1;
        public IAudioVoice CreateVoice() => this;
        public void Play(AudioClip clip, bool loop, float volume, float pitch) => Volume = volume;
        public void Stop() { }
        public void SetVolume(float volume) => Volume = volume;
        public void SetPitch(float pitch) { }
        public bool IsPlaying => true;
        public void Release() { }
    }

    [Fact]
    public void A_source_plays_at_its_volume_times_its_bus_and_the_bus_parents_and_follows_them_while_playing()
    {
        var world = new World();
        var probe = new VolumeProbe();
        world.Audio = probe;
        var master = new AudioBus("master");
        var music = new AudioBus("music", master) { Volume = 0.5f };
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tune", new float[441]);
        source.Volume = 0.8f;
        source.Bus = music;
        source.Play();
        // 0.8 of the source times 0.5 of the music bus, with master still at its starting volume.
        Assert.Equal(0.4f, probe.Volume, 4);

        // A parent's change must reach the sounding voice at once: 0.8 × 0.5 × 0.5 = 0.2.
        master.Volume = 0.5f;
        Assert.Equal(0.2f, probe.Volume, 4);
        music.Volume = 0f;
        Assert.Equal(0f, probe.Volume);
        // With music back at 1 the product would be 0.4, so the zero below can only come from the
        // mute.
        music.Volume = 1f;
        source.Mute = true;
        Assert.Equal(0f, probe.Volume);
        source.Mute = false;
        // Without a bus, master's 0.5 no longer counts and the source's own 0.8 is left.
        source.Bus = null;
        Assert.Equal(0.8f, probe.Volume, 4);
    }
}
