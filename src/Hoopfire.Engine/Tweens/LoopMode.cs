namespace Hoopfire.Engine;

/// <summary>How a repeating tween starts its next loop.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start value and play forward again.</summary>
    Restart,

    /// <summary>Play backward to the start value, then forward again, and so on (single tweens only).</summary>
    Yoyo,
}
