namespace Hoopfire.Desktop.Art;

/// <summary>Where one picture lies in the picture atlas, in texture coordinates (v0 at the top).
/// <paramref name="Opaque"/>: a large picture with no see-through pixel at all, which the scene may
/// draw without blending.</summary>
public readonly record struct AtlasRegion(uint TextureId, float U0, float V0, float U1, float V1, bool Opaque = false);
