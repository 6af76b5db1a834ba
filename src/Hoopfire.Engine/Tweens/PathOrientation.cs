namespace Hoopfire.Engine;

/// <summary>Whether a path tween turns its object along the way.</summary>
public enum PathOrientation
{
    /// <summary>The object moves along the path and keeps its rotation.</summary>
    None,

    /// <summary>The object turns about z toward the direction of travel as seen in a side view:
    /// tilted up or down, never upside down, whether it travels right or left.</summary>
    SideScroller2D,
}
