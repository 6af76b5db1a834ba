using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The developers' keypad: ten digits, on screen or typed on the keyboard, passed to the
/// <see cref="DebugManager"/> one by one. It shows only how many were pressed, never which, and
/// closes by itself when the code opens the test window. Escape or its close control closes it.
/// </summary>
public sealed class TestKeypad : Component
{
    /// <summary>Dots shown at most, however many digits were pressed.</summary>
    public const int MaxDots = 16;

    public GameObject? screen;
    public UiText? dots;
    public UiButton? closeButton;

    private int pressed;
    private Action? onTestMode;

    public bool IsOpen => screen?.ActiveSelf == true;

    protected override void Awake()
    {
        screen?.SetActive(false);
        if (closeButton != null) closeButton.Clicked += Close;
    }

    protected override void Start()
    {
        onTestMode = Close;
        if (DebugManager.instance != null) DebugManager.instance.TestModeEnabledChanged += onTestMode;
    }

    protected override void OnDestroy()
    {
        if (DebugManager.instance != null && onTestMode != null) DebugManager.instance.TestModeEnabledChanged -= onTestMode;
    }

    public void Open()
    {
        if (IsOpen || screen == null) return;
        pressed = 0;
        ShowDots();
        ModalScreens.Of(World).Opened();
        screen.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        screen!.SetActive(false);
        ModalScreens.Of(World).Closed();
    }

    /// <summary>A digit pressed on the pad or typed.</summary>
    public void Press(char digit)
    {
        if (!IsOpen) return;
        pressed++;
        ShowDots();
        DebugManager.instance?.CALLBACK_BUTTON_PressKey(digit);
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        for (int i = 0; i < 10 && IsOpen; i++)
        {
            if (input.GetKeyDown(Key.Digit0 + i)) Press((char)('0' + i));
        }
    }

    private void ShowDots()
    {
        if (dots == null) return;
        int count = Math.Min(pressed, MaxDots);
        dots.Text = count == 0 ? "-" : new string('*', count);
    }
}
