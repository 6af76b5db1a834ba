namespace Hoopfire.Engine;

/// <summary>
/// Services a world's components share, one per type: what the program wires in at start-up (the
/// publisher bridge, the analytics sink...) and what a layer creates once per world and reuses.
/// Lookups by type do not allocate, so they may run in the frame loop.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers <paramref name="service"/> as the world's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The registered <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The registered <typeparamref name="T"/>; when there is none, the one <paramref name="create"/> makes, registered for next time.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var service)) return (T)service;
        var created = create();
        services[typeof(T)] = created;
        return created;
    }

    public bool Remove<T>() where T : class => services.Remove(typeof(T));
}
