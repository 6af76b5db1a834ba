using Hoopfire.Engine;

namespace Hoopfire.Game.Tests;

/// <summary>An audio output that plays nothing and writes down every sound started (clip name,
/// volume, pitch) and how each voice stands now; a voice plays for its clip's length at its pitch,
/// on the world's unscaled time, like the silent output.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly GameTime time;

    public RecordingAudioOutput(GameTime time) => this.time = time;

    public readonly List<(string Clip, float Volume, float Pitch)> Started = new();
    public readonly List<Voice> Voices = new();

    public IEnumerable<string> StartedClips => Started.Select(s => s.Clip);

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this);
        Voices.Add(voice);
        return voice;
    }

    internal sealed class Voice : IAudioVoice
    {
        private readonly RecordingAudioOutput output;
        private float endsAt;
        private bool loop;

        public Voice(RecordingAudioOutput output) => this.output = output;

        public AudioClip? Clip { get; private set; }
        public float Volume { get; private set; }
        public float Pitch { get; private set; } = 1f;
        public bool Playing { get; private set; }

        public bool IsPlaying => Playing && (loop || output.time.UnscaledTime < endsAt);

        public void Play(AudioClip clip, bool loop, float volume, float pitch)
        {
            Clip = clip;
            this.loop = loop;
            Volume = volume;
            Pitch = pitch;
            Playing = true;
            endsAt = output.time.UnscaledTime + clip.Length / pitch;
            output.Started.Add((clip.Name, volume, pitch));
        }

        public void Stop() => Playing = false;
        public void SetVolume(float volume) => Volume = volume;
        public void SetPitch(float pitch) => Pitch = pitch;
        public void Release() => Playing = false;
    }
}
