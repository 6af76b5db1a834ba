namespace Hoopfire.Engine;

/// <summary>
/// Something the host draws in world space. Renderers are listed in the world's
/// <see cref="RenderRegistry"/> while enabled and active, so the host never walks the scene.
/// Draw order: lower <see cref="SortingOrder"/> first; equal orders in the order they went live.
/// </summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex { get; set; } = -1;
    internal long RegistrySequence { get; set; }

    /// <summary>Lower orders are drawn first, so higher ones appear on top.</summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
