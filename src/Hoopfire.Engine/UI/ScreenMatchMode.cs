namespace Hoopfire.Engine;

/// <summary>How a screen of another shape than the reference resolution is matched.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (weight 0) and the height (weight 1), logarithmically.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two ratios: the whole reference layout stays visible.</summary>
    Expand,

    /// <summary>The larger of the two ratios: the reference layout fills the screen and may be cut.</summary>
    Shrink,
}
