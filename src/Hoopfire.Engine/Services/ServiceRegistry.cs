using System.Runtime.CompilerServices;

namespace Hoopfire.Engine;

/// <summary>
/// Services a world's components share, one per type: what the program wires in at start-up (the
/// publisher bridge, the analytics sink...) and what a layer creates once per world and reuses.
/// Lookups by type do not allocate and cost an array read, so they may run in the frame loop
/// (several components look the game's managers up every frame).
/// </summary>
public sealed class ServiceRegistry
{
    // Every service type gets a slot number once per process; each registry keeps its services by it.
    private static int slotsTaken;
    private object?[] services = new object?[16];

    /// <summary>Registers <paramref name="service"/> as the world's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= services.Length) Array.Resize(ref services, Math.Max(slot + 1, services.Length * 2));
        services[slot] = service;
    }

    /// <summary>The registered <typeparamref name="T"/>, or null.</summary>
    // Inlined, the caller names the type and its slot is read directly, with no lookup of the slot
    // through the shared generic code.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>() where T : class
    {
        int slot = Slot<T>.Index;
        var all = services;
        // Only Set<T> and GetOrAdd<T> write this slot, always with a T.
        return slot < all.Length ? Unsafe.As<T>(all[slot]) : null;
    }

    /// <summary>The registered <typeparamref name="T"/>; when there is none, the one <paramref name="create"/> makes, registered for next time.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var service = Get<T>();
        if (service != null) return service;
        var created = create();
        Set(created);
        return created;
    }

    public bool Remove<T>() where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= services.Length || services[slot] == null) return false;
        services[slot] = null;
        return true;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotsTaken) - 1;
    }
}
