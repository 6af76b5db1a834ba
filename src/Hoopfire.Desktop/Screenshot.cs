using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop;

/// <summary>Saves what is on the window's back buffer, before it is shown, as an image file.</summary>
public static class Screenshot
{
    /// <summary>Writes the picture drawn so far this frame to <paramref name="path"/>; false (with a
    /// log line) when it cannot. <paramref name="blank"/> tells whether the picture is one flat colour.</summary>
    public static bool Save(string path, DebugLog log, out bool blank)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The library's own screenshot call drops the folder part of the path; this keeps it.
            // Quads still waiting in the library's batch are not on the back buffer yet.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            blank = IsFlat(image);
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!saved) log.Error($"Could not write the screenshot '{full}'.");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            blank = false;
            log.Error($"Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>True when a grid of samples over the picture finds no brightness differences worth the name.</summary>
    private static bool IsFlat(Image image)
    {
        const int Steps = 40;
        float lowest = 1, highest = 0;
        for (int i = 0; i < Steps; i++)
        {
            for (int j = 0; j < Steps; j++)
            {
                int x = (int)((i + 0.5f) * image.Width / Steps), y = (int)((j + 0.5f) * image.Height / Steps);
                var c = Raylib.GetImageColor(image, x, y);
                float luma = (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
                lowest = MathF.Min(lowest, luma);
                highest = MathF.Max(highest, luma);
            }
        }
        return highest - lowest < 0.04f;
    }
}
