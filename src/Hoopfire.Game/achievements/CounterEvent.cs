namespace Hoopfire.Game;

/// <summary>
/// The listeners of one counter's change event, called in the order they were added. A listener
/// may add or remove listeners, or change counters, while the event runs: one removed before its
/// turn is not called, one added waits for the next change, and nothing is allocated per call.
/// </summary>
public sealed class CounterEvent
{
    private readonly List<Action?> listeners = new();
    private int dispatchDepth;
    private bool hasRemoved;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the first registration of <paramref name="listener"/>; nothing when it is not registered.</summary>
    public void RemoveListener(Action listener)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            if (listeners[i] == listener)
            {
                if (dispatchDepth > 0)
                {
                    listeners[i] = null;
                    hasRemoved = true;
                }
                else
                {
                    listeners.RemoveAt(i);
                }
                return;
            }
        }
    }

    public void Invoke()
    {
        // Listeners added during this call sit past the count taken here.
        int count = listeners.Count;
        dispatchDepth++;
        try
        {
            for (int i = 0; i < count; i++) listeners[i]?.Invoke();
        }
        finally
        {
            dispatchDepth--;
            if (dispatchDepth == 0 && hasRemoved)
            {
                listeners.RemoveAll(static l => l == null);
                hasRemoved = false;
            }
        }
    }
}
