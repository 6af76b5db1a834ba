using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The game's version in a corner of the home screen. Five presses in quick succession open the
/// developers' keypad; an ordinary player who taps it once or twice only reads the version.
/// </summary>
public sealed class VersionLabel : Component
{
    /// <summary>Presses that open the keypad.</summary>
    public const int PressesToOpen = 5;

    /// <summary>Longest pause between two presses of one series, in unscaled seconds.</summary>
    public const float QuickPressSeconds = 0.6f;

    public UiButton? button;
    public UiText? text;
    public TestKeypad? keypad;

    private int presses;
    private float lastPressAt = float.NegativeInfinity;

    protected override void Awake()
    {
        if (text != null) text.Text = "v" + GameVersion.Current;
        if (button != null) button.Clicked += Press;
    }

    public void Press()
    {
        float now = World.Time.UnscaledTime;
        presses = now - lastPressAt <= QuickPressSeconds ? presses + 1 : 1;
        lastPressAt = now;
        if (presses < PressesToOpen) return;
        presses = 0;
        keypad?.Open();
    }
}
