namespace Hoopfire.Game;

/// <summary>
/// The skins unlocked in this run whose home-screen notice has not been shown yet, oldest first, and
/// the signal of each new unlock for the in-game banner. The inventory adds a skin once it and its
/// validation mark are stored, inside the counter event that earned it; the screens take entries out
/// as they show their notices. One per world (<c>world.Services</c>); kept in memory only.
/// </summary>
public sealed class SkinUnlockQueue
{
    private readonly List<string> pending = new();

    /// <summary>Raised once for each skin unlocked, with its id, right after it joins <see cref="Pending"/>.
    /// It runs inside the counter change that earned the skin, often in the middle of play.</summary>
    public event Action<string>? Unlocked;

    /// <summary>The ids waiting for their notice, in unlock order.</summary>
    public IReadOnlyList<string> Pending => pending;

    public int Count => pending.Count;

    /// <summary>Queues <paramref name="id"/> and raises <see cref="Unlocked"/>; the inventory's business.</summary>
    public void Add(string id)
    {
        pending.Add(id);
        Unlocked?.Invoke(id);
    }

    /// <summary>The oldest waiting id without taking it; false when none waits.</summary>
    public bool TryPeek(out string id)
    {
        id = pending.Count > 0 ? pending[0] : "";
        return pending.Count > 0;
    }

    /// <summary>Takes the oldest waiting id out; false when none waits.</summary>
    public bool TryTake(out string id)
    {
        if (!TryPeek(out id)) return false;
        pending.RemoveAt(0);
        return true;
    }

    /// <summary>Takes <paramref name="id"/> out wherever it waits; false when it was not waiting.</summary>
    public bool Remove(string id) => pending.Remove(id);
}
