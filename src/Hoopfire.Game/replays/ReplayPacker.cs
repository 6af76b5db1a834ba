using System.IO.Compression;
using System.Text;

namespace Hoopfire.Game;

/// <summary>
/// Packs games into their files: the body deflated at the smallest size behind the plain header. A game's
/// file holds that game alone, so packing one costs what the game holds; the buffers are kept from game to
/// game (the run's writer packs them one after another).
/// </summary>
public sealed class ReplayPacker : IDisposable
{
    private const CompressionLevel Level = CompressionLevel.SmallestSize;

    private readonly MemoryStream body = new(16 * 1024);
    private readonly BinaryWriter bodyWriter;
    private readonly MemoryStream packed = new(16 * 1024);

    public ReplayPacker() => bodyWriter = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true);

    /// <summary>The file of <paramref name="game"/>; the bytes are the packer's own until its next call.</summary>
    public ReadOnlySpan<byte> Pack(ReplayFile game)
    {
        body.SetLength(0);
        game.WriteBody(bodyWriter);
        bodyWriter.Flush();
        packed.SetLength(ReplayFile.HeaderSize);
        packed.Position = ReplayFile.HeaderSize;
        using (var deflater = new DeflateStream(packed, Level, leaveOpen: true))
        {
            deflater.Write(body.GetBuffer().AsSpan(0, (int)body.Length));
        }
        var file = packed.GetBuffer().AsSpan(0, (int)packed.Length);
        ReplayFile.WriteHeader(file, file[ReplayFile.HeaderSize..]);
        return file;
    }

    public void Dispose() => bodyWriter.Dispose();
}
