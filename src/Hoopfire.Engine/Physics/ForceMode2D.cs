namespace Hoopfire.Engine;

/// <summary>How a force or torque given to a body is applied.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force (newtons, newton-metres) acting over the next physics step.</summary>
    Force,

    /// <summary>An instant change of momentum (newton-seconds), felt at once by the velocity.</summary>
    Impulse,
}
