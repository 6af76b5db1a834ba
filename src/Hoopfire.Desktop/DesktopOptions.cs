using Hoopfire.Engine;

namespace Hoopfire.Desktop;

/// <summary>How the window runs, from the command line.</summary>
public sealed record DesktopOptions
{
    public bool Fullscreen { get; init; }

    /// <summary>Multiplies the render resolution the game asks for (1: as asked).</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>No frame-rate cap, for measuring.</summary>
    public bool Uncapped { get; init; }

    /// <summary>A TrueType file to draw texts with, instead of the system's bold sans.</summary>
    public string? FontPath { get; init; }

    /// <summary>The ball skins whose pictures to paint when the window opens, besides the game's own.</summary>
    public IReadOnlyList<Hoopfire.Game.BallParameters> Skins { get; init; } = Array.Empty<Hoopfire.Game.BallParameters>();

    /// <summary>A folder where the painted pictures are kept between starts, or null to paint them every time.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>What the kept pictures must have been painted from (<see cref="Art.PictureCache.KeyFor"/>).</summary>
    public string? PictureCacheKey { get; init; }

    /// <summary>Where to save the last frame as PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before closing by itself, or null to run until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Set from outside (a signal) to close the window cleanly at the end of a frame.</summary>
    public QuitRequest? Quit { get; init; }

    /// <summary>Marks every frame's start, for measuring; null to measure nothing.</summary>
    public FrameClock? Clock { get; init; }

    /// <summary>Window size in pixels; null picks a portrait size that fits the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
