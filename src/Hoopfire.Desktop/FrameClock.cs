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

    /// <summary>Frames marked so far (at most the capacity).</summary>
    public int Count { get; private set; }

    /// <summary>Marks the start of a frame.</summary>
    public void Mark()
    {
        if (Count == ticks.Length) return;
        ticks[Count] = Stopwatch.GetTimestamp();
        allocated[Count] = GC.GetAllocatedBytesForCurrentThread();
        Count++;
    }

    /// <summary>Milliseconds from the start of frame <paramref name="index"/> to the start of the next.</summary>
    public double FrameMilliseconds(int index) => (ticks[index + 1] - ticks[index]) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Bytes allocated on the main thread from the start of frame <paramref name="from"/> to the start of frame <paramref name="to"/>.</summary>
    public long AllocatedBetween(int from, int to) => allocated[to] - allocated[from];
}
