namespace Hoopfire.Engine;

/// <summary>How a <see cref="CanvasScaler"/> chooses the canvas scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor: one canvas unit is that many screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>Scaled so a layout made for the reference resolution fits the screen (or the camera's viewport).</summary>
    ScaleWithScreenSize,
}
