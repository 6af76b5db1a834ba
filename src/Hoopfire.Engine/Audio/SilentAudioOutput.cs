namespace Hoopfire.Engine;

/// <summary>
/// Plays nothing but keeps time: a voice reports playing for as long as its clip would last at
/// its pitch, in the world's unscaled time. Used headless, in tests, and when there is no sound device.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly GameTime time;

    /// <summary>Voices that keep <paramref name="time"/>'s unscaled clock.</summary>
    public SilentAudioOutput(GameTime time) => this.time = time;

    /// <summary>A new silent voice; costs one small object.</summary>
    public IAudioVoice CreateVoice() => new SilentVoice(time);

    private sealed class SilentVoice : IAudioVoice
    {
        private readonly GameTime time;
        private bool playing;
        private bool loop;
        private float endsAt;
        private float startedAt;
        private float length;
        private float pitch = 1f;

        public SilentVoice(GameTime time) => this.time = time;

        public bool IsPlaying => playing && (loop || time.UnscaledTime < endsAt);

        public void Play(AudioClip clip, bool loop, float volume, float pitch)
        {
            playing = true;
            this.loop = loop;
            length = clip.Length;
            startedAt = time.UnscaledTime;
            SetPitch(pitch);
        }

        public void Stop() => playing = false;

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float value)
        {
            pitch = value > 0.01f ? value : 0.01f;
            endsAt = startedAt + length / pitch;
        }

        public void Release() => playing = false;
    }
}
