using Hoopfire.Engine;

namespace Hoopfire.Game.Tests;

/// <summary>A world for tests of the game's managers. Disposing it destroys every object, which clears
/// the class-level instances the managers set.</summary>
internal sealed class ManagerWorld : IDisposable
{
    public ManagerWorld(int seed = 1, SettingsStore? settings = null)
    {
        World = new World(seed);
        if (settings != null) World.Settings = settings;
        Runner = new HeadlessRunner(World);
    }

    public World World { get; }

    public HeadlessRunner Runner { get; }

    public SettingsStore Settings => World.Settings;

    public T Add<T>(T component) where T : Component => World.CreateObject(typeof(T).Name).AddComponent(component);

    public T Add<T>() where T : Component, new() => Add(new T());

    public void Dispose() => World.DestroyAll();
}
