namespace Hoopfire.Engine;

/// <summary>A colour drawn between two colours each time it is used (the same colour twice: a constant).</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Pick(RandomSource random) => A == B ? A : Color.Lerp(A, B, random.Value);

    /// <summary>How many values <see cref="Pick"/> draws.</summary>
    internal int Draws => A == B ? 0 : 1;
}
