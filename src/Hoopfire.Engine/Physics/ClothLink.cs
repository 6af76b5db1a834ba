namespace Hoopfire.Engine;

/// <summary>One strand of a cloth: the indices of the two particles it ties and its rest length.</summary>
public readonly record struct ClothLink(int A, int B, float RestLength);
