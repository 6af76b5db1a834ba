using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// What the player did since the last frame. The host (or a test) writes events in through the
/// Press/Release/Move/Type methods at any time between frames; the game reads the latched state
/// during the frame. Screen positions are pixels with the origin at the bottom-left corner of the
/// screen and y pointing up.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal const int MaxTypedChars = 64;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly char[] typed = new char[MaxTypedChars];
    private int typedCount;

    /// <summary>The primary pointer (mouse button, touch, Space, gamepad A) went down since the last frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer was released since the last frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is held now (a press and release within one frame leaves this false but PointerDown true).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The press now held (or the last one) came from a key or a gamepad button standing for
    /// the pointer, not from a mouse or a finger.</summary>
    public bool PointerFromButton { get; private set; }

    /// <summary>Where the pointer is (or was last seen), in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel movement since the last frame, in notches (positive away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => down[(int)key];
    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>Presses the primary pointer; <paramref name="fromButton"/> tells a key or gamepad
    /// button standing for it (Space, A) from a real mouse button or finger.</summary>
    public void PressPointer(Vector2 position, bool fromButton = false)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
        PointerFromButton = fromButton;
    }

    /// <summary>Takes back this frame's pointer press when a key or button made it, because the
    /// interface used the key itself (Space pressing the focused control): nobody else sees the
    /// press, and its release later is no release either.</summary>
    public void CancelButtonPress()
    {
        if (!PointerDown || !PointerFromButton) return;
        PointerDown = false;
        PointerHeld = false;
    }

    /// <summary>Marks a key's press of this frame as used, so later readers in the frame do not act on it too.</summary>
    public void ConsumeKeyDown(Key key) => down[(int)key] = false;

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressKey(Key key)
    {
        if (held[(int)key]) return;
        held[(int)key] = true;
        down[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (!held[(int)key]) return;
        held[(int)key] = false;
        up[(int)key] = true;
    }

    public void Type(char c)
    {
        if (typedCount < MaxTypedChars) typed[typedCount++] = c;
    }

    public void Scroll(float notches) => ScrollDelta += notches;

    /// <summary>Clears the "since the last frame" part; the world calls it after each frame, and a host
    /// that reads its own controls into a state of its own calls it after reading them.</summary>
    public void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0;
        typedCount = 0;
        Array.Clear(down);
        Array.Clear(up);
    }

    /// <summary>Whether any key went down since the last frame.</summary>
    public bool AnyKeyDown => Array.IndexOf(down, true) >= 0;

    internal bool[] HeldKeys => held;
    internal bool[] DownKeys => down;
    internal bool[] UpKeys => up;
    internal static int KeySlots => KeyCount;

    /// <summary>Puts back the whole latched state of a recorded frame, keys excepted (written through
    /// <see cref="HeldKeys"/> and its fellows).</summary>
    internal void RestorePointer(bool pointerDown, bool pointerUp, bool pointerHeld, bool fromButton, Vector2 position, float scroll)
    {
        PointerDown = pointerDown;
        PointerUp = pointerUp;
        PointerHeld = pointerHeld;
        PointerFromButton = fromButton;
        PointerPosition = position;
        ScrollDelta = scroll;
    }

    internal void RestoreTyped(ReadOnlySpan<char> text)
    {
        typedCount = Math.Min(text.Length, MaxTypedChars);
        text[..typedCount].CopyTo(typed);
    }
}
