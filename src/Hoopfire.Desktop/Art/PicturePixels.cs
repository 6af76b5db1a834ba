using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Desktop.Art;

/// <summary>
/// Every picture of the game as pixels on the processor, ready for <see cref="PictureBook"/> to upload:
/// read from the kept copy, or painted side by side on the cores; the large opaque ones (the court) apart,
/// the rest packed into one atlas. Nothing here needs the window, so it is made while the window opens.
/// </summary>
public sealed class PicturePixels
{
    public const int AtlasWidth = 1024;
    private const string LensDirtName = "lens dirt";
    // Only pictures this large are worth a texture of their own, drawn without blending (the court).
    private const int OpaqueFromPixels = 128 * 128;

    private PicturePixels(int count, (int Width, int Height, byte[] Rgba) lensDirt, List<(string Name, int Width, int Height, byte[] Rgba)> ownTextures,
        byte[] atlasBytes, int atlasHeight, int atlasLevels, List<(string Name, int X, int Y, int Width, int Height)> atlasPlaces, Task? cacheWrite)
    {
        Count = count;
        LensDirt = lensDirt;
        OwnTextures = ownTextures;
        AtlasBytes = atlasBytes;
        AtlasHeight = atlasHeight;
        AtlasLevels = atlasLevels;
        AtlasPlaces = atlasPlaces;
        CacheWrite = cacheWrite;
    }

    /// <summary>Pictures painted (the lens dirt left out).</summary>
    public int Count { get; }

    /// <summary>The lens-dirt overlay of the bloom: it covers the whole window, stretched and unfiltered by mipmaps.</summary>
    public (int Width, int Height, byte[] Rgba) LensDirt { get; }

    /// <summary>Large pictures with no see-through pixel, each for a texture of its own.</summary>
    public IReadOnlyList<(string Name, int Width, int Height, byte[] Rgba)> OwnTextures { get; }

    /// <summary>The atlas, <see cref="AtlasWidth"/> pixels wide, with its <see cref="AtlasLevels"/> mipmap levels
    /// after it (itself the first; see <see cref="MipChain"/>), and where each of its pictures stands.</summary>
    public byte[] AtlasBytes { get; }
    public int AtlasHeight { get; }
    public int AtlasLevels { get; }
    public IReadOnlyList<(string Name, int X, int Y, int Width, int Height)> AtlasPlaces { get; }

    /// <summary>The write of freshly painted pictures for the next start, if one is under way.</summary>
    public Task? CacheWrite { get; }

    /// <param name="cachePath">Where the painted pictures are kept between starts (none: painted every time).</param>
    /// <param name="cacheKey">What the kept pictures must have been painted from (<see cref="PictureCache.KeyFor"/>).</param>
    public static PicturePixels Prepare(IReadOnlyList<BallParameters>? skins, string? cachePath, string? cacheKey, DebugLog? log)
    {
        // Painting is pure CPU work and each picture stands alone, so they are painted side by side.
        var jobs = new List<(string Name, Func<PixelCanvas> Paint)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in Pictures.All)
        {
            if (seen.Add(sprite.Name)) jobs.Add((sprite.Name, () => PictureBook.Paint(sprite)));
        }
        foreach (var skin in skins ?? Array.Empty<BallParameters>())
        {
            foreach (var (sprite, kind) in PictureBook.SkinSprites(skin))
            {
                if (seen.Add(sprite.Name)) jobs.Add((sprite.Name, () => SkinArt.Paint(skin, kind, sprite.Width)));
            }
        }
        for (int i = 0; i < UiPictures.All.Count; i++)
        {
            var sprite = UiPictures.All[i];
            if (seen.Add(sprite.Name)) jobs.Add((sprite.Name, () => IconArt.Paint(sprite.Name, sprite.Width, sprite.Height)));
        }
        jobs.Add((LensDirtName, () => CourtArt.PaintLensDirt(256, 448, seed: 11)));
        var jobNames = new string[jobs.Count];
        for (int i = 0; i < jobs.Count; i++) jobNames[i] = jobs[i].Name;
        bool cached = cachePath != null && cacheKey != null;
        var painted = cached ? PictureCache.Load(cachePath!, cacheKey!, jobNames) : null;
        Task? cacheWrite = null;
        if (painted == null)
        {
            painted = new (int Width, int Height, byte[] Rgba)[jobs.Count];
            var canvases = painted;
            Parallel.For(0, jobs.Count, i =>
            {
                var canvas = jobs[i].Paint();
                canvases[i] = (canvas.Width, canvas.Height, canvas.ToRgba());
            });
            // Kept for the next start on a thread of its own, while the game goes on to its first frame.
            if (cached) cacheWrite = Task.Run(() => PictureCache.Save(cachePath!, cacheKey!, jobNames, canvases, log));
        }

        // A large picture with no see-through pixel (the court) covers the whole view every frame: it
        // gets a texture of its own without mipmaps, which a software rasteriser samples for about
        // half the work of a mipmapped atlas's trilinear filter, and it is drawn without blending.
        var own = new List<(string, int, int, byte[])>();
        var packed = new List<(int Width, int Height, byte[] Rgba)>(painted.Length);
        var packedNames = new List<string>(painted.Length);
        for (int i = 0; i < painted.Length - 1; i++)
        {
            var (w, h, rgba) = painted[i];
            if (w * h >= OpaqueFromPixels && IsOpaque(rgba))
            {
                own.Add((jobs[i].Name, w, h, rgba));
                continue;
            }
            packed.Add(painted[i]);
            packedNames.Add(jobs[i].Name);
        }
        var atlasBytes = AtlasPacker.Pack(packed, AtlasWidth, out int atlasHeight, out var places, out int atlasLevels);
        var atlasPlaces = new List<(string, int, int, int, int)>(packed.Count);
        for (int i = 0; i < packed.Count; i++) atlasPlaces.Add((packedNames[i], places[i].X, places[i].Y, packed[i].Width, packed[i].Height));
        return new PicturePixels(painted.Length - 1, painted[^1], own, atlasBytes, atlasHeight, atlasLevels, atlasPlaces, cacheWrite);
    }

    private static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255) return false;
        }
        return true;
    }
}
