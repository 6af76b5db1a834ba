using System.Numerics;
using Hoopfire.Desktop.Art;
using Hoopfire.Engine;
using Hoopfire.Game;
using Raylib_cs;
using Camera = Hoopfire.Engine.Camera;
using EngineColor = Hoopfire.Engine.Color;

namespace Hoopfire.Desktop.Rendering;

/// <summary>
/// Fills the bands a window wider than the portrait playfield leaves at its sides: the court's
/// picture mirrored outward from the playfield's edges (so it runs on without a seam), the floor's
/// colour under it, dimmed more toward the window's edges, as the game's <see cref="CourtBands"/>
/// describes them. A handful of quads over the bands alone, never over the playfield; nothing allocates.
/// </summary>
public sealed class SideBands
{
    private readonly PictureBook pictures;
    private readonly uint white;

    public SideBands(PictureBook pictures)
    {
        this.pictures = pictures;
        white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>Draws the bands beside <paramref name="camera"/>'s view; nothing when it fills the window's width.</summary>
    public void Draw(World world, Camera? camera, int windowWidth, int windowHeight)
    {
        var bands = world.Services.Get<CourtBands>();
        if (bands == null || camera == null) return;
        var view = new CameraView(camera, windowWidth, windowHeight);
        float left = MathF.Floor(view.Left), right = MathF.Ceiling(view.Left + view.Width);
        if (left < 1 && right > windowWidth - 1) return;

        // The court's picture in window pixels; an upside-down camera turns it over.
        var a = Vector2.Transform(bands.Centre - bands.Size / 2, view.WorldToPixels);
        var b = Vector2.Transform(bands.Centre + bands.Size / 2, view.WorldToPixels);
        var region = pictures.Region(bands.Court);
        bool flipX = a.X > b.X, flipY = a.Y < b.Y;
        float pictureLeft = MathF.Min(a.X, b.X), pictureRight = MathF.Max(a.X, b.X);
        float top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);
        float tile = pictureRight - pictureLeft;
        if (tile < 1) return;
        float uLeft = flipX ? region.U1 : region.U0, uRight = flipX ? region.U0 : region.U1;
        float vTop = flipY ? region.V1 : region.V0, vBottom = flipY ? region.V0 : region.V1;

        if (left >= 1)
        {
            for (int k = 1; pictureLeft - (k - 1) * tile > 0; k++)
            {
                float x0 = pictureLeft - k * tile, x1 = x0 + tile;
                bool odd = k % 2 == 1;
                Piece(region.TextureId, bands, x0, x1, MathF.Max(x0, 0), MathF.Min(x1, left), top, bottom, odd ? uRight : uLeft, odd ? uLeft : uRight,
                    vTop, vBottom, 0, left, outerAtStart: true);
            }
            Fills(bands, camera, 0, left, top, bottom, windowHeight, outerAtStart: true);
        }
        if (right <= windowWidth - 1)
        {
            for (int k = 1; pictureRight + (k - 1) * tile < windowWidth; k++)
            {
                float x0 = pictureRight + (k - 1) * tile, x1 = x0 + tile;
                bool odd = k % 2 == 1;
                Piece(region.TextureId, bands, x0, x1, MathF.Max(x0, right), MathF.Min(x1, windowWidth), top, bottom, odd ? uRight : uLeft,
                    odd ? uLeft : uRight, vTop, vBottom, right, windowWidth, outerAtStart: false);
            }
            Fills(bands, camera, right, windowWidth, top, bottom, windowHeight, outerAtStart: false);
        }
    }

    /// <summary>The visible part [c0, c1] of one tile [x0, x1] whose ends show u0 and u1, in the band [bandStart, bandEnd].</summary>
    private static void Piece(uint texture, CourtBands bands, float x0, float x1, float c0, float c1, float top, float bottom,
        float u0, float u1, float v0, float v1, float bandStart, float bandEnd, bool outerAtStart)
    {
        if (c1 <= c0) return;
        float t0 = (c0 - x0) / (x1 - x0), t1 = (c1 - x0) / (x1 - x0);
        Quad(texture, c0, c1, top, bottom, u0 + (u1 - u0) * t0, u0 + (u1 - u0) * t1, v0, v1,
            Shade(bands, c0, bandStart, bandEnd, outerAtStart, EngineColor.White), Shade(bands, c1, bandStart, bandEnd, outerAtStart, EngineColor.White));
    }

    /// <summary>Under the picture the floor's colour, over it the camera's background, as far as the window goes.</summary>
    private void Fills(CourtBands bands, Camera camera, float x0, float x1, float top, float bottom, int windowHeight, bool outerAtStart)
    {
        var below = bands.Below;
        if (bottom < windowHeight)
            Quad(white, x0, x1, bottom, windowHeight, 0, 1, 0, 1, Shade(bands, x0, x0, x1, outerAtStart, below), Shade(bands, x1, x0, x1, outerAtStart, below));
        if (top > 0)
        {
            var above = camera.BackgroundColor;
            Quad(white, x0, x1, 0, top, 0, 1, 0, 1, Shade(bands, x0, x0, x1, outerAtStart, above), Shade(bands, x1, x0, x1, outerAtStart, above));
        }
    }

    /// <summary><paramref name="color"/> dimmed as the band is at <paramref name="x"/>: least next to the playfield, most at the window's edge.</summary>
    private static EngineColor Shade(CourtBands bands, float x, float bandStart, float bandEnd, bool outerAtStart, EngineColor color)
    {
        float t = bandEnd > bandStart ? Math.Clamp((x - bandStart) / (bandEnd - bandStart), 0, 1) : 0;
        if (!outerAtStart) t = 1 - t;
        float k = bands.OuterBrightness + (bands.InnerBrightness - bands.OuterBrightness) * t;
        return new EngineColor(color.R * k, color.G * k, color.B * k, 1);
    }

    private static void Quad(uint texture, float x0, float x1, float y0, float y1, float u0, float u1, float v0, float v1, EngineColor left, EngineColor right)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Color(left);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Color(right);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    private static void Color(EngineColor c) => Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
