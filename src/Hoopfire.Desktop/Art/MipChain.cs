namespace Hoopfire.Desktop.Art;

/// <summary>
/// A picture's mipmaps made on the processor: each level the 2 × 2 average of the one above, down
/// to 1 × 1, stored one after another after the picture itself, as the library uploads an image
/// with its mipmaps. A software rasteriser makes them on the window's thread at about a tenth of a
/// second for the atlas and as much for the font; here they are made on a worker meanwhile.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a full chain of a <paramref name="width"/> × <paramref name="height"/> picture has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of a <paramref name="width"/> × <paramref name="height"/> picture with its every mipmap.</summary>
    public static int Size(int width, int height, int channels)
    {
        long total = 0;
        for (int l = 0, levels = Levels(width, height), w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;
        return checked((int)total);
    }

    /// <summary>The picture (<paramref name="channels"/> bytes a pixel, rows top first) followed by its
    /// every mipmap; <paramref name="levels"/> counts them all.</summary>
    public static byte[] Build(ReadOnlySpan<byte> picture, int width, int height, int channels, out int levels)
    {
        var chain = new byte[Size(width, height, channels)];
        picture[..(width * height * channels)].CopyTo(chain);
        levels = Fill(chain, width, height, channels);
        return chain;
    }

    /// <summary>Makes the mipmaps of the picture at the start of <paramref name="chain"/> (<see cref="Size"/>
    /// bytes) after it; returns how many levels that is, the picture included.</summary>
    public static int Fill(byte[] chain, int width, int height, int channels)
    {
        int levels = Levels(width, height);
        int source = 0, sourceWidth = width, sourceHeight = height;
        int target = width * height * channels;
        for (int l = 1; l < levels; l++)
        {
            int w = Math.Max(1, sourceWidth / 2), h = Math.Max(1, sourceHeight / 2);
            Shrink(chain, source, sourceWidth, sourceHeight, target, w, h, channels);
            source = target;
            target += w * h * channels;
            sourceWidth = w;
            sourceHeight = h;
        }
        return levels;
    }

    private static void Shrink(byte[] chain, int source, int sourceWidth, int sourceHeight, int target, int width, int height, int channels)
    {
        int stride = sourceWidth * channels;
        for (int y = 0; y < height; y++)
        {
            // A side of one pixel has nothing to pair with: it is averaged with itself.
            int row0 = source + Math.Min(2 * y, sourceHeight - 1) * stride;
            int row1 = source + Math.Min(2 * y + 1, sourceHeight - 1) * stride;
            int output = target + y * width * channels;
            for (int x = 0; x < width; x++)
            {
                int c0 = Math.Min(2 * x, sourceWidth - 1) * channels, c1 = Math.Min(2 * x + 1, sourceWidth - 1) * channels;
                for (int c = 0; c < channels; c++)
                {
                    int sum = chain[row0 + c0 + c] + chain[row0 + c1 + c] + chain[row1 + c0 + c] + chain[row1 + c1 + c];
                    chain[output + x * channels + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
