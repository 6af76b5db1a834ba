using Hoopfire.Desktop.Art;
using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Text;

/// <summary>
/// The font every text is drawn with: a system TrueType font rasterised large and filtered
/// smoothly so it stays crisp when scaled, or the library's built-in font when none loads.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; texts are drawn at any size from it.</summary>
    public const int RasterSize = 96;

    private readonly bool owned;

    private GameFont(Font font, bool owned, string description)
    {
        Font = font;
        this.owned = owned;
        Description = description;
    }

    public Font Font { get; }

    /// <summary>Which font this is, for the log.</summary>
    public string Description { get; }

    /// <summary>Loads <paramref name="requestedPath"/> when given, else fontconfig's bold sans,
    /// else the built-in font; each failure is one line in <paramref name="log"/>.</summary>
    public static GameFont Load(string? requestedPath, DebugLog log) => Finish(Rasterize(requestedPath), log);

    /// <summary>Finds and rasterises the font on a worker thread (about a tenth of a second of
    /// processor work), so the window can open and the pictures load meanwhile; <see cref="Finish"/>
    /// uploads it on the window's thread.</summary>
    public static Task<FontRaster> RasterizeInBackground(string? requestedPath) => Task.Run(() => Rasterize(requestedPath));

    /// <summary>Uploads a rasterised font (waiting for it if it is still being made), else the
    /// built-in font; each failure is one line in <paramref name="log"/>. Needs the window.</summary>
    public static GameFont Finish(Task<FontRaster> raster, DebugLog log) => Finish(raster.GetAwaiter().GetResult(), log);

    public static unsafe GameFont Finish(FontRaster raster, DebugLog log)
    {
        if (raster.RequestedFailed) log.Error($"Font '{raster.Requested}' could not be loaded; using the system font instead.");
        if (raster.Path != null)
        {
            Texture2D texture;
            fixed (byte* chain = raster.AtlasChain)
            {
                texture = Raylib.LoadTextureFromImage(chain != null ? raster.Atlas with { Data = chain, Mipmaps = raster.AtlasLevels } : raster.Atlas);
            }
            Raylib.UnloadImage(raster.Atlas);
            var font = new Font
            {
                BaseSize = RasterSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = raster.Recs,
                Glyphs = raster.Glyphs,
            };
            if (texture.Id != 0 && Raylib.IsFontValid(font))
            {
                // Mipmaps keep small texts smooth when the large raster is shrunk; they are made with the raster.
                if (raster.AtlasChain == null) Raylib.GenTextureMipmaps(ref texture);
                font.Texture = texture;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new GameFont(font, owned: true, raster.Path);
            }
            Raylib.UnloadFont(font);
        }
        log.Debug("No TrueType font found through fontconfig; using the built-in font.");
        return new GameFont(Raylib.GetFontDefault(), owned: false, "built-in font");
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    // As the library pads the glyphs of a font it loads itself.
    private const int GlyphPadding = 4;

    /// <summary>The requested font, else the system's bold sans, rasterised into glyphs and an atlas
    /// image exactly as the library's own font loading does (no window needed).</summary>
    private static FontRaster Rasterize(string? requestedPath)
    {
        bool requestedFailed = false;
        if (requestedPath != null)
        {
            if (TryRasterize(requestedPath, out var chosen)) return chosen;
            requestedFailed = true;
        }
        string? system = FontLocator.FindBoldSans();
        if (system != null && TryRasterize(system, out var found))
        {
            found.Requested = requestedPath;
            found.RequestedFailed = requestedFailed;
            return found;
        }
        return new FontRaster { Requested = requestedPath, RequestedFailed = requestedFailed };
    }

    private static unsafe bool TryRasterize(string path, out FontRaster raster)
    {
        raster = default;
        if (!FontLocator.IsFontFile(path)) return false;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (data.Length == 0) return false;
        var glyphs = RasterizeGlyphs(data);
        if (glyphs == null) return false;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RasterSize, GlyphPadding, 0);
        CropToGlyphs(ref atlas, recs);
        // The library's font atlas is grey and alpha, two bytes a pixel.
        int levels = 1;
        byte[]? chain = atlas.Format == PixelFormat.UncompressedGrayAlpha
            ? MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, 2, out levels)
            : null;
        raster = new FontRaster { Path = path, Glyphs = glyphs, Recs = recs, Atlas = atlas, AtlasChain = chain, AtlasLevels = levels };
        return true;
    }

    /// <summary>The library sizes a font's atlas as a square and fills it row by row from the top: ours
    /// used 1,005 of its 2,048 rows. The rows below the last glyph go (to a power of two), which
    /// halves the texture the driver keeps for the whole session; the glyphs' rectangles are unchanged.</summary>
    private static unsafe void CropToGlyphs(ref Image atlas, Rectangle* recs)
    {
        float bottom = 0;
        for (int i = 0; i < codepoints.Length; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        int rows = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(bottom) + GlyphPadding));
        if (rows < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
    }

    // Rasterising a glyph at this size is most of the font's start-up cost, and each glyph stands alone.
    private const int RasterChunks = 4;

    /// <summary>Every glyph of <see cref="Codepoints"/> from the font file <paramref name="data"/>, in order, in
    /// one array the library owns (as its own loading makes it), rasterised in chunks side by side; null
    /// when the file cannot be read as a font.</summary>
    private static unsafe GlyphInfo* RasterizeGlyphs(byte[] data)
    {
        int total = codepoints.Length, per = (total + RasterChunks - 1) / RasterChunks;
        var parts = new nint[RasterChunks];
        Parallel.For(0, RasterChunks, k =>
        {
            int start = k * per, count = Math.Min(per, total - start);
            if (count <= 0) return;
            fixed (byte* bytes = data)
            fixed (int* wanted = codepoints)
            {
                parts[k] = (nint)Raylib.LoadFontData(bytes, data.Length, RasterSize, wanted + start, count, FontType.Default);
            }
        });
        bool complete = true;
        for (int k = 0; k < RasterChunks; k++) complete &= parts[k] != 0 || k * per >= total;
        GlyphInfo* glyphs = complete ? (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo))) : null;
        for (int k = 0; k < RasterChunks; k++)
        {
            int start = k * per, count = Math.Min(per, total - start);
            var part = (GlyphInfo*)parts[k];
            if (part == null) continue;
            if (glyphs != null)
            {
                // The glyphs' images move into the whole array; only the part's own array is freed.
                Buffer.MemoryCopy(part, glyphs + start, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
                Raylib.MemFree(part);
            }
            else
            {
                Raylib.UnloadFontData(part, count);
            }
        }
        return glyphs;
    }

    /// <summary>The characters rasterised: printable ASCII, Latin-1 and Latin Extended-A, and the
    /// typographic marks the texts use (the narrow no-break space groups French digits), and the arrows,
    /// minus and play mark of a replay's controls. Any other
    /// character is drawn as '?'.</summary>
    public static IReadOnlyList<int> Codepoints => codepoints;

    private static readonly int[] codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2013, 0x2014, 0x00D7, 0x202F });
        // The arrows, the minus and the play mark of a replay's controls.
        list.AddRange(new[] { 0x2190, 0x2192, 0x2212, 0x25B6 });
        return list.Distinct().ToArray();
    }
}
