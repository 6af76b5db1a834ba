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
    public static GameFont Load(string? requestedPath, DebugLog log)
    {
        if (requestedPath != null)
        {
            if (TryLoad(requestedPath, out var chosen)) return chosen;
            log.Error($"Font '{requestedPath}' could not be loaded; using the system font instead.");
        }
        string? system = FontLocator.FindBoldSans();
        if (system != null && TryLoad(system, out var found)) return found;
        log.Debug("No TrueType font found through fontconfig; using the built-in font.");
        return new GameFont(Raylib.GetFontDefault(), owned: false, "built-in font");
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private static bool TryLoad(string path, out GameFont font)
    {
        font = null!;
        if (!FontLocator.IsFontFile(path)) return false;
        var loaded = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == 0) return false;
        // Mipmaps keep small texts smooth when the large raster is shrunk.
        var texture = loaded.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        loaded.Texture = texture;
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        font = new GameFont(loaded, owned: true, path);
        return true;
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
