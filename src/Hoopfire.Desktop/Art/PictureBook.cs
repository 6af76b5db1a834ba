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

    private readonly Dictionary<string, Texture2D> placeholders = new(StringComparer.Ordinal);
    private readonly List<Texture2D> ownTextures = new();
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Width, int Height)> sizes = new(StringComparer.Ordinal);
    private readonly Texture2D atlas;

    /// <param name="cachePath">Where the painted pictures are kept between starts (none: painted every time).</param>
    /// <param name="cacheKey">What the kept pictures must have been painted from (<see cref="PictureCache.KeyFor"/>).</param>
    public PictureBook(IReadOnlyList<BallParameters>? skins = null, string? cachePath = null, string? cacheKey = null, DebugLog? log = null)
        : this(PicturePixels.Prepare(skins, cachePath, cacheKey, log))
    {
    }

    /// <summary>Uploads pictures prepared on the processor (<see cref="PicturePixels.Prepare"/>); needs the window.</summary>
    public PictureBook(PicturePixels pixels)
    {
        CacheWrite = pixels.CacheWrite;
        var (dirtWidth, dirtHeight, dirtBytes) = pixels.LensDirt;
        LensDirt = Upload(dirtBytes, dirtWidth, dirtHeight);
        foreach (var (name, width, height, rgba) in pixels.OwnTextures)
        {
            var own = Upload(rgba, width, height);
            ownTextures.Add(own);
            regions[name] = new AtlasRegion(own.Id, 0, 0, 1, 1, Opaque: true);
            sizes[name] = (width, height);
        }
        int atlasWidth = PicturePixels.AtlasWidth, atlasHeight = pixels.AtlasHeight;
        atlas = Upload(pixels.AtlasBytes, atlasWidth, atlasHeight, pixels.AtlasLevels);
        foreach (var (name, x, y, w, h) in pixels.AtlasPlaces)
        {
            regions[name] = new AtlasRegion(atlas.Id, x / (float)atlasWidth, y / (float)atlasHeight, (x + w) / (float)atlasWidth, (y + h) / (float)atlasHeight);
            sizes[name] = (w, h);
        }
        Count = pixels.Count;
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
        texture = Upload(canvas.ToRgba(), canvas.Width, canvas.Height);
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

    /// <param name="levels">How many mipmap levels <paramref name="bytes"/> holds (<see cref="MipChain"/>), the
    /// picture included; a texture with mipmaps is sampled trilinearly.</param>
    private static unsafe Texture2D Upload(byte[] bytes, int width, int height, int levels = 1)
    {
        Texture2D texture;
        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
