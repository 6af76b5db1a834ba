/*
 * Pairs each raylib key code with a game key in one table built at type initialisation, which
 * InputPump.Read walks to turn window presses and releases into game ones.
 */
using Raylib_cs;
using Key = Hoopfire.Engine.Key;

namespace Hoopfire.Desktop.Input;

/// <summary>The window's key codes for each of the game's keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// Readonly fixes only the reference; the elements stay writable and every reader shares them.
    /// </summary>
    public static readonly (KeyboardKey Window, Key Game)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.F1, Key.F1),
            (KeyboardKey.F11, Key.F11),
            (KeyboardKey.LeftShift, Key.Shift),
            (KeyboardKey.RightShift, Key.Shift),
            (KeyboardKey.Equal, Key.Plus),
            (KeyboardKey.KpAdd, Key.Plus),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.KpSubtract, Key.Minus),
        };
        // Both enums must number A to Z without gaps: i = 2 pairs KeyboardKey.C with Key.A + 2.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        // Digits need the same unbroken order; keypad digits get no pair.
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return pairs.ToArray();
    }
}
