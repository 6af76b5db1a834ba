using Hoopfire.Desktop.Art;
using Raylib_cs;

namespace Hoopfire.Icons;

/// <summary>The game's ball painted at every size a desktop asks of an application icon, saved as
/// PNG files and packed into the Windows and macOS icon containers.</summary>
public static class IconSet
{
    /// <summary>The sizes a Linux desktop looks for under share/icons/hicolor.</summary>
    public static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    // macOS names each size by a four-letter type; these all hold PNG data.
    private static readonly (string Type, int Size)[] MacEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!pngs.TryGetValue(size, out var bytes)) pngs[size] = bytes = Paint(size);
            return bytes;
        }
        foreach (int size in LinuxSizes) File.WriteAllBytes(Path.Combine(folder, $"hoopfire-{size}.png"), Png(size));
        File.WriteAllBytes(Path.Combine(folder, "hoopfire.ico"), IconContainers.Ico(WindowsSizes.Select(s => (s, Png(s)))));
        File.WriteAllBytes(Path.Combine(folder, "hoopfire.icns"), IconContainers.Icns(MacEntries.Select(e => (e.Type, Png(e.Size)))));
    }

    private static unsafe byte[] Paint(int size)
    {
        var rgba = BallArt.Paint(size, burning: false).ToRgba();
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int length = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            try { return new ReadOnlySpan<byte>(png, length).ToArray(); }
            finally { Raylib.MemFree(png); }
        }
    }
}
