using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>One home layout: every operation that touches a home control applies it to every layout.</summary>
public sealed class HomeScreen
{
    /// <summary>The object whose children are the settings buttons that fan out.</summary>
    public GameObject? settingsButtons;

    /// <summary>Dims the home screen under the open fan, whose strips would otherwise cut the title
    /// and the best score in half; it takes no presses, so the controls under it still work.</summary>
    public UiImage? fanShade;

    public CustomButton? vibrationButtons;

    /// <summary>The comfort switches of the fan: the game's sound and "reduce motion".</summary>
    public CustomButton? soundButtons;
    public CustomButton? motionButtons;

    /// <summary>The balls and challenges buttons; none until their screens exist.</summary>
    public CustomFilledButton? skinHomeButton;
    public CustomFilledButton? challengeHomeButton;

    /// <summary>Picture of the current ball.</summary>
    public UiImage? ballImage;
}
