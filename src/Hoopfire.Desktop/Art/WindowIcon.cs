using Raylib_cs;

namespace Hoopfire.Desktop.Art;

/// <summary>The window's icon: the game's ball, painted as the scene's ball is.</summary>
public static class WindowIcon
{
    /// <summary>Big enough for a task bar or a window switcher; the system scales it down where it shows less.</summary>
    public const int Size = 64;

    /// <summary>Gives the open window its icon; call once the window is open.</summary>
    public static unsafe void Set()
    {
        var rgba = BallArt.Paint(Size, burning: false).ToRgba();
        fixed (byte* data = rgba)
        {
            // The library copies the pixels while setting the icon, so they need live only for the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
