using System.Globalization;
using System.Numerics;
using System.Text;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench;

/// <summary>
/// Writes every clip of the game's sound list as a 16-bit mono WAV file, and measures each one so
/// it can be judged without a speaker: length, peak and loudness, DC offset, the first and last
/// samples (a click shows as a step there), how fast it rises and how long it rings, and from its
/// spectrum the strongest frequency, the centre of its energy and the share of energy in four
/// bands, with the strongest frequency early and late (a glide up or down). The table goes to the
/// console and to <c>sounds.txt</c> beside the files, and a picture of each (waveform and
/// spectrogram) beside its WAV; then the music's loops and sting likewise, each loop with the jump
/// where its end runs into its start. No window or sound device is needed.
/// </summary>
public static class SoundSheet
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var clips = new GameSoundParameters().GetSources();
        var names = Enum.GetNames<GameSound>();
        var table = new StringBuilder();
        table.AppendLine("clip            length  peak dBFS  rms dBFS  dc offset   ends (first/last)  rise ms  rings ms  strongest Hz  centroid Hz  early->late Hz   <250/250-1k/1k-4k/>4k %");
        for (int i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            string file = Path.Combine(folder, $"{i:00}-{names[i]}.wav");
            File.WriteAllBytes(file, Wav(clip));
            SoundPicture.Write(clip, Path.ChangeExtension(file, ".png"));
            table.AppendLine(Describe(names[i], clip));
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var music = GameMusic.Make();
        clock.Stop();
        table.AppendLine();
        table.AppendLine($"music (made in {clock.Elapsed.TotalMilliseconds:0} ms, {MusicBytes(music) / 1048576.0:0.0} MB of samples)");
        table.AppendLine("clip            length  peak dBFS  rms dBFS  loop joint: end-to-start jump dBFS (and the largest jump between neighbours inside)");
        int written = clips.Length;
        foreach (var clip in music.All)
        {
            string name = clip.Name.Replace(' ', '-');
            string file = Path.Combine(folder, $"music-{name}.wav");
            File.WriteAllBytes(file, Wav(clip));
            SoundPicture.Write(clip, Path.ChangeExtension(file, ".png"));
            table.AppendLine(DescribeMusic(clip));
            written++;
        }
        File.WriteAllText(Path.Combine(folder, "sounds.txt"), table.ToString());
        Console.Write(table);
        Console.WriteLine($"{written} clips written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static long MusicBytes(GameMusic music) => music.All.Sum(c => (long)c.Samples.Length * sizeof(float));

    /// <summary>A music clip's line: its loudness, and for a loop the step from its last sample back to its
    /// first, which is what the ear hears at the joint (a click when it stands out from the steps inside).</summary>
    private static string DescribeMusic(AudioClip clip)
    {
        var s = clip.Samples;
        float peak = 0, inside = 0;
        double squares = 0;
        for (int i = 0; i < s.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            squares += s[i] * (double)s[i];
            if (i > 0) inside = MathF.Max(inside, MathF.Abs(s[i] - s[i - 1]));
        }
        float joint = MathF.Abs(s[0] - s[^1]);
        return string.Format(Inv, "{0,-15} {1,6:0.00}s  {2,8:0.0}  {3,8:0.0}  {4,8:0.0} ({5:0.0} inside)",
            clip.Name, clip.Length, Db(peak), Db(Math.Sqrt(squares / s.Length)), Db(joint), Db(inside));
    }

    private static string Describe(string name, AudioClip clip)
    {
        var s = clip.Samples;
        int rate = clip.SampleRate;
        float peak = 0;
        int peakAt = 0;
        double sum = 0, squares = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float a = MathF.Abs(s[i]);
            if (a > peak) { peak = a; peakAt = i; }
            sum += s[i];
            squares += s[i] * (double)s[i];
        }
        double rms = Math.Sqrt(squares / s.Length);
        int lastLoud = 0;
        for (int i = s.Length - 1; i >= 0; i--)
        {
            if (MathF.Abs(s[i]) > peak * 0.01f) { lastLoud = i; break; }
        }
        var (strongest, centroid, bands) = Spectrum(s, 0, s.Length, rate);
        int window = Math.Min(s.Length / 2, rate / 20);
        var early = Spectrum(s, 0, window, rate).Strongest;
        var late = Spectrum(s, Math.Max(0, lastLoud - window), window, rate).Strongest;
        return string.Format(Inv, "{0,-15} {1,5:0.000}s  {2,8:0.0}  {3,8:0.0}  {4,10:0.0e+0}  {5,8:0.0000}/{6,-8:0.0000}  {7,6:0}  {8,8:0}  {9,12:0}  {10,11:0}  {11,6:0}->{12,-6:0}  {13,3:0}/{14,3:0}/{15,3:0}/{16,3:0}",
            name, clip.Length, Db(peak), Db(rms), sum / s.Length, MathF.Abs(s[0]), MathF.Abs(s[^1]),
            peakAt * 1000.0 / rate, lastLoud * 1000.0 / rate, strongest, centroid, early, late,
            bands[0] * 100, bands[1] * 100, bands[2] * 100, bands[3] * 100);
    }

    private static double Db(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;

    /// <summary>The strongest frequency, the energy-weighted mean frequency and the energy shares
    /// below 250 Hz, to 1 kHz, to 4 kHz and above, of a Hann-windowed stretch of samples.</summary>
    private static (double Strongest, double Centroid, double[] Bands) Spectrum(float[] samples, int start, int count, int rate)
    {
        int n = 1;
        while (n < count) n <<= 1;
        var data = new Complex[n];
        for (int i = 0; i < count; i++)
        {
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, count - 1));
            data[i] = samples[start + i] * hann;
        }
        Fourier.Transform(data);
        double best = 0, bestHz = 0, weighted = 0, total = 0;
        var bands = new double[4];
        for (int k = 1; k < n / 2; k++)
        {
            double hz = k * (double)rate / n;
            double energy = data[k].Magnitude * data[k].Magnitude;
            if (energy > best) { best = energy; bestHz = hz; }
            weighted += hz * energy;
            total += energy;
            bands[hz < 250 ? 0 : hz < 1000 ? 1 : hz < 4000 ? 2 : 3] += energy;
        }
        if (total > 0) for (int b = 0; b < 4; b++) bands[b] /= total;
        return (bestHz, total > 0 ? weighted / total : 0, bands);
    }

    /// <summary>A RIFF/WAVE file: 16-bit PCM, one channel, at the clip's rate.</summary>
    private static byte[] Wav(AudioClip clip)
    {
        var s = clip.Samples;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int dataBytes = s.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < s.Length; i++) w.Write((short)Math.Round(Math.Clamp(s[i], -1f, 1f) * short.MaxValue));
        w.Flush();
        return stream.ToArray();
    }
}
