using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hoopfire.Desktop;

/// <summary>
/// Textured quads and triangles in an element's own space, mapped to the window through the
/// element's transform and flipped from the engine's y-up screen to the window's y-down one.
/// Winding is chosen from the transform, so mirrored elements are not culled.
/// </summary>
internal static class UiPrimitives
{
    /// <summary>Draws <paramref name="local"/> with the picture's (u0, v0)-(u1, v1) part; v runs down the picture.</summary>
    public static void Quad(in UiPicture picture, in Matrix3x2 toScreen, float screenHeight, Rect local, float u0, float v0, float u1, float v1, RlColor tint)
    {
        uint texture = picture.TextureId;
        u0 = picture.U(u0);
        u1 = picture.U(u1);
        v0 = picture.V(v0);
        v1 = picture.V(v1);
        if (local.Width == 0 || local.Height == 0) return;
        var tl = Map(toScreen, screenHeight, local.X, local.YMax);
        var bl = Map(toScreen, screenHeight, local.X, local.Y);
        var br = Map(toScreen, screenHeight, local.XMax, local.Y);
        var tr = Map(toScreen, screenHeight, local.XMax, local.YMax);
        bool mirrored = Determinant(toScreen) * local.Width * local.Height < 0;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        if (!mirrored)
        {
            Vertex(tl, u0, v0);
            Vertex(bl, u0, v1);
            Vertex(br, u1, v1);
            Vertex(tr, u1, v0);
        }
        else
        {
            Vertex(tl, u0, v0);
            Vertex(tr, u1, v0);
            Vertex(br, u1, v1);
            Vertex(bl, u0, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws a fan of triangles around <paramref name="points"/>[0] over the unit square of
    /// <paramref name="local"/>: points are fractions of the rectangle, texture coordinates follow them.</summary>
    public static void Fan(in UiPicture picture, in Matrix3x2 toScreen, float screenHeight, Rect local, ReadOnlySpan<Vector2> points, RlColor tint)
    {
        uint texture = picture.TextureId;
        if (points.Length < 3) return;
        float sign = Determinant(toScreen) * local.Width * local.Height;
        // Triangles go out as quads with a repeated corner, as the library draws its own textured
        // triangles: a change of drawing mode would drop the bound texture.
        Rlgl.CheckRenderBatchLimit(4 * (points.Length - 2));
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 1; i < points.Length - 1; i++)
        {
            var a = points[0];
            var b = points[i];
            var c = points[i + 1];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // Counter-clockwise in the engine's y-up space is what the window keeps.
            if (cross * sign < 0) (b, c) = (c, b);
            FanVertex(picture, toScreen, screenHeight, local, a);
            FanVertex(picture, toScreen, screenHeight, local, b);
            FanVertex(picture, toScreen, screenHeight, local, c);
            FanVertex(picture, toScreen, screenHeight, local, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static RlColor ToRaylib(Engine.Color color, float alpha)
    {
        return new RlColor(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * alpha));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static void FanVertex(in UiPicture picture, in Matrix3x2 toScreen, float screenHeight, Rect local, Vector2 fraction)
    {
        var p = Map(toScreen, screenHeight, local.X + fraction.X * local.Width, local.Y + fraction.Y * local.Height);
        Vertex(p, picture.U(fraction.X), picture.V(1f - fraction.Y));
    }

    private static Vector2 Map(in Matrix3x2 m, float screenHeight, float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new Vector2(p.X, screenHeight - p.Y);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Determinant(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;
}
