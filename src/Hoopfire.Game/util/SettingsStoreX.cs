using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Booleans in the settings store, kept as the integers 1 (true) and 0 (false).</summary>
public static class SettingsStoreX
{
    public static void SetBool(SettingsStore settings, string name, bool booleanValue) => settings.SetInt(name, booleanValue ? 1 : 0);

    /// <summary>True exactly when the integer stored under <paramref name="name"/> is 1; an absent key reads as false.</summary>
    public static bool GetBool(SettingsStore settings, string name) => settings.GetInt(name, 0) == 1;

    /// <summary><paramref name="defaultValue"/> when <paramref name="name"/> is absent; otherwise true exactly when the stored integer is 1.</summary>
    public static bool GetBool(SettingsStore settings, string name, bool defaultValue)
        => settings.HasKey(name) ? settings.GetInt(name, 0) == 1 : defaultValue;
}
