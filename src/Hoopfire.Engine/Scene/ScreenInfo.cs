namespace Hoopfire.Engine;

/// <summary>Size of the screen (the host's window, or a chosen size when headless), in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>Size the game asks the host to render at; 0 means the screen size.</summary>
    public int RenderWidth { get; set; }
    public int RenderHeight { get; set; }

    /// <summary>Frames per second the game asks for; the host paces to it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The host's window is minimised (the game keeps running, unseen and unheard).</summary>
    public bool Minimized { get; set; }
}
