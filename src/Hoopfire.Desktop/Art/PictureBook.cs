using Hoopfire.Engine;
using Hoopfire.Game;
using Raylib_cs;

namespace Hoopfire.Desktop.Art;

/// <summary>
/// Every picture of the game as a texture, keyed by sprite name, painted by code when the
/// window opens: one texture per picture (for the interface) and one atlas of them all, from
/// which the scene draws every sprite in one batch. A sprite whose name has no painter gets a
/// plain white box of its size, so a new picture shows up (and is easy to spot) before it is painted.
/// The ball skins' pictures are painted from the skins' looks and packed with the rest.
/// </summary>
public sealed class PictureBook : IDisposable, IUiPictures
{
    private const int AtlasWidth = 1024;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly Texture2D atlas;

    public PictureBook(IReadOnlyList<BallParameters>? skins = null)
    {
        // Painting is pure CPU work and each picture stands alone, so they are painted side by side;
        // only the uploads need the window's thread.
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
        var painted = new (int Width, int Height, byte[] Rgba)[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            var canvas = jobs[i].Paint();
            painted[i] = (canvas.Width, canvas.Height, canvas.ToRgba());
        });
        var names = new List<string>(jobs.Count);
        for (int i = 0; i < jobs.Count; i++)
        {
            var (w, h, rgba) = painted[i];
            textures[jobs[i].Name] = Upload(rgba, w, h, mipmaps: true);
            names.Add(jobs[i].Name);
        }
        var atlasBytes = AtlasPacker.Pack(painted, AtlasWidth, out int atlasHeight, out var places);
        atlas = Upload(atlasBytes, AtlasWidth, atlasHeight, mipmaps: true);
        for (int i = 0; i < names.Count; i++)
        {
            var (x, y) = places[i];
            var (w, h, _) = painted[i];
            regions[names[i]] = new AtlasRegion(atlas.Id, x / (float)AtlasWidth, y / (float)atlasHeight, (x + w) / (float)AtlasWidth, (y + h) / (float)atlasHeight);
        }
        // Interface icons are drawn only by the interface, so they stay out of the scene's atlas.
        for (int i = 0; i < UiPictures.All.Count; i++)
        {
            var sprite = UiPictures.All[i];
            var icon = IconArt.Paint(sprite.Name, sprite.Width, sprite.Height);
            textures[sprite.Name] = Upload(icon.ToRgba(), icon.Width, icon.Height, mipmaps: true);
        }
        var dirt = CourtArt.PaintLensDirt(256, 448, seed: 11);
        LensDirt = Upload(dirt.ToRgba(), dirt.Width, dirt.Height, mipmaps: false);
    }

    /// <summary>The lens-dirt overlay of the bloom.</summary>
    public Texture2D LensDirt { get; }

    public int Count => textures.Count;

    public bool TryGet(string spriteName, out Texture2D texture) => textures.TryGetValue(spriteName, out texture);

    /// <summary>The texture of <paramref name="sprite"/>, painting a placeholder for an unknown name on first use.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Name, out var texture)) return texture;
        var canvas = InterfaceArt.PaintSolid(Math.Max(1, sprite.Width), Math.Max(1, sprite.Height));
        texture = Upload(canvas.ToRgba(), canvas.Width, canvas.Height, mipmaps: false);
        textures[sprite.Name] = texture;
        return texture;
    }

    /// <summary>Where <paramref name="sprite"/> is drawn from: its place in the atlas, or its own texture whole.</summary>
    public AtlasRegion Region(Sprite sprite)
    {
        if (regions.TryGetValue(sprite.Name, out var region)) return region;
        region = new AtlasRegion(Get(sprite).Id, 0, 0, 1, 1);
        regions[sprite.Name] = region;
        return region;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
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
