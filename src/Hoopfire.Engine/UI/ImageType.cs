namespace Hoopfire.Engine;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the corners keep their size, the edges and middle stretch (rounded buttons, panels).</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount and fill method is shown (timers, bars, level meters).</summary>
    Filled,
}
