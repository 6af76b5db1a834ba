using System.Buffers.Binary;

namespace Hoopfire.Icons;

/// <summary>The two icon containers that carry PNG pictures as they are: Windows' .ico and macOS's .icns.</summary>
public static class IconContainers
{
    /// <summary>An .ico file: a directory of entries, each a whole PNG (a size of 256 is written as 0).</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)list.Count);
        int offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>An .icns file: "icns" and the whole length, then each entry's type, length and PNG, all big-endian.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        int length = 8 + list.Sum(p => 8 + p.Png.Length);
        var bytes = new byte[length];
        int at = 0;
        void Header(string type, int size)
        {
            for (int i = 0; i < 4; i++) bytes[at + i] = (byte)type[i];
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), size);
            at += 8;
        }
        Header("icns", length);
        foreach (var (type, png) in list)
        {
            Header(type, 8 + png.Length);
            png.CopyTo(bytes, at);
            at += png.Length;
        }
        return bytes;
    }
}
