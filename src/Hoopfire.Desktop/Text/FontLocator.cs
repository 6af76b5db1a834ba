using System.Diagnostics;

namespace Hoopfire.Desktop.Text;

/// <summary>Finds a bold sans-serif TrueType font on the system through fontconfig.</summary>
public static class FontLocator
{
    /// <summary>The font file fontconfig picks for a bold sans, or null when there is none (or no fontconfig).</summary>
    public static string? FindBoldSans()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Fixed arguments: nothing from outside reaches the command line.
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(start);
            if (process == null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && IsFontFile(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>An existing TrueType or OpenType file, and a regular one: a pipe or a device named
    /// like a font would hang the font loader, which reads until the end.</summary>
    public static bool IsFontFile(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return false;
        string ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext is not (".ttf" or ".otf")) return false;
        try
        {
            // Pipes and devices report no size; links are judged by what they name.
            var info = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
            return info.Exists && info.Length > 0;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
