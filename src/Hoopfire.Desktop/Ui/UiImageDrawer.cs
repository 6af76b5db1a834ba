using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hoopfire.Desktop;

/// <summary>Draws an image element: stretched, nine-sliced or filled, tinted and faded.</summary>
internal sealed class UiImageDrawer
{
    private readonly IUiPictures pictures;
    private readonly Vector2[] fan = new Vector2[RadialFill.MaxPoints];

    public UiImageDrawer(IUiPictures pictures) => this.pictures = pictures;

    public void Draw(UiImage image, in Matrix3x2 toScreen, float screenHeight, float alpha)
    {
        var tint = UiPrimitives.ToRaylib(image.Color, alpha);
        if (tint.A == 0) return;

        UiPicture picture;
        var sprite = image.Sprite;
        if (sprite == null)
        {
            picture = UiPicture.Whole(Rlgl.GetTextureIdDefault(), 1, 1);
        }
        else if (!pictures.TryGet(sprite.Name, out picture) || picture.TextureId == 0)
        {
            // A missing picture is left out, as the game expects of missing pictures.
            return;
        }

        var box = image.DrawRect;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null:
                DrawSliced(image, picture, box, toScreen, screenHeight, tint);
                break;
            case ImageType.Filled:
                DrawFilled(image, picture, box, toScreen, screenHeight, tint);
                break;
            default:
                UiPrimitives.Quad(picture, toScreen, screenHeight, box, 0, 0, 1, 1, tint);
                break;
        }
    }

    private static void DrawSliced(UiImage image, in UiPicture picture, Rect box, in Matrix3x2 toScreen, float screenHeight, RlColor tint)
    {
        int width = picture.Width, height = picture.Height;
        var border = image.SliceBorder;
        float scale = image.SliceScale;
        float left = border.Left * scale, right = border.Right * scale, bottom = border.Bottom * scale, top = border.Top * scale;
        // A rectangle smaller than its corners shrinks them in proportion.
        float fitX = left + right > box.Width && left + right > 0 ? box.Width / (left + right) : 1f;
        float fitY = bottom + top > box.Height && bottom + top > 0 ? box.Height / (bottom + top) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;

        Span<float> xs = stackalloc float[] { box.X, box.X + left, box.XMax - right, box.XMax };
        Span<float> ys = stackalloc float[] { box.Y, box.Y + bottom, box.YMax - top, box.YMax };
        Span<float> us = stackalloc float[] { 0, border.Left / width, 1 - border.Right / width, 1 };
        // Texture rows run downward: the rectangle's bottom is the texture's last row.
        Span<float> vs = stackalloc float[] { 1, 1 - border.Bottom / height, border.Top / height, 0 };
        // A middle squeezed into fewer pixels than it has texels would be read from a coarse mipmap
        // level, which blends in the transparent corners: a pale seam down the middle. The middle
        // stretches a uniform band, so it reads only as many texels as it covers pixels, about its
        // centre. The corners and edges keep their own texels: narrowed with the middle, a short
        // panel's corners would squeeze most of the picture's height into a few pixels and blur.
        float pixelsPerUnitX = new Vector2(toScreen.M11, toScreen.M12).Length();
        float pixelsPerUnitY = new Vector2(toScreen.M21, toScreen.M22).Length();
        float middleU0 = us[1], middleU1 = us[2], middleV0 = vs[2], middleV1 = vs[1];
        NarrowMiddle(ref middleU0, ref middleU1, (xs[2] - xs[1]) * pixelsPerUnitX, width);
        NarrowMiddle(ref middleV0, ref middleV1, (ys[2] - ys[1]) * pixelsPerUnitY, height);
        for (int row = 0; row < 3; row++)
        {
            float vLow = row == 1 ? middleV1 : vs[row], vHigh = row == 1 ? middleV0 : vs[row + 1];
            for (int column = 0; column < 3; column++)
            {
                float uLow = column == 1 ? middleU0 : us[column], uHigh = column == 1 ? middleU1 : us[column + 1];
                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                UiPrimitives.Quad(picture, toScreen, screenHeight, cell, uLow, vHigh, uHigh, vLow, tint);
            }
        }
    }

    /// <summary>Shrinks the texture span [<paramref name="low"/>, <paramref name="high"/>] about its centre to
    /// <paramref name="pixels"/> texels (at least one) when it holds more than that.</summary>
    private static void NarrowMiddle(ref float low, ref float high, float pixels, int textureSize)
    {
        float texels = (high - low) * textureSize;
        float wanted = MathF.Max(pixels, 1f);
        if (!(texels > wanted)) return;
        float centre = (low + high) * 0.5f, half = wanted / textureSize * 0.5f;
        low = centre - half;
        high = centre + half;
    }

    private void DrawFilled(UiImage image, in UiPicture picture, Rect box, in Matrix3x2 toScreen, float screenHeight, RlColor tint)
    {
        float amount = image.FillAmount;
        if (amount <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == 1)
                    UiPrimitives.Quad(picture, toScreen, screenHeight, new Rect(box.XMax - box.Width * amount, box.Y, box.Width * amount, box.Height), 1 - amount, 0, 1, 1, tint);
                else
                    UiPrimitives.Quad(picture, toScreen, screenHeight, new Rect(box.X, box.Y, box.Width * amount, box.Height), 0, 0, amount, 1, tint);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1)
                    UiPrimitives.Quad(picture, toScreen, screenHeight, new Rect(box.X, box.YMax - box.Height * amount, box.Width, box.Height * amount), 0, 0, 1, amount, tint);
                else
                    UiPrimitives.Quad(picture, toScreen, screenHeight, new Rect(box.X, box.Y, box.Width, box.Height * amount), 0, 1 - amount, 1, 1, tint);
                break;
            default:
                if (amount >= 1)
                {
                    UiPrimitives.Quad(picture, toScreen, screenHeight, box, 0, 0, 1, 1, tint);
                    break;
                }
                int count = RadialFill.Polygon(amount, image.FillOrigin, image.FillClockwise, fan);
                UiPrimitives.Fan(picture, toScreen, screenHeight, box, fan.AsSpan(0, count), tint);
                break;
        }
    }
}
