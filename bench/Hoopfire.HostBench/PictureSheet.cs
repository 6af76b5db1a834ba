using Hoopfire.Desktop.Art;
using Hoopfire.Game;
using Raylib_cs;

namespace Hoopfire.HostBench;

/// <summary>Writes every painted picture as a PNG over a dark backdrop, so the art can be looked at without the game.</summary>
public static unsafe class PictureSheet
{
    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var sprite in Pictures.All)
        {
            var canvas = PictureBook.Paint(sprite);
            var rgba = canvas.ToRgba();
            // Over the court's dark blue, as the pictures are mostly seen.
            for (int i = 0; i < rgba.Length; i += 4)
            {
                float a = rgba[i + 3] / 255f;
                rgba[i] = (byte)(rgba[i] * a + 20 * (1 - a));
                rgba[i + 1] = (byte)(rgba[i + 1] * a + 26 * (1 - a));
                rgba[i + 2] = (byte)(rgba[i + 2] * a + 60 * (1 - a));
                rgba[i + 3] = 255;
            }
            fixed (byte* data = rgba)
            {
                var image = new Image { Data = data, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.ExportImage(image, Path.Combine(folder, sprite.Name + ".png"));
            }
        }
        Console.WriteLine($"{Pictures.All.Count} pictures written to {Path.GetFullPath(folder)}");
        return 0;
    }
}
