using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Audio;

/// <summary>
/// Plays the world's audio sources on the sound device. Each clip becomes one sound, made from
/// its samples the first time it plays; each voice plays through its own alias of that sound so
/// several voices can play one clip at once. Looping is done here, by restarting a looping voice
/// that has finished (call <see cref="Update"/> once a frame).
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly List<RaylibVoice> voices = new();

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the sound device; null (with one log line) when there is none, so the game runs silently.</summary>
    public static RaylibAudioOutput? Open(DebugLog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        // Making sound aliases without a device crashes the library, so no voice is ever made.
        log.Debug("No sound device: the game runs silently.");
        return null;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Update();
    }

    public void Dispose()
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Unload();
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    internal unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[Math.Max(1, clip.Samples.Length)];
        for (int i = 0; i < clip.Samples.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // The library's "sample count" is the number of frames: one sample each in mono.
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }
}
