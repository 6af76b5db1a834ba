using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the hoop pools.</summary>
public sealed class HoopsManagerReferences
{
    public Template? hoopTemplate;

    /// <summary>Hoops per side; at least 2, and enough for every hoop that can be busy at once on one side.</summary>
    public int poolSize = 4;

    /// <summary>The template of the sphere collider that rides on the ball and pushes the nets.</summary>
    public Template? netColliderTemplate;

    /// <summary>The net collider, created on first use when the scene leaves it empty.</summary>
    public ClothSphereCollider? clothCollider;
}
