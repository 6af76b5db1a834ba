using System.Numerics;
using Hoopfire.Desktop.Art;
using Raylib_cs;
using EngineColor = Hoopfire.Engine.Color;

namespace Hoopfire.Desktop.Rendering;

/// <summary>Emits textured quads and thick lines straight into the library's vertex batch, in
/// pixel coordinates of the current target (y down). Nothing here allocates.</summary>
public static class QuadDrawer
{
    /// <summary>A quad from four corners (top-left, bottom-left, bottom-right, top-right as the
    /// picture is seen) with texture coordinates u0..u1, v0..v1 (v0 at the top).</summary>
    public static void Quad(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        float u0, float v0, float u1, float v1, EngineColor color)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    /// <summary>A segment of a line, <paramref name="widthA"/> to <paramref name="widthB"/> pixels
    /// wide, coloured from <paramref name="colorA"/> to <paramref name="colorB"/>; the texture's
    /// v runs across the width.</summary>
    public static void Segment(in AtlasRegion region, Vector2 a, Vector2 b, float widthA, float widthB, EngineColor colorA, EngineColor colorB)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-4f) return;
        var normal = new Vector2(-along.Y, along.X) / length;
        var na = normal * (widthA * 0.5f);
        var nb = normal * (widthB * 0.5f);
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(colorA);
        Rlgl.TexCoord2f(region.U0, region.V0);
        Rlgl.Vertex2f(a.X + na.X, a.Y + na.Y);
        Rlgl.TexCoord2f(region.U0, region.V1);
        Rlgl.Vertex2f(a.X - na.X, a.Y - na.Y);
        SetColor(colorB);
        Rlgl.TexCoord2f(region.U1, region.V1);
        Rlgl.Vertex2f(b.X - nb.X, b.Y - nb.Y);
        Rlgl.TexCoord2f(region.U1, region.V0);
        Rlgl.Vertex2f(b.X + nb.X, b.Y + nb.Y);
        Rlgl.End();
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static void SetColor(EngineColor c) => Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
