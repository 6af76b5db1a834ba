namespace Hoopfire.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, on top of every camera.</summary>
    ScreenOverlay,

    /// <summary>Over a camera's viewport: it follows a letterboxed camera, and its elements' world
    /// positions are world units of that camera's view.</summary>
    ScreenCamera,
}
