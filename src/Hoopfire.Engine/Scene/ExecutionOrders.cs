namespace Hoopfire.Engine;

/// <summary>
/// The engine's ticking orders, lowest first, all in one place so no two of them tie: a tie falls
/// back to the order the components went live, which nobody reading one file can see. A game keeps
/// its own table beside this one and places its values around these.
/// </summary>
public static class ExecutionOrders
{
    /// <summary>The event system runs before everything a game puts in a scene, so every Update
    /// sees this frame's clicks already handled.</summary>
    public const int EventSystem = -1_000_000;

    /// <summary>Every component that names no order of its own.</summary>
    public const int Default = 0;

    /// <summary>Layout groups size their children in LateUpdate before the scroll lists clamp to
    /// the content's final size.</summary>
    public const int LayoutGroup = 900;

    /// <summary>Scroll lists clamp and glide after the layouts, on unscaled time, so a paused
    /// game's screens still scroll.</summary>
    public const int ScrollList = 1000;

    /// <summary>Particles move last, after every emitter has been placed and told to emit this frame.</summary>
    public const int Particles = 10_000;
}
