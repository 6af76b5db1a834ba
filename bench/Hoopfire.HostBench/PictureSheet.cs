using Hoopfire.Desktop.Art;
using Hoopfire.Engine;
using Hoopfire.Game;
using Raylib_cs;
using Color = Hoopfire.Engine.Color;

namespace Hoopfire.HostBench;

/// <summary>
/// Writes every painted picture as a PNG over a dark backdrop, so the art can be looked at without the
/// game: the game's pictures, then each ball skin plain, burning and as a locked silhouette (black at
/// half opacity under the question mark, as the skin screen shows a hidden skin), and two sheets of all
/// the skins side by side, at the skin screen's 96 px slot and at the ball's size in play.
/// </summary>
public static unsafe class PictureSheet
{
    private static readonly (byte R, byte G, byte B) Backdrop = (20, 26, 60);

    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        int count = 0;
        foreach (var sprite in Pictures.All)
        {
            var canvas = PictureBook.Paint(sprite);
            Save(Flatten(canvas.ToRgba()), canvas.Width, canvas.Height, Path.Combine(folder, sprite.Name + ".png"));
            count++;
        }

        var skins = SkinCatalog.Load(ContentFolder.Find()).All;
        var mystery = SkinArt.PaintMystery(SkinPictures.Mystery.Width).ToRgba();
        var rows = new List<byte[]>[3] { new(), new(), new() };
        const int Size = 128;
        foreach (var skin in skins)
        {
            string name = skin.Id.ToLowerInvariant();
            var plain = SkinArt.Paint(skin, SkinPictureKind.Home, Size).ToRgba();
            var burning = SkinArt.Paint(skin, SkinPictureKind.Burning, Size).ToRgba();
            var locked = Over(Tinted(plain, new Color(0, 0, 0, 0.5f)), mystery);
            Save(Flatten(plain), Size, Size, Path.Combine(folder, $"skin_{name}.png"));
            Save(Flatten(burning), Size, Size, Path.Combine(folder, $"skin_{name}_burn.png"));
            Save(Flatten(locked), Size, Size, Path.Combine(folder, $"skin_{name}_locked.png"));
            if (SkinStyles.HasPlayPicture(skin.Look.Style))
            {
                Save(Flatten(SkinArt.Paint(skin, SkinPictureKind.Play, Size).ToRgba()), Size, Size, Path.Combine(folder, $"skin_{name}_play.png"));
                count++;
            }
            rows[0].Add(plain);
            rows[1].Add(burning);
            rows[2].Add(locked);
            count += 3;
        }
        SaveSheet(rows, Size, 96, Path.Combine(folder, "sheet_skins_96px.png"));
        SaveSheet(rows, Size, 64, Path.Combine(folder, "sheet_skins_play_size.png"));
        Console.WriteLine($"{count} pictures and 2 sheets written to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>Each skin a column, its plain, burning and locked pictures down it, scaled to <paramref name="cell"/> pixels.</summary>
    private static void SaveSheet(List<byte[]>[] rows, int size, int cell, string path)
    {
        int columns = rows[0].Count, gap = 6;
        int width = columns * (cell + gap) + gap, height = rows.Length * (cell + gap) + gap;
        var sheet = new byte[width * height * 4];
        for (int i = 0; i < sheet.Length; i += 4) (sheet[i], sheet[i + 1], sheet[i + 2], sheet[i + 3]) = (Backdrop.R, Backdrop.G, Backdrop.B, 255);
        for (int row = 0; row < rows.Length; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var small = Flatten(Scaled(rows[row][column], size, cell));
                int left = gap + column * (cell + gap), top = gap + row * (cell + gap);
                for (int y = 0; y < cell; y++) Array.Copy(small, y * cell * 4, sheet, ((top + y) * width + left) * 4, cell * 4);
            }
        }
        Save(sheet, width, height, path);
    }

    /// <summary>A square straight-alpha picture scaled down by averaging the pixels under each new one.</summary>
    private static byte[] Scaled(byte[] rgba, int size, int to)
    {
        var result = new byte[to * to * 4];
        float step = size / (float)to;
        for (int y = 0; y < to; y++)
        {
            for (int x = 0; x < to; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int sy = (int)(y * step); sy < (int)((y + 1) * step); sy++)
                {
                    for (int sx = (int)(x * step); sx < (int)((x + 1) * step); sx++)
                    {
                        int i = (sy * size + sx) * 4;
                        float alpha = rgba[i + 3] / 255f;
                        r += rgba[i] * alpha;
                        g += rgba[i + 1] * alpha;
                        b += rgba[i + 2] * alpha;
                        a += alpha;
                        n++;
                    }
                }
                int o = (y * to + x) * 4;
                if (a > 0) (result[o], result[o + 1], result[o + 2]) = ((byte)(r / a), (byte)(g / a), (byte)(b / a));
                result[o + 3] = (byte)(a / Math.Max(n, 1) * 255f);
            }
        }
        return result;
    }

    /// <summary>The picture multiplied by a tint, as an image tinted on screen is drawn.</summary>
    private static byte[] Tinted(byte[] rgba, Color tint)
    {
        var result = (byte[])rgba.Clone();
        for (int i = 0; i < result.Length; i += 4)
        {
            result[i] = (byte)(result[i] * tint.R);
            result[i + 1] = (byte)(result[i + 1] * tint.G);
            result[i + 2] = (byte)(result[i + 2] * tint.B);
            result[i + 3] = (byte)(result[i + 3] * tint.A);
        }
        return result;
    }

    /// <summary><paramref name="top"/> drawn over <paramref name="below"/> (same size, straight alpha).</summary>
    private static byte[] Over(byte[] below, byte[] top)
    {
        var result = new byte[below.Length];
        for (int i = 0; i < below.Length; i += 4)
        {
            float ta = top[i + 3] / 255f, ba = below[i + 3] / 255f;
            float a = ta + ba * (1 - ta);
            for (int k = 0; k < 3; k++)
            {
                result[i + k] = a <= 0 ? (byte)0 : (byte)((top[i + k] * ta + below[i + k] * ba * (1 - ta)) / a);
            }
            result[i + 3] = (byte)(a * 255f);
        }
        return result;
    }

    // Over the court's dark blue, as the pictures are mostly seen.
    private static byte[] Flatten(byte[] rgba)
    {
        var result = (byte[])rgba.Clone();
        for (int i = 0; i < result.Length; i += 4)
        {
            float a = result[i + 3] / 255f;
            result[i] = (byte)(result[i] * a + Backdrop.R * (1 - a));
            result[i + 1] = (byte)(result[i + 1] * a + Backdrop.G * (1 - a));
            result[i + 2] = (byte)(result[i + 2] * a + Backdrop.B * (1 - a));
            result[i + 3] = 255;
        }
        return result;
    }

    private static void Save(byte[] rgba, int width, int height, string path)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }
    }
}
