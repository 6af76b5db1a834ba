namespace Hoopfire.Engine;

/// <summary>
/// Writes the snapshots of one file (the settings, the leaderboard) on a thread of its own, so the
/// flush to disk (a millisecond on a fast disk, tens on a slow one) never lands in a frame. The main
/// loop hands over the bytes of each snapshot; a snapshot handed over while an older one waits
/// replaces it, so only the newest is written.
/// </summary>
public sealed class SnapshotWriterThread : IDisposable
{
    private readonly object gate = new();
    private readonly string name;
    private readonly Func<ReadOnlySpan<byte>, bool> write;
    private byte[] pending = new byte[4096];
    private byte[] writing = new byte[4096];
    private int pendingLength;
    private long submittedVersion;
    private long takenVersion;
    private long completedVersion;
    private bool lastFailed;
    private bool stopping;
    private Thread? thread;

    /// <param name="name">The thread's name.</param>
    /// <param name="write">Puts a snapshot on disk, on the writer's thread; false when it failed (it
    /// reports the failure itself).</param>
    public SnapshotWriterThread(string name, Func<ReadOnlySpan<byte>, bool> write)
    {
        this.name = name;
        this.write = write;
    }

    /// <summary>Whether the newest snapshot handed over is on disk.</summary>
    public bool IsCaughtUp
    {
        get { lock (gate) return completedVersion == submittedVersion && !lastFailed; }
    }

    /// <summary>Whether the last write that finished failed.</summary>
    public bool LastFailed
    {
        get { lock (gate) return lastFailed; }
    }

    /// <summary>Hands over a snapshot to write; copies <paramref name="bytes"/>, so the caller may reuse them.</summary>
    public void Submit(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (pending.Length < bytes.Length) pending = new byte[Math.Max(bytes.Length, pending.Length * 2)];
            bytes.CopyTo(pending);
            pendingLength = bytes.Length;
            submittedVersion++;
            Monitor.PulseAll(gate);
        }
        if (thread == null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = name };
            thread.Start();
        }
    }

    /// <summary>Waits until every snapshot handed over so far has been written or has failed; false on
    /// failure or when <paramref name="timeout"/> passed first.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            long target = submittedVersion;
            while (completedVersion < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return false;
            }
            return !lastFailed;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join(TimeSpan.FromSeconds(5));
    }

    private void Run()
    {
        while (true)
        {
            int length;
            long version;
            lock (gate)
            {
                while (takenVersion == submittedVersion && !stopping) Monitor.Wait(gate);
                if (takenVersion == submittedVersion) return;
                (pending, writing) = (writing, pending);
                length = pendingLength;
                version = submittedVersion;
                takenVersion = version;
            }
            bool written = write(writing.AsSpan(0, length));
            lock (gate)
            {
                completedVersion = version;
                lastFailed = !written;
                Monitor.PulseAll(gate);
            }
        }
    }
}
