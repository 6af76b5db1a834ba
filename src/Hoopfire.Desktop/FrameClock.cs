using System.Diagnostics;

namespace Hoopfire.Desktop;

/// <summary>Records when each frame began and how much the main thread had allocated by then,
/// into arrays made up front, so measuring costs nothing per frame.</summary>
public sealed class FrameClock
{
    private readonly long[] ticks;
    private readonly long[] allocated;

    public FrameClock(int capacity)
    {
        ticks = new long[capacity];
        allocated = new long[capacity];
    }

    /// <summary>Seconds from the start of the process to the first frame on screen; 0 until it is shown.</summary>
    public double StartupSeconds { get; private set; }

    /// <summary>Notes that the first frame is on screen (the host calls it once, after showing it).</summary>
    public void MarkFirstFrameShown()
    {
        if (StartupSeconds > 0) return;
        using var process = Process.GetCurrentProcess();
        StartupSeconds = Math.Max((DateTime.Now - process.StartTime).TotalSeconds, 1e-6);
    }

    /// <summary>Frames marked so far (at most the capacity).</summary>
    public int Count { get; private set; }

    /// <summary>The frame from which the process's processor time is measured to the last frame
    /// the clock holds (every thread, a software rasteriser's included); none when negative.</summary>
    public int ProcessorTimeFrom { get; init; } = -1;

    private TimeSpan processorStart, processorEnd;

    /// <summary>Milliseconds of processor time per frame from the start of frame <see cref="ProcessorTimeFrom"/>
    /// to the start of the last frame marked; 0 until a frame after it has been marked.</summary>
    public double ProcessorMillisecondsPerFrame
    {
        get
        {
            int frames = Count - 1 - ProcessorTimeFrom;
            if (ProcessorTimeFrom < 0 || frames <= 0) return 0;
            return (processorEnd - processorStart).TotalMilliseconds / frames;
        }
    }

    /// <summary>Marks the start of a frame.</summary>
    public void Mark()
    {
        if (Count == ticks.Length) return;
        ticks[Count] = Stopwatch.GetTimestamp();
        allocated[Count] = GC.GetAllocatedBytesForCurrentThread();
        // One system call a frame once measuring; it allocates nothing.
        if (Count == ProcessorTimeFrom) processorStart = Environment.CpuUsage.TotalTime;
        else if (Count > ProcessorTimeFrom && ProcessorTimeFrom >= 0) processorEnd = Environment.CpuUsage.TotalTime;
        Count++;
    }

    /// <summary>Milliseconds from the start of frame <paramref name="index"/> to the start of the next.</summary>
    public double FrameMilliseconds(int index) => (ticks[index + 1] - ticks[index]) * 1000.0 / Stopwatch.Frequency;

    /// <summary>The <paramref name="share"/> quantile (0.5 the median) of the frame times from frame
    /// <paramref name="from"/> on, in milliseconds; 0 when no frame is complete.</summary>
    public double FrameMillisecondsQuantile(int from, double share)
    {
        int n = Count - 1 - from;
        if (n <= 0) return 0;
        var times = new double[n];
        for (int i = 0; i < n; i++) times[i] = FrameMilliseconds(from + i);
        Array.Sort(times);
        return times[Math.Clamp((int)Math.Ceiling(share * n) - 1, 0, n - 1)];
    }

    /// <summary>Seconds from the start of frame <paramref name="from"/> to the start of frame <paramref name="to"/>.</summary>
    public double SecondsBetween(int from, int to) => (ticks[to] - ticks[from]) / (double)Stopwatch.Frequency;

    /// <summary>Bytes allocated on the main thread from the start of frame <paramref name="from"/> to the start of frame <paramref name="to"/>.</summary>
    public long AllocatedBetween(int from, int to) => allocated[to] - allocated[from];
}
