using System.Diagnostics;

namespace Hoopfire.Desktop.Text;

/// <summary>Finds a bold sans-serif TrueType font on the system: through fontconfig where there is
/// one, else in the places each desktop system keeps its own.</summary>
public static class FontLocator
{
    // Fonts each system ships with, in order of preference. Windows and macOS have no fontconfig,
    // and a Linux desktop may lack its command; a released game must still find a real font there.
    private static readonly string[] WindowsFonts = ["segoeuib.ttf", "arialbd.ttf", "verdanab.ttf", "tahomabd.ttf"];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private static readonly string[] LinuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    /// <summary>The font file for a bold sans, or null when the system has none the game knows.</summary>
    public static string? FindBoldSans()
    {
        if (OperatingSystem.IsWindows())
        {
            string folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstFontFile(WindowsFonts.Select(name => Path.Combine(folder, name)));
        }
        if (OperatingSystem.IsMacOS()) return FirstFontFile(MacFonts);
        return AskFontconfig() ?? FirstFontFile(LinuxFonts);
    }

    private static string? FirstFontFile(IEnumerable<string> candidates) => candidates.FirstOrDefault(IsFontFile);

    /// <summary>The font file fontconfig picks for a bold sans, or null when there is none (or no fontconfig).</summary>
    private static string? AskFontconfig()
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
