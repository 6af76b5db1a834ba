namespace Hoopfire.Engine;

/// <summary>Where new particles appear and which way they go, relative to the system's transform.</summary>
public enum EmitterShape
{
    /// <summary>Inside a disc of <see cref="ParticleSystem.ShapeRadius"/>, heading along the local
    /// up axis turned by up to <see cref="ParticleSystem.ShapeAngle"/> degrees either way.</summary>
    Cone,

    /// <summary>Inside a disc of <see cref="ParticleSystem.ShapeRadius"/>, heading straight out from its centre.</summary>
    Circle,

    /// <summary>On a segment along the local x axis of half-length <see cref="ParticleSystem.ShapeRadius"/>,
    /// heading up turned by up to <see cref="ParticleSystem.ShapeAngle"/> degrees.</summary>
    Edge,
}
