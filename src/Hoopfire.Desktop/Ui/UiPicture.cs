namespace Hoopfire.Desktop;

/// <summary>Where the interface draws a picture from: a texture, the picture's size in pixels, and the
/// part of the texture it covers (v0 at the top), so pictures can share one atlas.</summary>
public readonly record struct UiPicture(uint TextureId, int Width, int Height, float U0, float V0, float U1, float V1)
{
    /// <summary>A texture drawn whole.</summary>
    public static UiPicture Whole(uint textureId, int width, int height) => new(textureId, width, height, 0, 0, 1, 1);

    /// <summary>The texture coordinate of <paramref name="u"/> across the picture (0 its left edge, 1 its right).</summary>
    public float U(float u) => U0 + (U1 - U0) * u;

    /// <summary>The texture coordinate of <paramref name="v"/> down the picture (0 its top, 1 its bottom).</summary>
    public float V(float v) => V0 + (V1 - V0) * v;
}
