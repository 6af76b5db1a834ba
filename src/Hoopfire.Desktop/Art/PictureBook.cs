using Hoopfire.Engine;
using Hoopfire.Game;
using Raylib_cs;

namespace Hoopfire.Desktop.Art;

/// <summary>
/// Every picture of the game, keyed by sprite name, painted by code when the window opens (side by
/// side on the processor's cores) and packed into one atlas: the scene draws every sprite from it in
/// one batch and the interface draws its pictures from their parts of it (the court alone, large and
/// opaque, has a texture of its own). A sprite whose name has no painter gets a plain white box of its size, so a new picture shows
/// up (and is easy to spot) before it is painted. The ball skins' pictures are painted from the
/// skins' looks and packed with the rest, and so are the interface's icons.
/// </summary>
public sealed class PictureBook : IDisposable, IUiPictures
{
    private const int AtlasWidth = 1024;
    private const string LensDirtName = "lens dirt";
    // Only pictures this large are worth a texture of their own, drawn without blending (the court).
    private const int OpaqueFromPixels = 128 * 128;

    private readonly Dictionary<string, Texture2D> placeholders = new(StringComparer.Ordinal);
    private readonly List<Texture2D> ownTextures = new();
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Width, int Height)> sizes = new(StringComparer.Ordinal);
    private readonly Texture2D atlas;

    /// <param name="cachePath">Where the painted pictures are kept between starts (none: painted every time).</param>
    /// <param name="cacheKey">What the kept pictures must have been painted from (<see cref="PictureCache.KeyFor"/>).</param>
    public PictureBook(IReadOnlyList<BallParameters>? skins = null, string? cachePath = null, string? cacheKey = null, DebugLog? log = null)
    {
        // Painting is pure CPU work and each picture stands alone, so they are painted side by side;
        // only the upload needs the window's thread.
        var jobs = new List<(string Name, Func<PixelCanvas> Paint)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in Pictures.All)
        {
            if (seen.Add(sprite.Name)) jobs.Add((sprite.Name, () => Paint(sprite)));
        }
        foreach (var skin in skins ?? Array.Empty<BallParameters>())
        {
            foreach (var (sprite, kind) in SkinSprites(skin))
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
        if (painted == null)
        {
            painted = new (int Width, int Height, byte[] Rgba)[jobs.Count];
            var canvases = painted;
            Parallel.For(0, jobs.Count, i =>
            {
                var canvas = jobs[i].Paint();
                canvases[i] = (canvas.Width, canvas.Height, canvas.ToRgba());
            });
            // Kept for the next start on a thread of its own, while this one goes on to its first frame.
            if (cached) CacheWrite = Task.Run(() => PictureCache.Save(cachePath!, cacheKey!, jobNames, canvases, log));
        }

        // The lens dirt covers the whole window, stretched and unfiltered by mipmaps: a texture of its own.
        var (dirtWidth, dirtHeight, dirtBytes) = painted[^1];
        LensDirt = Upload(dirtBytes, dirtWidth, dirtHeight, mipmaps: false);
        // A large picture with no see-through pixel (the court) covers the whole view every frame: it
        // gets a texture of its own without mipmaps, which a software rasteriser samples for about
        // half the work of a mipmapped atlas's trilinear filter, and it is drawn without blending.
        var packed = new List<(int Width, int Height, byte[] Rgba)>(painted.Length);
        var packedNames = new List<string>(painted.Length);
        for (int i = 0; i < painted.Length - 1; i++)
        {
            var (w, h, rgba) = painted[i];
            if (w * h >= OpaqueFromPixels && IsOpaque(rgba))
            {
                var own = Upload(rgba, w, h, mipmaps: false);
                ownTextures.Add(own);
                regions[jobs[i].Name] = new AtlasRegion(own.Id, 0, 0, 1, 1, Opaque: true);
                sizes[jobs[i].Name] = (w, h);
                continue;
            }
            packed.Add(painted[i]);
            packedNames.Add(jobs[i].Name);
        }
        var atlasBytes = AtlasPacker.Pack(packed, AtlasWidth, out int atlasHeight, out var places);
        atlas = Upload(atlasBytes, AtlasWidth, atlasHeight, mipmaps: true);
        for (int i = 0; i < packed.Count; i++)
        {
            var (x, y) = places[i];
            var (w, h, _) = packed[i];
            regions[packedNames[i]] = new AtlasRegion(atlas.Id, x / (float)AtlasWidth, y / (float)atlasHeight, (x + w) / (float)AtlasWidth, (y + h) / (float)atlasHeight);
            sizes[packedNames[i]] = (w, h);
        }
        int pictureCount = painted.Length - 1;
        Count = pictureCount;
    }

    /// <summary>The lens-dirt overlay of the bloom.</summary>
    public Texture2D LensDirt { get; }

    /// <summary>The write of the freshly painted pictures for the next start, if one is under way.</summary>
    public Task? CacheWrite { get; }

    /// <summary>The one texture every picture is drawn from.</summary>
    public Texture2D Atlas => atlas;

    /// <summary>A picture's rectangle in <see cref="Atlas"/>, in pixels; false when none has that name.</summary>
    public bool TryGetSource(string spriteName, out Rectangle source)
    {
        bool found = TryGet(spriteName, out var picture);
        source = found ? new Rectangle(picture.U0 * atlas.Width, picture.V0 * atlas.Height, picture.Width, picture.Height) : default;
        return found;
    }

    /// <summary>Pictures painted.</summary>
    public int Count { get; }

    public bool TryGet(string spriteName, out UiPicture picture)
    {
        if (regions.TryGetValue(spriteName, out var region) && sizes.TryGetValue(spriteName, out var size))
        {
            picture = new UiPicture(region.TextureId, size.Width, size.Height, region.U0, region.V0, region.U1, region.V1);
            return true;
        }
        picture = default;
        return false;
    }

    /// <summary>The texture of a sprite no painter knows: a plain box of its size, made on first use.</summary>
    private Texture2D Placeholder(Sprite sprite)
    {
        if (placeholders.TryGetValue(sprite.Name, out var texture)) return texture;
        var canvas = InterfaceArt.PaintSolid(Math.Max(1, sprite.Width), Math.Max(1, sprite.Height));
        texture = Upload(canvas.ToRgba(), canvas.Width, canvas.Height, mipmaps: false);
        placeholders[sprite.Name] = texture;
        return texture;
    }

    /// <summary>Where <paramref name="sprite"/> is drawn from: its place in the atlas, or its own texture whole.</summary>
    public AtlasRegion Region(Sprite sprite)
    {
        if (regions.TryGetValue(sprite.Name, out var region)) return region;
        region = new AtlasRegion(Placeholder(sprite).Id, 0, 0, 1, 1);
        regions[sprite.Name] = region;
        return region;
    }

    public void Dispose()
    {
        foreach (var texture in placeholders.Values) Raylib.UnloadTexture(texture);
        placeholders.Clear();
        foreach (var texture in ownTextures) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(LensDirt);
        Raylib.UnloadTexture(atlas);
    }

    /// <summary>A skin's pictures and what each shows: the home picture, the play one when it has its own, the burning one.</summary>
    public static IEnumerable<(Sprite Sprite, SkinPictureKind Kind)> SkinSprites(BallParameters skin)
    {
        yield return (skin.homeSprite ?? SkinPictures.Home(skin.Id), SkinPictureKind.Home);
        var play = SkinPictures.Play(skin);
        if (play.Name != (skin.homeSprite ?? SkinPictures.Home(skin.Id)).Name) yield return (play, SkinPictureKind.Play);
        yield return (SkinPictures.Burn(skin.Id), SkinPictureKind.Burning);
    }

    /// <summary>Paints <paramref name="sprite"/> on the CPU (no window needed), for review sheets and checks.</summary>
    public static PixelCanvas Paint(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        return sprite.Name switch
        {
            "ball" => BallArt.Paint(w, burning: false),
            "ball_burn" => BallArt.Paint(w, burning: true),
            "shadow" => BallArt.PaintShadow(w, h),
            "hoop_back" => HoopArt.PaintRing(w, h, front: false),
            "hoop_front" => HoopArt.PaintRing(w, h, front: true),
            "hoop_back_tint" => HoopArt.PaintRing(w, h, front: false, grey: true),
            "hoop_front_tint" => HoopArt.PaintRing(w, h, front: true, grey: true),
            "hoop_support" => HoopArt.PaintSupport(w, h),
            "hoop_post" => HoopArt.PaintPost(w, h),
            "hoop_board" => HoopArt.PaintBoard(w, h),
            "net_line" => EffectArt.PaintLine(w),
            "wave" => EffectArt.PaintWave(w),
            "particle_soft" => EffectArt.PaintSoftDot(w),
            "particle_flame" => EffectArt.PaintFlame(w),
            "particle_spark" => EffectArt.PaintSpark(w),
            "background" => CourtArt.PaintBackground(w, h),
            "lightning_bolt" => EffectArt.PaintLightningBolt(w, h),
            "skin_mystery" => SkinArt.PaintMystery(w),
            "rope" => RopeArt.PaintRope(w, h),
            "ui_button" => InterfaceArt.PaintRoundedBox(w, h, h * 0.45f),
            "ui_circle" => InterfaceArt.PaintCircle(w),
            "ui_ring" => InterfaceArt.PaintRing(w, w * 0.12f),
            "ui_bar" => InterfaceArt.PaintRoundedBox(w, h, h * 0.5f),
            "ui_panel" => InterfaceArt.PaintPanel(w, h),
            _ => InterfaceArt.PaintSolid(w, h),
        };
    }

    private static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255) return false;
        }
        return true;
    }

    private static unsafe Texture2D Upload(byte[] bytes, int width, int height, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
