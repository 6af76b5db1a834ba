namespace Hoopfire.Engine;

/// <summary>
/// Surface of a collider. Immutable, so one instance can be shared by many colliders; give a
/// collider a new material to change its surface. Where two colliders touch, friction mixes as
/// the geometric mean and bounciness as the larger of the two.
/// </summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>The surface colliders get when they are given none.</summary>
    public static readonly PhysicsMaterial2D Default = new();

    public PhysicsMaterial2D(float friction = 0.4f, float bounciness = 0f)
    {
        Friction = MathF.Max(0, friction);
        Bounciness = Math.Clamp(bounciness, 0, 1);
    }

    /// <summary>Coulomb friction coefficient, 0 (ice) and up.</summary>
    public float Friction { get; }

    /// <summary>Restitution from 0 (no bounce) to 1 (keeps all its speed); impacts below 1 m/s never bounce.</summary>
    public float Bounciness { get; }
}
