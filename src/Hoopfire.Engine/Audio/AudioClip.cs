namespace Hoopfire.Engine;

/// <summary>A sound held in memory as mono samples in [-1, 1]. Clips are made by code
/// (see <see cref="AudioSynth"/>), so the game ships no sound files.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps the samples without copying them; the caller hands them over.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A name for the log and the tests.</summary>
    public string Name { get; }

    /// <summary>The mono samples in [-1, 1], shared with every voice that plays them.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second at pitch 1.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
