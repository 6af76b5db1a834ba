using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A one-shot effect that cleans up after itself: on its first frame it schedules its own
/// object's destruction once the particle system on it has run its main duration.</summary>
public sealed class DestroyParticlesOnComplete : Component
{
    protected override void Start()
    {
        var system = GetComponent<ParticleSystem>();
        if (system != null) Destroy(GameObject, system.Duration);
    }
}
