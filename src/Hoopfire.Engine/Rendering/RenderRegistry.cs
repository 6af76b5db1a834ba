namespace Hoopfire.Engine;

/// <summary>
/// The cameras and renderers live in a world, kept up to date as they are enabled and disabled.
/// The host reads these lists every frame; their order is not the draw order (see
/// <see cref="Renderer.SortingOrder"/> and <see cref="Camera.Depth"/>).
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private long sequence;

    internal RenderRegistry()
    {
    }

    /// <summary>Whether a host draws this world. Pictures only a viewer would see (the nets' cloth) are
    /// simulated only then, so a headless run skips them; nothing of the game may depend on them.
    /// False in a new world; the desktop host sets it.</summary>
    public bool HasViewer { get; set; }

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>A number that grows with every renderer that goes live; ties in sorting order are drawn in its order.</summary>
    public static long SequenceOf(Renderer renderer) => renderer.RegistrySequence;

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = renderers.Count;
        renderer.RegistrySequence = ++sequence;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0) return;
        // Swap with the last one: removal stays O(1) with hundreds of sprites coming and going.
        int last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[index] = moved;
        moved.RegistryIndex = index;
        renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }
}
