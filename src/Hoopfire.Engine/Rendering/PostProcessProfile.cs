namespace Hoopfire.Engine;

/// <summary>
/// A set of screen effects a camera applies to its picture. A camera may stack several profiles:
/// for each effect, the last profile in its list with that effect enabled wins.
/// </summary>
public sealed class PostProcessProfile
{
    public PostProcessProfile(string name = "Profile") => Name = name;

    public string Name { get; }
    public BloomSettings Bloom { get; } = new();
    public VignetteSettings Vignette { get; } = new();

    public override string ToString() => Name;
}
