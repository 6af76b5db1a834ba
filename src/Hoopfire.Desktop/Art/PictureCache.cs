using System.Text;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>
/// The pictures painted at a former start, kept in the data folder so the next start reads them
/// instead of painting them again (painting is seconds of processor time on a busy machine). The
/// file carries a key of everything the pictures depend on (the painters' build and the skins'
/// looks) and the name and size of every picture; a file whose key or pictures do not match, that
/// is damaged, or that cannot be read is simply painted over. Nothing here throws.
/// </summary>
public static class PictureCache
{
    public const string FileName = "pictures.cache";

    // Far more than the pictures ever need, far less than a file that should not be read whole.
    private const long MaxBytes = 64L * 1024 * 1024;
    private const int MaxSide = 4096;
    private static ReadOnlySpan<byte> Magic => "HFPICT01"u8;

    /// <summary>The key of the pictures this build paints from <paramref name="looks"/> (the skins' data as
    /// stored): it changes with the painters, the game's picture list and the skins.</summary>
    public static string KeyFor(ReadOnlySpan<byte> looks)
    {
        // Two 64-bit FNV-1a sums, not a cryptographic hash: the key only tells a stale file from a
        // current one (names and sizes are checked too), and the system's cryptography library costs
        // about 5 MB resident and its loading time at every start.
        ulong a = 14695981039346656037UL, b = 0x9E3779B97F4A7C15UL;
        Mix(typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray(), ref a, ref b);
        Mix(typeof(Hoopfire.Game.Pictures).Assembly.ManifestModule.ModuleVersionId.ToByteArray(), ref a, ref b);
        Mix(looks, ref a, ref b);
        return $"{a:X16}{b:X16}";
    }

    private static void Mix(ReadOnlySpan<byte> bytes, ref ulong a, ref ulong b)
    {
        const ulong Prime = 1099511628211UL;
        for (int i = 0; i < bytes.Length; i++)
        {
            a = (a ^ bytes[i]) * Prime;
            b = (b ^ bytes[i] ^ 0x5A) * Prime;
        }
    }

    /// <summary>The pictures kept under <paramref name="key"/> for exactly <paramref name="names"/>, in
    /// that order; null when the file is missing, stale or unusable.</summary>
    public static (int Width, int Height, byte[] Rgba)[]? Load(string path, string key, IReadOnlyList<string> names)
    {
        var read = StoredFileReader.Read(path, MaxBytes);
        if (read.Status != StoredFileStatus.Read || read.Bytes == null) return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(read.Bytes), Encoding.UTF8);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return null;
            if (reader.ReadString() != key || reader.ReadInt32() != names.Count) return null;
            var pictures = new (int Width, int Height, byte[] Rgba)[names.Count];
            for (int i = 0; i < names.Count; i++)
            {
                if (reader.ReadString() != names[i]) return null;
                int width = reader.ReadInt32(), height = reader.ReadInt32();
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
                var rgba = reader.ReadBytes(width * height * 4);
                if (rgba.Length != width * height * 4) return null;
                pictures[i] = (width, height, rgba);
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? pictures : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Replaces the file with <paramref name="pictures"/> under <paramref name="key"/>; a write that
    /// fails leaves the old file (or none) and one line in the log.</summary>
    public static void Save(string path, string key, IReadOnlyList<string> names, IReadOnlyList<(int Width, int Height, byte[] Rgba)> pictures, DebugLog? log)
    {
        try
        {
            using var bytes = new MemoryStream();
            using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(key);
                writer.Write(names.Count);
                for (int i = 0; i < names.Count; i++)
                {
                    writer.Write(names[i]);
                    writer.Write(pictures[i].Width);
                    writer.Write(pictures[i].Height);
                    writer.Write(pictures[i].Rgba);
                }
            }
            AtomicFile.SweepTemporaries(path);
            AtomicFile.Write(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"pictures: cannot keep the painted pictures in {path} ({e.Message}); the next start paints them again");
        }
    }
}
