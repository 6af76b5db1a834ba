using System.Diagnostics;

namespace Hoopfire.Desktop;

/// <summary>
/// Waits out the rest of a frame at the target rate, calling back about once a millisecond
/// meanwhile so input keeps being read. A frame that ran late starts the cadence afresh rather
/// than rushing the next ones.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextFrame;

    public double Now => clock.Elapsed.TotalSeconds;

    public void Wait(int framesPerSecond, Action whileWaiting)
    {
        double now = Now;
        if (framesPerSecond <= 0)
        {
            nextFrame = now;
            return;
        }
        double period = 1.0 / framesPerSecond;
        nextFrame += period;
        if (nextFrame < now - period) nextFrame = now;
        while (true)
        {
            double left = nextFrame - Now;
            if (left <= 0) break;
            if (left > 0.0015) Thread.Sleep(1);
            else Thread.SpinWait(200);
            whileWaiting();
        }
    }
}
