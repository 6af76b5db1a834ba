using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Input;

/// <summary>
/// Moves what the window saw into the world's <see cref="InputState"/>. It is read after every
/// poll of the window's events, several times between frames, and the input state latches
/// presses until the frame has seen them: a click shorter than a frame still counts as one press.
/// The mouse, touch, Space and a gamepad's A button all drive the one primary pointer; Space and
/// the gamepad press it at the centre of the playfield. Window y grows downward; the game's grows up.
/// </summary>
public sealed class InputPump
{
    private readonly InputState input;
    private bool mouseHeld, spaceHeld, padHeld;

    public InputPump(InputState input) => this.input = input;

    /// <summary>Where Space and the gamepad press, in the game's screen pixels (origin bottom-left).</summary>
    public Vector2 PlayfieldCentre { get; set; }

    /// <summary>Polls the window's events and reads them in.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Read();
    }

    /// <summary>Reads the events of the last poll (the one the frame's end made, or <see cref="Poll"/>'s).</summary>
    public void Read()
    {
        int height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, height - mouse.Y);

        bool mouseNow = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        bool spaceNow = Raylib.IsKeyDown(KeyboardKey.Space);
        bool padNow = Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);

        UpdateSource(ref mouseHeld, mouseNow, pointer);
        UpdateSource(ref spaceHeld, spaceNow, PlayfieldCentre);
        UpdateSource(ref padHeld, padNow, PlayfieldCentre);
        if (!spaceHeld && !padHeld) input.MovePointer(pointer);

        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            var (windowKey, gameKey) = pairs[i];
            if (Raylib.IsKeyPressed(windowKey)) input.PressKey(gameKey);
            if (Raylib.IsKeyReleased(windowKey)) input.ReleaseKey(gameKey);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 32 and < 0xFFFF) input.Type((char)c);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
    }

    private void UpdateSource(ref bool held, bool now, Vector2 position)
    {
        if (now == held) return;
        held = now;
        bool anyHeld = mouseHeld || spaceHeld || padHeld;
        if (now && !input.PointerHeld) input.PressPointer(position);
        else if (!now && !anyHeld) input.ReleasePointer(position);
    }
}
