using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The player's comfort switches, stored like the vibration switch (1 on, 0 off): the game's sound (on
/// unless switched off), "reduce motion" (off unless switched on: no camera shake, a softer screen
/// flash, a gentler bloom, a still focus ring) and the screen shake (on unless switched off; reduced
/// motion stills it whatever this says).
/// </summary>
public static class ComfortSettings
{
    public const string SoundKey = "Sounds";
    public const string ReduceMotionKey = "ReduceMotion";
    public const string ScreenShakeKey = "ScreenShake";

    /// <summary>Share of a flash's strength kept with reduced motion.</summary>
    public const float SoftFlash = 0.35f;

    /// <summary>Share of the bloom's rise kept with reduced motion, and how much longer it takes.</summary>
    public const float GentleBloom = 0.5f;
    public const float GentleBloomSlowdown = 2f;

    public static bool SoundOn(World world) => SettingsStoreX.GetBool(world.Settings, SoundKey, true);

    public static bool ReduceMotion(World world) => SettingsStoreX.GetBool(world.Settings, ReduceMotionKey, false);

    public static bool ScreenShake(World world) => SettingsStoreX.GetBool(world.Settings, ScreenShakeKey, true);

    /// <summary>Whether the camera shakes on a burning swish: the shake switch on and motion not reduced.</summary>
    public static bool ShakeOn(World world) => ScreenShake(world) && !ReduceMotion(world);

    public static void SetScreenShake(World world, bool on) => SettingsStoreX.SetBool(world.Settings, ScreenShakeKey, on);

    public static void SetSound(World world, bool on) => SettingsStoreX.SetBool(world.Settings, SoundKey, on);

    public static void SetReduceMotion(World world, bool on)
    {
        SettingsStoreX.SetBool(world.Settings, ReduceMotionKey, on);
        ApplyToInterface(world);
    }

    /// <summary>The interface's own motion follows the switch: the focus ring breathes only without it.</summary>
    public static void ApplyToInterface(World world) => world.Ui.FocusStyle.Pulse = !ReduceMotion(world);
}
