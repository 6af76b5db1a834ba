/*
 * Decodes a delta-coded byte stream in which each frame opens with a flag byte naming the fields
 * that follow, in a fixed order: time, screen, pointer position, pointer bits, keys, typed text,
 * scroll. A field left out keeps its last value or counts as none, so frames only make sense when
 * read in order from the first. The read helpers share one position, and each checks the remaining
 * length before touching the bytes. Two-byte values written between frames must be taken out with
 * ReadUInt16 at the same point, or the next flag byte is misread.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Plays the frames of a <see cref="FrameLog"/> back: <see cref="Next"/> puts one frame's screen size
/// and input into a world and gives the frame time to step it by. Bytes that end inside a frame or
/// hold what no log writes throw <see cref="FormatException"/>.
/// </summary>
public sealed class FrameLogReader
{
    private readonly ReadOnlyMemory<byte> bytes;
    /// <summary>
    /// Held state carried across frames, since the log names only keys that changed; Next copies
    /// the whole array into the input.
    /// </summary>
    private readonly bool[] keysHeld = new bool[InputState.KeySlots];
    private readonly char[] typed = new char[64];
    private int position;
    private float dt;
    private Vector2 pointer;
    private bool held, fromButton;

    public FrameLogReader(ReadOnlyMemory<byte> bytes) => this.bytes = bytes;

    public bool AtEnd => position >= bytes.Length;

    /// <summary>Frames read so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Writes the next frame's screen size and input into <paramref name="world"/> and returns its frame time.</summary>
    public float Next(World world)
    {
        var span = bytes.Span;
        byte flags = ReadByte(span);
        // The same product Capture tested for equality before choosing ticks, so the time comes
        // back equal: 167 ticks give 0.0167 s.
        if ((flags & FrameLog.DtTicks) != 0) dt = ReadVarint(span) * FrameLog.FrameTimeTick;
        else if ((flags & FrameLog.DtRaw) != 0) dt = ReadFloat(span);
        if ((flags & FrameLog.Screen) != 0)
        {
            world.Screen.Width = (int)ReadVarint(span);
            world.Screen.Height = (int)ReadVarint(span);
        }
        if ((flags & FrameLog.Position) != 0) pointer = new Vector2(ReadFloat(span), ReadFloat(span));
        // Presses and releases last one frame, so they start false here, while held and fromButton
        // persist in fields. Bits of 5 (1 + 4) mean pressed and still held.
        bool down = false, up = false;
        if ((flags & FrameLog.Pointer) != 0)
        {
            byte bits = ReadByte(span);
            down = (bits & 1) != 0;
            up = (bits & 2) != 0;
            held = (bits & 4) != 0;
            fromButton = (bits & 8) != 0;
        }
        var input = world.Input;
        Array.Clear(input.DownKeys);
        Array.Clear(input.UpKeys);
        if ((flags & FrameLog.Keys) != 0) ReadKeys(span, input);
        Array.Copy(keysHeld, input.HeldKeys, keysHeld.Length);

        int typedCount = 0;
        if ((flags & FrameLog.Typed) != 0)
        {
            uint count = ReadVarint(span);
            for (uint i = 0; i < count; i++)
            {
                char c = (char)ReadVarint(span);
                // Characters beyond the buffer's 64 are dropped but still decoded, which keeps the
                // position in step for the scroll value and the next frame.
                if (typedCount < typed.Length) typed[typedCount++] = c;
            }
        }
        input.RestoreTyped(typed.AsSpan(0, typedCount));
        float scroll = (flags & FrameLog.Scroll) != 0 ? ReadFloat(span) : 0;
        input.RestorePointer(down, up, held, fromButton, pointer, scroll);
        FrameCount++;
        return dt;
    }

    /// <summary>Reads two bytes a recorder wrote with <see cref="FrameLog.WriteUInt16"/>.</summary>
    public ushort ReadUInt16()
    {
        Need(2);
        ushort value = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Span[position..]);
        position += 2;
        return value;
    }

    private void ReadKeys(ReadOnlySpan<byte> span, InputState input)
    {
        uint count = ReadVarint(span);
        for (uint i = 0; i < count; i++)
        {
            uint key = ReadVarint(span);
            // Checked before the key indexes any array. FrameCount rises only when a frame is
            // complete, hence the + 1 for the frame being read.
            if (key >= keysHeld.Length) throw new FormatException($"frame {FrameCount + 1} names key {key}, which this game does not have");
            byte bits = ReadByte(span);
            input.DownKeys[key] = (bits & 1) != 0;
            input.UpKeys[key] = (bits & 2) != 0;
            keysHeld[key] = (bits & 4) != 0;
        }
    }

    private byte ReadByte(ReadOnlySpan<byte> span)
    {
        Need(1);
        return span[position++];
    }

    private float ReadFloat(ReadOnlySpan<byte> span)
    {
        Need(4);
        float value = BinaryPrimitives.ReadSingleLittleEndian(span[position..]);
        position += 4;
        return value;
    }

    /// <summary>
    /// Seven bits per byte, lowest first, with the high bit meaning more follow: 0xAC 0x02 gives 44
    /// + (2 &lt;&lt; 7) = 300. A fifth byte that still has its high bit set is rejected.
    /// </summary>
    private uint ReadVarint(ReadOnlySpan<byte> span)
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte(span);
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new FormatException($"frame {FrameCount + 1} holds a malformed number");
    }

    private void Need(int count)
    {
        if (position + count > bytes.Length) throw new FormatException($"the frames end inside frame {FrameCount + 1}");
    }
}
