namespace Hoopfire.Desktop.Art;

/// <summary>Where one picture lies in the picture atlas, in texture coordinates (v0 at the top).</summary>
public readonly record struct AtlasRegion(uint TextureId, float U0, float V0, float U1, float V1);
