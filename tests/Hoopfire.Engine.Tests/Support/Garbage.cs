namespace Hoopfire.Testing;

/// <summary>The garbage a piece of code leaves on the calling thread.</summary>
public static class Garbage
{
    /// <summary>
    /// Bytes <paramref name="body"/> allocates on this thread, in the quietest of up to
    /// <paramref name="rounds"/> runs (it stops at the first run that allocates nothing). Now and
    /// then the runtime itself puts one array of about 49 KB on whichever thread happens to be
    /// running, at no fixed moment; code that makes garbage makes it in every run, so the quietest
    /// run still shows it.
    /// </summary>
    public static long InQuietestRun(Action body, int rounds = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < rounds && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
