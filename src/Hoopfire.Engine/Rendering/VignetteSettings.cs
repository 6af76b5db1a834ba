namespace Hoopfire.Engine;

/// <summary>Darkening towards the edges of a camera's picture.</summary>
public sealed class VignetteSettings
{
    public const float DefaultIntensity = 0f;
    public const float DefaultSmoothness = 0.4f;
    public static readonly Color DefaultColor = Color.Black;

    public bool Enabled { get; set; } = true;

    /// <summary>How far the darkening reaches in from the edges (0..1).</summary>
    public float Intensity { get; set; } = DefaultIntensity;

    /// <summary>Softness of the darkening's inner edge (0.01..1).</summary>
    public float Smoothness { get; set; } = DefaultSmoothness;

    public Color Color { get; set; } = DefaultColor;

    /// <summary>Puts back the default settings with the given intensity.</summary>
    public void SetDefaults(float intensity)
    {
        Enabled = true;
        Intensity = intensity;
        Smoothness = DefaultSmoothness;
        Color = DefaultColor;
    }
}
