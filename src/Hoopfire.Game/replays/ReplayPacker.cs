using System.IO.Compression;
using System.Text;

namespace Hoopfire.Game;

/// <summary>
/// Packs the games of one run into their files, one game after another, deflating most of the run's
/// frames once. Every game's file holds the run's frames up to its end, and those only grow from game
/// to game, so one deflater keeps the frames for the whole run: once a game has added at least
/// <see cref="FrameChunkBytes"/> since it last took some, it takes them and is flushed to a byte
/// boundary without ending its stream. A game's body is then its fields before the frames, deflated
/// apart and flushed the same way; the frames packed so far; and the frames since, with the fields
/// after them, deflated apart as the stream's last block: one deflate stream to any reader, as if
/// packed whole. Flushing ends a block, and every block carries its own code tables (some 70 bytes),
/// so flushing at every game's end would make a long run's files several percent larger; taking
/// chunks keeps that near one percent, and a game deflates at most a chunk of frames again. The
/// buffers are kept from game to game. A game with fewer frames than were packed (not the same run)
/// starts over.
/// </summary>
public sealed class ReplayPacker : IDisposable
{
    /// <summary>Frames taken by the run's deflater at a time, at least: the window deflate looks back over.</summary>
    public const int FrameChunkBytes = 32 * 1024;

    private const CompressionLevel Level = CompressionLevel.SmallestSize;

    // For what is deflated again at every game's end: on frames, the smallest size takes about three
    // times as long for a fraction of a percent.
    private const CompressionLevel GameLevel = CompressionLevel.Optimal;

    private readonly int frameChunkBytes;
    private readonly MemoryStream packedFrames = new(64 * 1024);
    private DeflateStream? frameDeflater;
    private int framesPacked;

    // A game's fields as written; then deflated, the ones before the frames, then the frames since the
    // last chunk with the fields after them.
    private readonly MemoryStream fields = new(4096);
    private readonly BinaryWriter fieldWriter;
    private readonly MemoryStream packedFields = new(FrameChunkBytes);

    private byte[] file = new byte[16 * 1024];

    public ReplayPacker() : this(FrameChunkBytes) { }

    /// <param name="frameChunkBytes">The least the run's deflater takes at a time; 1 gives it every game's
    /// frames (one game packed whole; also, with a small chunk, a test crossing many in a short run).</param>
    internal ReplayPacker(int frameChunkBytes)
    {
        this.frameChunkBytes = Math.Max(frameChunkBytes, 1);
        fieldWriter = new BinaryWriter(fields, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>The file of <paramref name="game"/>, which must end later in the same run than the game
    /// packed before it, if any. The bytes are the packer's own until its next call.</summary>
    public ReadOnlySpan<byte> Pack(ReplayFile game)
    {
        try
        {
            var frames = game.Frames.Span;
            PackFrames(frames);
            packedFields.SetLength(0);
            int before;
            using (var deflater = new DeflateStream(packedFields, Level, leaveOpen: true))
            {
                deflater.Write(Fields(game, beforeFrames: true));
                deflater.Flush();
                before = (int)packedFields.Length;
            }
            // Closing wrote the stream's end after the flush; blocks follow, so it goes.
            packedFields.SetLength(before);
            using (var deflater = new DeflateStream(packedFields, GameLevel, leaveOpen: true))
            {
                deflater.Write(frames[framesPacked..]);
                deflater.Write(Fields(game, beforeFrames: false));
            }
            return Assemble(before);
        }
        catch
        {
            // A deflater stopped part way holds no stream worth going on with.
            StartOver();
            throw;
        }
    }

    private ReadOnlySpan<byte> Fields(ReplayFile game, bool beforeFrames)
    {
        fields.SetLength(0);
        if (beforeFrames) game.WriteFieldsBeforeFrames(fieldWriter);
        else game.WriteFieldsAfterFrames(fieldWriter);
        fieldWriter.Flush();
        return fields.GetBuffer().AsSpan(0, (int)fields.Length);
    }

    private void PackFrames(ReadOnlySpan<byte> frames)
    {
        if (frames.Length < framesPacked) StartOver();
        if (frames.Length - framesPacked < frameChunkBytes) return;
        frameDeflater ??= new DeflateStream(packedFrames, Level, leaveOpen: true);
        frameDeflater.Write(frames[framesPacked..]);
        // A sync flush: what is written so far ends on a byte, and the stream goes on.
        frameDeflater.Flush();
        framesPacked = frames.Length;
    }

    private ReadOnlySpan<byte> Assemble(int before)
    {
        var fieldBytes = packedFields.GetBuffer().AsSpan(0, (int)packedFields.Length);
        var frameBytes = packedFrames.GetBuffer().AsSpan(0, (int)packedFrames.Length);
        int length = ReplayFile.HeaderSize + fieldBytes.Length + frameBytes.Length;
        if (file.Length < length) file = new byte[Math.Max(length, file.Length * 2)];
        var payload = file.AsSpan(ReplayFile.HeaderSize, length - ReplayFile.HeaderSize);
        fieldBytes[..before].CopyTo(payload);
        frameBytes.CopyTo(payload[before..]);
        fieldBytes[before..].CopyTo(payload[(before + frameBytes.Length)..]);
        ReplayFile.WriteHeader(file, payload);
        return file.AsSpan(0, length);
    }

    private void StartOver()
    {
        frameDeflater?.Dispose();
        frameDeflater = null;
        packedFrames.SetLength(0);
        framesPacked = 0;
    }

    public void Dispose()
    {
        frameDeflater?.Dispose();
        fieldWriter.Dispose();
    }
}
