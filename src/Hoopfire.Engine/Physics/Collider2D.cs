namespace Hoopfire.Engine;

/// <summary>Base of every collider component; the physics layer gives it its shape and body.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }
}
