namespace Hoopfire.Engine;

/// <summary>
/// A mono sound being built from layers (gliding tones with their overtones, filtered noise), then
/// finished into an <see cref="AudioClip"/>: the mean taken out so it has no DC offset, a few
/// milliseconds of fade at both ends so it starts and stops without a click, and scaled to a
/// chosen peak. Deterministic: the same calls give the same samples. A looping buffer (music) is a
/// circle: a layer running past its end goes on from its start, and <see cref="FinishLoop"/> fades
/// nothing, so the last sample runs into the first as any two neighbours do.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] samples;

    /// <summary>A silent buffer of <paramref name="seconds"/> (one sample at least), allocated at once;
    /// sounds are built at start-up, never in play.</summary>
    public SampleBuffer(float seconds, int sampleRate = AudioSynth.SampleRate, bool loop = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Loop = loop;
        samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    /// <summary>Samples per second of the buffer and of the clip it finishes into.</summary>
    public int SampleRate { get; }

    /// <summary>Layers wrap round from the end to the start (see <see cref="FinishLoop"/>).</summary>
    public bool Loop { get; }
    /// <summary>The buffer's length in seconds at pitch 1.</summary>
    public float Seconds => samples.Length / (float)SampleRate;

    /// <summary>A tone from <paramref name="startHz"/> gliding (exponentially) to <paramref name="endHz"/>
    /// over its life, starting <paramref name="at"/> seconds in: a linear attack, then an exponential
    /// decay of <paramref name="decay"/> per second (amplitude × e^(−decay·t)). <paramref name="overtones"/>
    /// adds the 2nd, 3rd... harmonics, each that share of the one before.</summary>
    public SampleBuffer Tone(float startHz, float endHz, float amplitude, float at = 0f, float attack = 0.004f,
        float decay = 8f, float length = -1f, int harmonics = 1, float overtones = 0.35f)
    {
        int first = Index(at);
        int count = Count(first, length);
        double phase = 0;
        float ratio = endHz / startHz;
        // A steady tone turns its sine and cosine by a fixed step (no trigonometry per sample); a glide
        // works its phase out afresh at each sample.
        double step = 2 * Math.PI * startHz / SampleRate;
        double stepSin = Math.Sin(step), stepCos = Math.Cos(step);
        double s1 = 0, c1 = 1;
        float[] sums = new float[1];
        float norm = 0f;
        for (float h = 1, share = 1f; h <= harmonics; h++, share *= overtones) norm += share;
        var fade = new Fade(attack, decay, SampleRate);
        for (int i = 0; i < count; i++)
        {
            if (ratio == 1f)
            {
                (s1, c1) = (s1 * stepCos + c1 * stepSin, c1 * stepCos - s1 * stepSin);
            }
            else
            {
                float life = count > 1 ? i / (float)(count - 1) : 0f;
                phase += 2 * Math.PI * startHz * Math.Pow(ratio, life) / SampleRate;
                s1 = Math.Sin(phase);
                c1 = Math.Cos(phase);
            }
            // The harmonics by the angle-sum rule: sin((h+1)x) from sin(hx) and cos(hx).
            double sh = s1, ch = c1;
            float wave = 0f, share = 1f;
            for (int h = 1; h <= harmonics; h++)
            {
                wave += share * (float)sh;
                share *= overtones;
                (sh, ch) = (sh * c1 + ch * s1, ch * c1 - sh * s1);
            }
            samples[At(first + i)] += amplitude * fade.Next() * wave / norm;
        }
        _ = sums;
        return this;
    }

    /// <summary>Noise through a band-pass filter whose centre glides from <paramref name="startHz"/> to
    /// <paramref name="endHz"/>; <paramref name="q"/> narrows the band (0.7 broad, 8 almost a whistle).</summary>
    public SampleBuffer Noise(float startHz, float endHz, float amplitude, float q = 1f, float at = 0f, float attack = 0.002f,
        float decay = 10f, float length = -1f, int seed = 1)
    {
        int first = Index(at);
        int count = Count(first, length);
        uint state = (uint)seed * 2654435761u | 1u;
        float z1 = 0, z2 = 0, x1 = 0, x2 = 0;
        var fade = new Fade(attack, decay, SampleRate);
        float ratio = endHz / startHz;
        float b0 = 0, b2 = 0, a1 = 0, a2 = 0;
        for (int i = 0; i < count; i++)
        {
            if (i == 0 || ratio != 1f)
            {
                float life = count > 1 ? i / (float)(count - 1) : 0f;
                float hz = Math.Clamp(startHz * MathF.Pow(ratio, life), 20f, SampleRate * 0.45f);
                // Band-pass biquad (constant peak gain), recomputed as the centre glides.
                float w = 2f * MathF.PI * hz / SampleRate;
                float alpha = MathF.Sin(w) / (2f * q);
                float a0 = 1f + alpha;
                b0 = alpha / a0;
                b2 = -alpha / a0;
                a1 = -2f * MathF.Cos(w) / a0;
                a2 = (1f - alpha) / a0;
            }
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float x = state / (float)uint.MaxValue * 2f - 1f;
            float y = b0 * x + b2 * x2 - a1 * z1 - a2 * z2;
            x2 = x1;
            x1 = x;
            z2 = z1;
            z1 = y;
            samples[At(first + i)] += amplitude * fade.Next() * y;
        }
        return this;
    }

    /// <summary>The finished clip: no DC offset, faded in over <paramref name="fadeIn"/> and out over
    /// <paramref name="fadeOut"/> seconds, its loudest sample at <paramref name="peak"/>.</summary>
    public AudioClip Finish(string name, float peak, float fadeIn = 0.002f, float fadeOut = 0.012f)
    {
        double mean = 0;
        for (int i = 0; i < samples.Length; i++) mean += samples[i];
        mean /= samples.Length;
        for (int i = 0; i < samples.Length; i++) samples[i] -= (float)mean;

        int fadeInCount = Math.Min(samples.Length, (int)(fadeIn * SampleRate));
        int fadeOutCount = Math.Min(samples.Length, (int)(fadeOut * SampleRate));
        for (int i = 0; i < fadeInCount; i++) samples[i] *= i / (float)fadeInCount;
        for (int i = 0; i < fadeOutCount; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOutCount;

        // The fades moved the mean a hair: take the rest out along a window that is zero at both
        // ends, so the fades stay clean (a Hann window sums to half the length).
        double rest = 0;
        for (int i = 0; i < samples.Length; i++) rest += samples[i];
        rest /= samples.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            float hann = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / Math.Max(1, samples.Length - 1));
            samples[i] -= (float)(2 * rest) * hann;
        }

        float loudest = 0f;
        for (int i = 0; i < samples.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        float gain = loudest > 0 ? peak / loudest : 0f;
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
        return new AudioClip(name, result, SampleRate);
    }

    /// <summary>The finished loop: no DC offset and its loudest sample at <paramref name="peak"/>, with no
    /// fade at either end, so it plays round and round without a dip or a click where it joins.</summary>
    public AudioClip FinishLoop(string name, float peak)
    {
        double mean = 0;
        for (int i = 0; i < samples.Length; i++) mean += samples[i];
        mean /= samples.Length;
        float loudest = 0f;
        for (int i = 0; i < samples.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(samples[i] - (float)mean));
        float gain = loudest > 0 ? peak / loudest : 0f;
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = Math.Clamp((samples[i] - (float)mean) * gain, -1f, 1f);
        return new AudioClip(name, result, SampleRate);
    }

    private int At(int index) => Loop ? index % samples.Length : index;

    /// <summary>A layer's envelope sample by sample: a linear rise over the attack, then a fall of
    /// e^(−decay·t), worked out by one multiplication a sample.</summary>
    private struct Fade
    {
        private readonly int attackSamples;
        private readonly float perSample;
        private int index;
        private float fall;

        public Fade(float attack, float decay, int sampleRate)
        {
            attackSamples = Math.Max(0, (int)MathF.Ceiling(attack * sampleRate));
            perSample = MathF.Exp(-decay / sampleRate);
            // The first sample past the attack has fallen for the part of a sample it lies beyond it.
            fall = MathF.Exp(-decay * MathF.Max(0f, attackSamples / (float)sampleRate - attack));
            index = 0;
        }

        public float Next()
        {
            int i = index++;
            if (i < attackSamples) return i / (float)attackSamples;
            float value = fall;
            fall *= perSample;
            return value;
        }
    }

    private int Index(float seconds) => Math.Clamp((int)(seconds * SampleRate), 0, samples.Length - 1);

    private int Count(int first, float length)
    {
        // A loop has room all the way round; a layer may last at most one turn of it.
        int available = Loop ? samples.Length : samples.Length - first;
        return length < 0 ? (Loop ? samples.Length - first : available) : Math.Clamp((int)(length * SampleRate), 0, available);
    }
}
