using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop;

/// <summary>Saves what is on the window's back buffer, before it is shown, as an image file.</summary>
public static class Screenshot
{
    /// <summary>Writes the picture drawn so far this frame to <paramref name="path"/>; false (with a log line) when it cannot.</summary>
    public static bool Save(string path, DebugLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The library's own screenshot call drops the folder part of the path; this keeps it.
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!saved) log.Error($"Could not write the screenshot '{full}'.");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
    }
}
