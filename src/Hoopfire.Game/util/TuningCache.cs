namespace Hoopfire.Game;

/// <summary>The tuning assets a world has loaded, by type.</summary>
internal sealed class TuningCache
{
    private readonly Dictionary<Type, object> assets = new();

    public bool TryGet(Type type, out object asset) => assets.TryGetValue(type, out asset!);

    public void Set(Type type, object asset) => assets[type] = asset;
}
