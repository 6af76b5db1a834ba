using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.HostBench;

/// <summary>
/// A picture of one clip to look at instead of listening: its waveform on top (the loudest sample
/// of each column, full scale at the band's edges, with lines at −6 and −12 dB), and under it its
/// spectrogram, time to the right and frequency up on a log scale from 50 Hz to 16 kHz (lines at
/// 100 Hz, 1 kHz and 10 kHz), brighter where louder over a 70 dB range.
/// </summary>
public static unsafe class SoundPicture
{
    private const int Width = 600, WaveHeight = 120, SpectrumHeight = 240, Height = WaveHeight + SpectrumHeight;
    private const int Window = 1024;
    private const double LowHz = 50, HighHz = 16000, Range = 70;

    public static void Write(AudioClip clip, string path)
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = 14; rgba[i + 1] = 16; rgba[i + 2] = 30; rgba[i + 3] = 255;
        }
        DrawWave(rgba, clip.Samples);
        DrawSpectrogram(rgba, clip.Samples, clip.SampleRate);
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }
    }

    private static void DrawWave(byte[] rgba, float[] s)
    {
        int mid = WaveHeight / 2;
        foreach (float db in new[] { -6f, -12f })
        {
            int dy = (int)(MathF.Pow(10, db / 20) * (mid - 2));
            for (int x = 0; x < Width; x++)
            {
                Put(rgba, x, mid - dy, 40, 44, 70);
                Put(rgba, x, mid + dy, 40, 44, 70);
            }
        }
        for (int x = 0; x < Width; x++)
        {
            int from = (int)((long)x * s.Length / Width), to = Math.Max(from + 1, (int)((long)(x + 1) * s.Length / Width));
            float low = 0, high = 0;
            for (int i = from; i < to && i < s.Length; i++)
            {
                low = MathF.Min(low, s[i]);
                high = MathF.Max(high, s[i]);
            }
            int top = mid - (int)(high * (mid - 2)), bottom = mid - (int)(low * (mid - 2));
            for (int y = top; y <= bottom; y++) Put(rgba, x, y, 255, 170, 60);
        }
    }

    private static void DrawSpectrogram(byte[] rgba, float[] s, int rate)
    {
        var frame = new Complex[Window];
        var column = new double[Window / 2];
        for (int x = 0; x < Width; x++)
        {
            int centre = (int)((long)x * s.Length / Width);
            for (int i = 0; i < Window; i++)
            {
                int at = centre - Window / 2 + i;
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
                frame[i] = at >= 0 && at < s.Length ? s[at] * hann : 0;
            }
            Fourier.Transform(frame);
            for (int k = 0; k < Window / 2; k++) column[k] = frame[k].Magnitude;
            for (int y = 0; y < SpectrumHeight; y++)
            {
                double hz = LowHz * Math.Pow(HighHz / LowHz, (SpectrumHeight - 1 - y) / (double)(SpectrumHeight - 1));
                int k = Math.Clamp((int)Math.Round(hz * Window / rate), 1, Window / 2 - 1);
                // Full scale: a sine of amplitude 1 gives about Window / 4 through the Hann window.
                double db = 20 * Math.Log10(column[k] / (Window / 4.0) + 1e-12);
                double level = Math.Clamp(1 + db / Range, 0, 1);
                Put(rgba, x, WaveHeight + y, (byte)(255 * Math.Min(1, level * 1.6)), (byte)(255 * Math.Clamp(level * 1.6 - 0.5, 0, 1)), (byte)(60 + 140 * level));
            }
        }
        foreach (double hz in new[] { 100.0, 1000.0, 10000.0 })
        {
            int y = WaveHeight + (int)((SpectrumHeight - 1) * (1 - Math.Log(hz / LowHz) / Math.Log(HighHz / LowHz)));
            for (int x = 0; x < Width; x += 3) Put(rgba, x, y, 120, 130, 170);
        }
    }

    private static void Put(byte[] rgba, int x, int y, byte r, byte g, byte b)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
    }
}
