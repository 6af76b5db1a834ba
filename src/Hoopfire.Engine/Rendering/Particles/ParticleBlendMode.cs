namespace Hoopfire.Engine;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Light adds up: fire, sparks, glows.</summary>
    Additive,
}
