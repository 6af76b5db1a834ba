namespace Hoopfire.Game;

/// <summary>Where the settings buttons rest when the fan is open: downward under the settings control.</summary>
public static class SettingsFan
{
    public const float FirstHeight = -45f;
    public const float Spacing = 40f;
    public const float SlideDuration = 0.2f;

    public static float OpenHeight(int index) => FirstHeight - Spacing * index;
}
