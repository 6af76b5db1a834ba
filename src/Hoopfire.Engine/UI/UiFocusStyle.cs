namespace Hoopfire.Engine;

/// <summary>
/// How the host draws the keys' focus: a rounded ring around the focused control, drawn right
/// after the control so screens above it cover it as they cover the control. The game sets it
/// to its own colours; <see cref="Pulse"/> off keeps the ring still for players who want less motion.
/// </summary>
public sealed class UiFocusStyle
{
    /// <summary>Colour of the ring.</summary>
    public Color Color { get; set; } = new(1f, 0.72f, 0.16f, 1f);

    /// <summary>Colour of a thin edge drawn outside the ring so it reads on light and dark faces alike.</summary>
    public Color EdgeColor { get; set; } = new(0.08f, 0.06f, 0.14f, 0.75f);

    /// <summary>Width of the ring, in screen pixels per canvas unit of the control's canvas (scaled with the screen).</summary>
    public float Thickness { get; set; } = 3f;

    /// <summary>Gap between the control's edge and the ring, in canvas units.</summary>
    public float Padding { get; set; } = 5f;

    /// <summary>0 square corners, 1 ends fully round (a pill, or a circle on a square control).</summary>
    public float Roundness { get; set; } = 1f;

    /// <summary>Whether the ring breathes gently (its gap and brightness), on unscaled time.</summary>
    public bool Pulse { get; set; } = true;

    /// <summary>Breaths per second while <see cref="Pulse"/> is on.</summary>
    public float PulseRate { get; set; } = 1.2f;
}
