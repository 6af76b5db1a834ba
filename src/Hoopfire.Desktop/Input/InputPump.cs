using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Input;

/// <summary>
/// Moves what the window saw into the world's <see cref="InputState"/>. It is read after every
/// poll of the window's events, several times between frames, and the input state latches
/// presses until the frame has seen them: a click shorter than a frame still counts as one press.
/// The mouse, touch, Space and a gamepad's A button all drive the one primary pointer; Space and
/// the gamepad press it at the centre of the playfield (and also count as the Space key, which
/// presses the interface's focused control). The gamepad's pad and left stick are the arrow keys,
/// B is Escape and Start is the pause key; a pad connected or gone between two reads changes
/// nothing else. Window y grows downward; the game's grows up.
/// </summary>
public sealed class InputPump
{
    private InputState input;
    private const float StickPress = 0.55f;
    private const float StickRelease = 0.35f;

    private readonly bool[] padKeysHeld = new bool[PadKeys.Length];
    private bool mouseHeld, spaceHeld, padHeld;

    // The gamepad's controls that stand for keys, in the order of padKeysHeld.
    private static readonly Key[] PadKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Escape, Key.Pause, Key.Space };

    public InputPump(InputState input) => this.input = input;

    /// <summary>The state the window's input goes to: the game's, or a replay viewer's controls while one is watched.</summary>
    public InputState Target
    {
        get => input;
        set => input = value;
    }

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

        UpdateSource(ref mouseHeld, mouseNow, pointer, fromButton: false);
        UpdateSource(ref spaceHeld, spaceNow, PlayfieldCentre, fromButton: true);
        UpdateSource(ref padHeld, padNow, PlayfieldCentre, fromButton: true);
        ReadPadKeys(padNow);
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

    private void ReadPadKeys(bool aDown)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        float x = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float y = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        // The stick presses past one threshold and lets go under a lower one, so it does not chatter.
        SetPadKey(0, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp) || Stick(-y, 0)));
        SetPadKey(1, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown) || Stick(y, 1)));
        SetPadKey(2, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft) || Stick(-x, 2)));
        SetPadKey(3, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight) || Stick(x, 3)));
        SetPadKey(4, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight));
        SetPadKey(5, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight));
        SetPadKey(6, aDown);
    }

    private bool Stick(float value, int slot) => value > (padKeysHeld[slot] ? StickRelease : StickPress);

    private void SetPadKey(int slot, bool now)
    {
        if (padKeysHeld[slot] == now) return;
        padKeysHeld[slot] = now;
        if (now) input.PressKey(PadKeys[slot]);
        else input.ReleaseKey(PadKeys[slot]);
    }

    private void UpdateSource(ref bool held, bool now, Vector2 position, bool fromButton)
    {
        if (now == held) return;
        held = now;
        bool anyHeld = mouseHeld || spaceHeld || padHeld;
        if (now && !input.PointerHeld) input.PressPointer(position, fromButton);
        else if (!now && !anyHeld) input.ReleasePointer(position);
    }
}
