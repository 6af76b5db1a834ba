using System.Buffers.Binary;
using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Plays the frames of a <see cref="FrameLog"/> back: <see cref="Next"/> puts one frame's screen size
/// and input into a world and gives the frame time to step it by; <see cref="Skip"/> reads a frame
/// without a world, so a reader can look every frame over before one is played. Bytes that end inside
/// a frame or hold what no log writes throw <see cref="FormatException"/>.
/// </summary>
public sealed class FrameLogReader
{
    private readonly ReadOnlyMemory<byte> bytes;
    private readonly bool[] keysHeld = new bool[InputState.KeySlots];
    private readonly char[] typed = new char[InputState.MaxTypedChars];
    private int position;
    private float dt;
    private Vector2 pointer;
    private bool held, fromButton;

    public FrameLogReader(ReadOnlyMemory<byte> bytes) => this.bytes = bytes;

    public bool AtEnd => position >= bytes.Length;

    /// <summary>Frames read so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The screen size as of the last frame read (0 before any frame gave one).</summary>
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>The pointer's position and the wheel's turn as of the last frame read.</summary>
    public Vector2 Pointer => pointer;
    public float Scroll { get; private set; }

    /// <summary>Writes the next frame's screen size and input into <paramref name="world"/> and returns its frame time.</summary>
    public float Next(World world) => Read(world.Input, world.Screen);

    /// <summary>Reads the next frame into this reader alone (its frame time returned, its screen and
    /// pointer in the properties).</summary>
    public float Skip() => Read(null, null);

    private float Read(InputState? input, ScreenInfo? screen)
    {
        var span = bytes.Span;
        byte flags = ReadByte(span);
        if ((flags & FrameLog.DtTicks) != 0) dt = ReadVarint(span) * FrameLog.FrameTimeTick;
        else if ((flags & FrameLog.DtRaw) != 0) dt = ReadFloat(span);
        if ((flags & FrameLog.Screen) != 0)
        {
            ScreenWidth = (int)Math.Min(ReadVarint(span), int.MaxValue);
            ScreenHeight = (int)Math.Min(ReadVarint(span), int.MaxValue);
            if (screen != null)
            {
                screen.Width = ScreenWidth;
                screen.Height = ScreenHeight;
            }
        }
        if ((flags & FrameLog.Position) != 0) pointer = new Vector2(ReadFloat(span), ReadFloat(span));
        bool down = false, up = false;
        if ((flags & FrameLog.Pointer) != 0)
        {
            byte bits = ReadByte(span);
            down = (bits & 1) != 0;
            up = (bits & 2) != 0;
            held = (bits & 4) != 0;
            fromButton = (bits & 8) != 0;
        }
        if (input != null)
        {
            Array.Clear(input.DownKeys);
            Array.Clear(input.UpKeys);
        }
        if ((flags & FrameLog.Keys) != 0) ReadKeys(span, input);
        if (input != null) Array.Copy(keysHeld, input.HeldKeys, keysHeld.Length);

        int typedCount = 0;
        if ((flags & FrameLog.Typed) != 0)
        {
            uint count = ReadVarint(span);
            // The recorder writes what one frame's input holds, never more.
            if (count > typed.Length) throw new FormatException($"frame {FrameCount + 1} types {count} characters, more than a frame holds");
            for (uint i = 0; i < count; i++)
            {
                uint c = ReadVarint(span);
                if (c > char.MaxValue) throw new FormatException($"frame {FrameCount + 1} types a character that does not exist");
                typed[typedCount++] = (char)c;
            }
        }
        Scroll = (flags & FrameLog.Scroll) != 0 ? ReadFloat(span) : 0;
        if (input != null)
        {
            input.RestoreTyped(typed.AsSpan(0, typedCount));
            input.RestorePointer(down, up, held, fromButton, pointer, Scroll);
        }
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

    private void ReadKeys(ReadOnlySpan<byte> span, InputState? input)
    {
        uint count = ReadVarint(span);
        if (count > keysHeld.Length) throw new FormatException($"frame {FrameCount + 1} changes {count} keys, more than this game has");
        for (uint i = 0; i < count; i++)
        {
            uint key = ReadVarint(span);
            if (key >= keysHeld.Length) throw new FormatException($"frame {FrameCount + 1} names key {key}, which this game does not have");
            byte bits = ReadByte(span);
            if (input != null)
            {
                input.DownKeys[key] = (bits & 1) != 0;
                input.UpKeys[key] = (bits & 2) != 0;
            }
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
