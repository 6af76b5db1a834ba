namespace Hoopfire.Engine;

/// <summary>Where live particles are kept: moving with the system's object, left behind in the world, or moving with another object.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Positions are local to the system's transform: particles follow the emitter.</summary>
    Local,

    /// <summary>Positions are world positions: a moving emitter leaves a trail.</summary>
    World,

    /// <summary>Positions are local to <see cref="ParticleSystem.CustomSimulationSpace"/>.</summary>
    Custom,
}
