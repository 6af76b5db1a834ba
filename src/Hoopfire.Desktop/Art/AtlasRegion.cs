namespace Hoopfire.Desktop.Art;

/// <summary>Where one picture lies in its texture, in texture coordinates (v0 at the top): a part of
/// the picture atlas, or a texture of its own. <paramref name="Opaque"/>: a large picture with no
/// see-through pixel at all, on a texture of its own, which the scene draws without blending.</summary>
public readonly record struct AtlasRegion(uint TextureId, float U0, float V0, float U1, float V1, bool Opaque = false);
