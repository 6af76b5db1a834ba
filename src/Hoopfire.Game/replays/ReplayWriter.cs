using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Packs and writes a run's finished games off the frame, one after another and in order, on the
/// thread pool: handing one over costs the frame a place in a queue, not a task and its continuation
/// (a game ends every minute or so). Each game's recording goes back to the session once its file is
/// written. <see cref="WaitUntilWritten"/> waits for the queue to empty.
/// </summary>
internal sealed class ReplayWriter : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private readonly Queue<(ReplayFile Game, GameRecording Recording, DebugLog Log)> waiting = new();
    private readonly ReplayStore store;
    private readonly ReplaySession session;
    private bool scheduled;

    // Made by the first write and used only by the writes, which run one after another.
    private ReplayPacker? packer;

    public ReplayWriter(ReplayStore store, ReplaySession session)
    {
        this.store = store;
        this.session = session;
    }

    /// <summary>The file the last game written went to; null when it could not be written.</summary>
    public string? LastPath { get; private set; }

    public void Add(ReplayFile game, GameRecording recording, DebugLog log)
    {
        lock (gate)
        {
            waiting.Enqueue((game, recording, log));
            if (scheduled) return;
            scheduled = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every game handed over is written; false when <paramref name="limit"/> passed first.</summary>
    public bool WaitUntilWritten(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (scheduled)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return false;
            }
            return true;
        }
    }

    public void Execute()
    {
        while (true)
        {
            (ReplayFile Game, GameRecording Recording, DebugLog Log) next;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    scheduled = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                next = waiting.Peek();
            }
            Write(next.Game, next.Log);
            session.Release(next.Recording);
            lock (gate) waiting.Dequeue();
        }
    }

    private void Write(ReplayFile game, DebugLog log)
    {
        try
        {
            var bytes = (packer ??= new ReplayPacker()).Pack(game);
            LastPath = store.Save(game, bytes, log);
            // The game's log goes to later games: the game kept in memory takes frames of its own.
            session.KeepDetached(game, ReplayFile.Decode(bytes));
        }
        catch (Exception e)
        {
            // The store reports what it can foresee; anything else costs this replay, never the game.
            LastPath = null;
            log.Error($"replays: the game could not be kept: {e.Message}");
        }
    }
}
