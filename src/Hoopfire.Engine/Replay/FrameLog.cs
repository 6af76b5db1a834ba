using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hoopfire.Engine;

/// <summary>
/// What drove a world, frame by frame: the frame time, the screen size and the input as the frame's
/// readers saw it. <see cref="Capture"/> appends one record per frame, written as the change from the
/// frame before, so a quiet frame of the same length costs one byte; <see cref="FrameLogReader"/>
/// puts the frames back into a world. The buffer is made up front and never grows: a log that would
/// overflow it stops (<see cref="Full"/>), so capturing allocates nothing, however long it goes on.
/// <see cref="Clear"/> starts it again from nothing, in the same buffer.
/// </summary>
public sealed class FrameLog
{
    /// <summary>Frame times that are whole tenths of a millisecond are written as that count.</summary>
    public const float FrameTimeTick = 1f / 10000f;

    internal const byte DtRaw = 1, DtTicks = 2, Screen = 4, Position = 8, Pointer = 16, Keys = 32, Typed = 64, Scroll = 128;

    private readonly bool[] keysHeld = new bool[InputState.KeySlots];
    private readonly byte[] bytes;
    private float lastDt = float.NaN;
    private int lastWidth = -1, lastHeight = -1;
    private Vector2 lastPosition;
    private bool lastHeld, lastFromButton;

    /// <param name="capacity">Bytes made up front, and the most the log holds: the default holds about
    /// four hours of autoplay (a little over a byte a frame).</param>
    public FrameLog(int capacity = 1024 * 1024) => bytes = new byte[Math.Max(capacity, MostPerFrame)];

    // The most one frame can take, typed text aside (three bytes a character).
    private static readonly int MostPerFrame = 64 + 3 * InputState.KeySlots;

    /// <summary>The most the log holds, in bytes.</summary>
    public int Capacity => bytes.Length;

    /// <summary>Set when a frame did not fit: nothing more is written until <see cref="Clear"/>, and what was
    /// written ends before the frame that did not fit.</summary>
    public bool Full { get; private set; }

    /// <summary>Empties the log, which then writes its next frame as the first of a new one.</summary>
    public void Clear()
    {
        Array.Clear(keysHeld);
        lastDt = float.NaN;
        lastWidth = -1;
        lastHeight = -1;
        lastPosition = default;
        lastHeld = false;
        lastFromButton = false;
        FrameCount = 0;
        Length = 0;
        Full = false;
    }

    /// <summary>Frames captured so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Bytes written so far; a caller keeping marks of its own between frames reads it at a frame's end.</summary>
    public int Length { get; private set; }

    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, Length);

    /// <summary>The bytes written so far, without a copy. Capturing only appends, so these stay as they are
    /// until <see cref="Clear"/>.</summary>
    public ReadOnlyMemory<byte> Written => new(bytes, 0, Length);

    /// <summary>The frame time a host should pass so that it is stored in two bytes: <paramref name="seconds"/>
    /// to the nearest tick.</summary>
    public static float ToTicks(double seconds) => (int)Math.Round(Math.Max(seconds, 0) / FrameTimeTick) * FrameTimeTick;

    /// <summary>Appends the current frame of <paramref name="world"/>: call it once a frame, after whatever
    /// writes the frame's input and before anything reads it.</summary>
    public void Capture(World world)
    {
        var input = world.Input;
        if (!Fits(MostPerFrame + 3 * input.TypedText.Length)) return;
        int flagsAt = Length++;
        byte flags = 0;

        float dt = world.Time.UnscaledDeltaTime;
        if (BitConverter.SingleToInt32Bits(dt) != BitConverter.SingleToInt32Bits(lastDt))
        {
            int ticks = (int)MathF.Round(dt / FrameTimeTick);
            if (ticks is >= 0 and < 1 << 21 && ticks * FrameTimeTick == dt)
            {
                flags |= DtTicks;
                WriteVarint((uint)ticks);
            }
            else
            {
                flags |= DtRaw;
                WriteFloat(dt);
            }
            lastDt = dt;
        }

        var screen = world.Screen;
        if (screen.Width != lastWidth || screen.Height != lastHeight)
        {
            flags |= Screen;
            WriteVarint((uint)Math.Max(screen.Width, 0));
            WriteVarint((uint)Math.Max(screen.Height, 0));
            lastWidth = screen.Width;
            lastHeight = screen.Height;
        }

        if (input.PointerPosition != lastPosition)
        {
            flags |= Position;
            WriteFloat(input.PointerPosition.X);
            WriteFloat(input.PointerPosition.Y);
            lastPosition = input.PointerPosition;
        }

        if (input.PointerDown || input.PointerUp || input.PointerHeld != lastHeld || input.PointerFromButton != lastFromButton)
        {
            flags |= Pointer;
            bytes[Length++] = (byte)((input.PointerDown ? 1 : 0) | (input.PointerUp ? 2 : 0) | (input.PointerHeld ? 4 : 0) | (input.PointerFromButton ? 8 : 0));
            lastHeld = input.PointerHeld;
            lastFromButton = input.PointerFromButton;
        }

        if (WriteKeys(input)) flags |= Keys;

        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            flags |= Typed;
            WriteVarint((uint)typed.Length);
            for (int i = 0; i < typed.Length; i++) WriteVarint(typed[i]);
        }

        if (input.ScrollDelta != 0)
        {
            flags |= Scroll;
            WriteFloat(input.ScrollDelta);
        }

        bytes[flagsAt] = flags;
        FrameCount++;
    }

    /// <summary>Appends two bytes of the caller's own, read back with <see cref="FrameLogReader.ReadUInt16"/>
    /// at the same place.</summary>
    public void WriteUInt16(ushort value)
    {
        if (!Fits(2)) return;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(Length), value);
        Length += 2;
    }

    private bool WriteKeys(InputState input)
    {
        var held = input.HeldKeys;
        var down = input.DownKeys;
        var up = input.UpKeys;
        // Most frames touch no key: three vector compares say so without a walk over every key.
        if (!AnyTrue(down) && !AnyTrue(up) && held.AsSpan().SequenceEqual(keysHeld)) return false;
        int changed = 0;
        for (int k = 0; k < held.Length; k++)
        {
            if (down[k] || up[k] || held[k] != keysHeld[k]) changed++;
        }
        if (changed == 0) return false;
        WriteVarint((uint)changed);
        for (int k = 0; k < held.Length; k++)
        {
            if (!down[k] && !up[k] && held[k] == keysHeld[k]) continue;
            WriteVarint((uint)k);
            bytes[Length++] = (byte)((down[k] ? 1 : 0) | (up[k] ? 2 : 0) | (held[k] ? 4 : 0));
            keysHeld[k] = held[k];
        }
        return true;
    }

    private static bool AnyTrue(bool[] flags) => MemoryMarshal.AsBytes(flags.AsSpan()).IndexOfAnyExcept((byte)0) >= 0;

    private void WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(Length), value);
        Length += 4;
    }

    private void WriteVarint(uint value)
    {
        while (value >= 0x80)
        {
            bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        bytes[Length++] = (byte)value;
    }

    private bool Fits(int count)
    {
        if (!Full && Length + count <= bytes.Length) return true;
        Full = true;
        return false;
    }
}
