namespace Hoopfire.Engine;

/// <summary>
/// Components that have one kind of per-frame work, kept in ticking order (execution order,
/// then the order they went live). Changes made while the list is being ticked are deferred:
/// removals leave a hole that is compacted afterwards, additions wait for the next tick.
/// </summary>
internal sealed class TickList
{
    private readonly List<Component?> items = new();
    private readonly List<Component> pending = new();
    private bool iterating;
    private int holes;

    public int Count => items.Count - holes + pending.Count;

    public void Add(Component component) => pending.Add(component);

    public void Remove(Component component)
    {
        // A component still queued is not in items yet, so dropping it here means it is not
        // ticked.
        if (pending.Remove(component)) return;
        int index = items.IndexOf(component);
        if (index < 0) return;
        if (iterating)
        {
            // Removing the entry would shift later ones down and make the running loop skip one.
            items[index] = null;
            holes++;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void Tick(ComponentHooks hook)
    {
        MergePending();
        iterating = true;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                var component = items[i];
                if (component == null || !component.IsActiveAndEnabled) continue;
                switch (hook)
                {
                    case ComponentHooks.FixedUpdate: component.FixedUpdate(); break;
                    case ComponentHooks.Update: component.Update(); break;
                    case ComponentHooks.LateUpdate: component.LateUpdate(); break;
                }
            }
        }
        finally
        {
            // In a finally block, so a hook that throws still leaves the list unlocked and without
            // holes.
            iterating = false;
            Compact();
        }
    }

    /// <summary>Numbers every component listed by the order it was added and sorts the list again (not while ticking).</summary>
    public void ReorderByCreation()
    {
        MergePending();
        Compact();
        for (int i = 0; i < items.Count; i++) items[i]!.LiveSequence = items[i]!.CreationIndex;
        // Insertion sort: stable, allocation-free, and the list is mostly in order already.
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i]!;
            int j = i - 1;
            while (j >= 0 && Compare(items[j]!, item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void MergePending()
    {
        for (int p = 0; p < pending.Count; p++)
        {
            var component = pending[p];
            int lo = 0, hi = items.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                var other = items[mid];
                // Finds the first item that sorts after the new one. With orders 0, 0, 5 and a
                // later-sequenced 0, mid 1 gives lo 2, mid 2 gives hi 2, and it goes in at 2.
                if (other != null && Compare(other, component) > 0) hi = mid;
                else lo = mid + 1;
            }
            items.Insert(lo, component);
        }
        pending.Clear();
    }

    private static int Compare(Component a, Component b)
    {
        int byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.LiveSequence.CompareTo(b.LiveSequence);
    }

    private void Compact()
    {
        if (holes == 0) return;
        items.RemoveAll(static c => c == null);
        holes = 0;
    }
}
