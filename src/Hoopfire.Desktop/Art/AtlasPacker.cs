namespace Hoopfire.Desktop.Art;

/// <summary>
/// Packs painted pictures onto shelves of one atlas image, each with a border that repeats its
/// edge pixels, so the scene can draw every picture from one texture (one draw call) and
/// mipmapping never blends in a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int Border = 6;

    /// <summary>Packs <paramref name="pictures"/> into an image <paramref name="width"/> wide; returns
    /// its RGBA bytes followed by its <paramref name="mipmapLevels"/> mipmap levels (itself the first,
    /// see <see cref="MipChain"/>: made in the same array, which spares start-up a second copy of the
    /// whole atlas), its height, and each picture's pixel rectangle (without the border).</summary>
    public static byte[] Pack(IReadOnlyList<(int Width, int Height, byte[] Rgba)> pictures, int width, out int height, out (int X, int Y)[] places,
        out int mipmapLevels)
    {
        places = new (int X, int Y)[pictures.Count];
        var order = new int[pictures.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => pictures[b].Height.CompareTo(pictures[a].Height));

        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = pictures[i].Width + 2 * Border, h = pictures[i].Height + 2 * Border;
            if (w > width) throw new ArgumentException($"A picture {pictures[i].Width} pixels wide does not fit an atlas {width} wide.");
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x + Border, y + Border);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = y + shelf;

        var atlas = new byte[MipChain.Size(width, height, 4)];
        for (int i = 0; i < pictures.Count; i++)
        {
            var (pw, ph, rgba) = pictures[i];
            var (px, py) = places[i];
            for (int ay = py - Border; ay < py + ph + Border; ay++)
            {
                int sy = Math.Clamp(ay - py, 0, ph - 1);
                for (int ax = px - Border; ax < px + pw + Border; ax++)
                {
                    int sx = Math.Clamp(ax - px, 0, pw - 1);
                    int s = (sy * pw + sx) * 4, d = (ay * width + ax) * 4;
                    atlas[d] = rgba[s];
                    atlas[d + 1] = rgba[s + 1];
                    atlas[d + 2] = rgba[s + 2];
                    atlas[d + 3] = rgba[s + 3];
                }
            }
        }
        mipmapLevels = MipChain.Fill(atlas, width, height, 4);
        return atlas;
    }
}
