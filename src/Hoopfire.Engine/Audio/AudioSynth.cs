namespace Hoopfire.Engine;

/// <summary>Makes short clips from simple waves, so sounds are built by code at start-up.</summary>
public static class AudioSynth
{
    /// <summary>The sample rate of every clip the game makes.</summary>
    public const int SampleRate = 44100;

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>, with a
    /// quick attack and an exponential fade; <paramref name="noise"/> (0..1) mixes in hiss.</summary>
    public static AudioClip Tone(string name, float startHz, float endHz, float seconds, float volume = 0.5f, float noise = 0f, int seed = 1)
    {
        int n = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[n];
        double phase = 0;
        uint state = (uint)seed | 1u;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            double hz = startHz + (endHz - startHz) * t;
            phase += 2 * Math.PI * hz / SampleRate;
            float wave = (float)Math.Sin(phase) * 0.8f + (float)Math.Sin(phase * 2) * 0.2f;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float hiss = (state / (float)uint.MaxValue) * 2f - 1f;
            float attack = Math.Min(1f, i / (SampleRate * 0.004f));
            float envelope = attack * MathF.Exp(-4f * t);
            samples[i] = Math.Clamp((wave * (1 - noise) + hiss * noise) * envelope * volume, -1f, 1f);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
