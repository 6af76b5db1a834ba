using Hoopfire.Engine;
using Hoopfire.Game;
using Hoopfire.Game.Content;
using Raylib_cs;

namespace Hoopfire.Desktop.Art;

/// <summary>
/// Every picture of the game as a texture, keyed by sprite name, painted by code when the
/// window opens. A sprite whose name has no painter gets a plain white box of its size, so a
/// new picture shows up (and is easy to spot) before it is painted.
/// </summary>
public sealed class PictureBook : IDisposable, IUiPictures
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public PictureBook()
    {
        for (int i = 0; i < Pictures.All.Count; i++)
        {
            var sprite = Pictures.All[i];
            textures[sprite.Name] = Upload(Paint(sprite), mipmaps: true);
        }
        for (int i = 0; i < UiPictures.All.Count; i++)
        {
            var sprite = UiPictures.All[i];
            textures[sprite.Name] = Upload(IconArt.Paint(sprite.Name, sprite.Width, sprite.Height), mipmaps: true);
        }
        LensDirt = Upload(CourtArt.PaintLensDirt(256, 448, seed: 11), mipmaps: false);
    }

    /// <summary>The lens-dirt overlay of the bloom.</summary>
    public Texture2D LensDirt { get; }

    public int Count => textures.Count;

    public bool TryGet(string spriteName, out Texture2D texture) => textures.TryGetValue(spriteName, out texture);

    /// <summary>The texture of <paramref name="sprite"/>, painting a placeholder for an unknown name on first use.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Name, out var texture)) return texture;
        texture = Upload(InterfaceArt.PaintSolid(Math.Max(1, sprite.Width), Math.Max(1, sprite.Height)), mipmaps: false);
        textures[sprite.Name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
        Raylib.UnloadTexture(LensDirt);
    }

    private static PixelCanvas Paint(Sprite sprite)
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
            "ui_button" => InterfaceArt.PaintRoundedBox(w, h, h * 0.45f),
            "ui_circle" => InterfaceArt.PaintCircle(w),
            "ui_ring" => InterfaceArt.PaintRing(w, w * 0.12f),
            "ui_bar" => InterfaceArt.PaintRoundedBox(w, h, h * 0.5f),
            "ui_panel" => InterfaceArt.PaintPanel(w, h),
            _ => InterfaceArt.PaintSolid(w, h),
        };
    }

    private static unsafe Texture2D Upload(PixelCanvas canvas, bool mipmaps)
    {
        var bytes = canvas.ToRgba();
        Texture2D texture;
        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = canvas.Width,
                Height = canvas.Height,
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
