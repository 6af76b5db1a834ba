namespace Hoopfire.Engine;

/// <summary>A value drawn uniformly between two bounds each time it is used (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    /// <summary>How many values <see cref="Pick"/> draws.</summary>
    internal int Draws => Min == Max ? 0 : 1;
}
