using Raylib_cs;

namespace Hoopfire.Desktop.Text;

/// <summary>A font rasterised on the processor and not uploaded yet (<see cref="GameFont.Finish(FontRaster, Hoopfire.Engine.DebugLog)"/>):
/// the library's glyphs and their rectangles in the atlas image; no <see cref="Path"/> when no font could be read.</summary>
public unsafe struct FontRaster
{
    public string? Path { get; set; }
    public GlyphInfo* Glyphs { get; set; }
    public Rectangle* Recs { get; set; }
    public Image Atlas { get; set; }

    /// <summary>The atlas's pixels followed by its mipmaps (<see cref="Hoopfire.Desktop.Art.MipChain"/>), and how many levels that is.</summary>
    public byte[]? AtlasChain { get; set; }
    public int AtlasLevels { get; set; }

    /// <summary>The font the command line asked for, and whether it failed (the system's is used instead).</summary>
    public string? Requested { get; set; }
    public bool RequestedFailed { get; set; }
}
