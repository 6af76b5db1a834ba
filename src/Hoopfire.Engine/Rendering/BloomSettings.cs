namespace Hoopfire.Engine;

/// <summary>Glow around bright parts of the picture, with an optional lens-dirt overlay lit by the glow.</summary>
public sealed class BloomSettings
{
    public const float DefaultIntensity = 0f;
    public const float DefaultThreshold = 0.7f;
    public const float DefaultSoftKnee = 0.5f;
    public const float DefaultLensDirtIntensity = 3f;

    /// <summary>Whether this profile's bloom takes part at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Strength of the glow; 0 is none, about 10 is a blaze.</summary>
    public float Intensity { get; set; } = DefaultIntensity;

    /// <summary>Brightness (0..1) from which a pixel starts to glow.</summary>
    public float Threshold { get; set; } = DefaultThreshold;

    /// <summary>Width of the soft ramp below the threshold, as a share of it (0 is a hard cut).</summary>
    public float SoftKnee { get; set; } = DefaultSoftKnee;

    /// <summary>Strength of the lens dirt, which shows only where the glow falls.</summary>
    public float LensDirtIntensity { get; set; } = DefaultLensDirtIntensity;

    /// <summary>Puts back the default settings with the given intensity (the effect animations write this way every step).</summary>
    public void SetDefaults(float intensity)
    {
        Enabled = true;
        Intensity = intensity;
        Threshold = DefaultThreshold;
        SoftKnee = DefaultSoftKnee;
        LensDirtIntensity = DefaultLensDirtIntensity;
    }
}
