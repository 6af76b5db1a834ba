using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>One live particle. Position and velocity are in the system's simulation space;
/// read and write them through <see cref="ParticleSystem.GetParticles"/> and <see cref="ParticleSystem.SetParticles"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Degrees about z, and degrees per second.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Size (world units across) and colour at birth, before the over-life changes.</summary>
    public float StartSize;
    public Color StartColor;

    /// <summary>Seconds the particle lives in all, and seconds left; it dies when none are left.</summary>
    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0 ? 1f - RemainingLifetime / StartLifetime : 1f;
}
