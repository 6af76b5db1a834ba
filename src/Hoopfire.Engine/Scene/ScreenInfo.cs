namespace Hoopfire.Engine;

/// <summary>Size of the screen (the host's window, or a chosen size when headless), in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>Size the game asks the host to render at; 0 means the screen size.</summary>
    public int RenderWidth { get; set; }
    public int RenderHeight { get; set; }

    /// <summary>A <see cref="TargetFrameRate"/> asking for the display's own refresh rate.</summary>
    public const int DisplayRate = -1;

    /// <summary>Frames per second the game asks for; the host paces to it. 0 asks for no cap,
    /// <see cref="DisplayRate"/> for the display's refresh rate.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The display's refresh rate as the host reports it (0 when it does not know).</summary>
    public int RefreshRate { get; set; }

    /// <summary>Whether the game asks for the whole screen (true) or a window; the host follows it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The host's window is minimised (the game keeps running, unseen and unheard).</summary>
    public bool Minimized { get; set; }

    /// <summary>The host's window has the keyboard's focus (always, with no window).</summary>
    public bool Focused { get; set; } = true;
}
