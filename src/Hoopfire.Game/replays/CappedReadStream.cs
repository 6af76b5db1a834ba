namespace Hoopfire.Game;

/// <summary>
/// Reads another stream up to a number of bytes and fails as soon as a read goes past it, so a small
/// file that inflates to far more than any real one is stopped at the cap, not read to its end. The
/// cap may be lowered once the bytes read so far say how much should follow.
/// </summary>
internal sealed class CappedReadStream : Stream
{
    private readonly Stream inner;

    public CappedReadStream(Stream inner, long cap)
    {
        this.inner = inner;
        Cap = cap;
    }

    /// <summary>The most bytes this stream hands out.</summary>
    public long Cap { get; set; }

    /// <summary>Bytes handed out so far.</summary>
    public long BytesRead { get; private set; }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // One byte past the cap is asked for, so a stream that holds exactly the cap ends cleanly.
        long room = Cap - BytesRead + 1;
        if (room <= 0) throw new InvalidDataException($"it inflates to more than {Cap} bytes");
        int got = inner.Read(buffer[..(int)Math.Min(buffer.Length, room)]);
        BytesRead += got;
        if (BytesRead > Cap) throw new InvalidDataException($"it inflates to more than {Cap} bytes");
        return got;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => BytesRead; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
