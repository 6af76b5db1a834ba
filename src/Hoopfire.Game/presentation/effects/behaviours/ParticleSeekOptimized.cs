using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Pulls every live particle of the particle system on its object toward <see cref="target"/>:
/// after every frame each particle's velocity gains the direction to the target × <see cref="force"/>
/// × the frame's game time (a particle on the target keeps its velocity). The buffer grows to the
/// system's maximum once and is reused. Where no one sees the world the particles do not move, and
/// neither does this.
/// </summary>
public sealed class ParticleSeekOptimized : Component
{
    public GameObject? target;
    public float force = 10f;
    public ParticleSystem? ps;
    public Particle[]? particles;

    /// <summary>The system whose settings (its maximum count and simulation space) are read.</summary>
    public ParticleSystem? particleSystemMainModule;

    protected override void Start()
    {
        ps = GetComponent<ParticleSystem>();
        particleSystemMainModule = ps;
    }

    protected override void LateUpdate()
    {
        if (ps == null || target == null || target.IsDestroyed) return;
        int max = ps.MaxParticles;
        // Sized at the first frame, seen or not, so a window's first swish makes nothing.
        if (particles == null || particles.Length < max) particles = new Particle[max];
        if (ps.ParticleCount == 0 || !World.Rendering.HasViewer) return;
        int n = ps.GetParticles(particles);
        var goal = target.Transform.Position;
        float dt = Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var position = WorldPosition(particles[i].Position);
            var toward = new Vector2(goal.X - position.X, goal.Y - position.Y);
            float length = toward.Length();
            var direction = length > 1e-5f ? toward / length : Vector2.Zero;
            particles[i].Velocity += new Vector3(direction * (force * dt), 0);
        }
        ps.SetParticles(particles, n);
    }

    private Vector2 WorldPosition(Vector3 stored)
    {
        var p = new Vector2(stored.X, stored.Y);
        return ps!.SimulationSpace switch
        {
            ParticleSimulationSpace.Local => Transform.TransformPoint(p),
            ParticleSimulationSpace.Custom when ps.CustomSimulationSpace != null => ps.CustomSimulationSpace.TransformPoint(p),
            _ => p,
        };
    }
}
