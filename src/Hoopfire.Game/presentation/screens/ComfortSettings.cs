using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The player's two comfort switches of the settings fan, stored like the vibration switch (1 on,
/// 0 off): the game's sound (on unless switched off) and "reduce motion" (off unless switched on:
/// no camera shake, a softer screen flash, a gentler bloom, a still focus ring).
/// </summary>
public static class ComfortSettings
{
    public const string SoundKey = "Sounds";
    public const string ReduceMotionKey = "ReduceMotion";

    /// <summary>Share of a flash's strength kept with reduced motion.</summary>
    public const float SoftFlash = 0.35f;

    /// <summary>Share of the bloom's rise kept with reduced motion, and how much longer it takes.</summary>
    public const float GentleBloom = 0.5f;
    public const float GentleBloomSlowdown = 2f;

    public static bool SoundOn(World world) => SettingsStoreX.GetBool(world.Settings, SoundKey, true);

    public static bool ReduceMotion(World world) => SettingsStoreX.GetBool(world.Settings, ReduceMotionKey, false);

    public static void SetSound(World world, bool on) => SettingsStoreX.SetBool(world.Settings, SoundKey, on);

    public static void SetReduceMotion(World world, bool on)
    {
        SettingsStoreX.SetBool(world.Settings, ReduceMotionKey, on);
        ApplyToInterface(world);
    }

    /// <summary>The interface's own motion follows the switch: the focus ring breathes only without it.</summary>
    public static void ApplyToInterface(World world) => world.Ui.FocusStyle.Pulse = !ReduceMotion(world);
}
