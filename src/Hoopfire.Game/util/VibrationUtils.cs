using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Vibration at most once a second, and none in the first second after start. The throttle is kept per
/// world (on unscaled time, so a pause does not hold it back); the vibration itself is a request to
/// the device, which a desktop host may ignore.
/// </summary>
public sealed class VibrationUtils
{
    /// <summary>Unscaled time of the last vibration; 0 before the first.</summary>
    public float lastVibration;

    /// <summary>Seconds that must pass, strictly, between two vibrations.</summary>
    public float timeBetweenVibrations = 1f;

    /// <summary>Vibrates as <see cref="Vibrate"/> does when the player has vibrations on.</summary>
    public static void VibrateIfEnabled(World world)
    {
        if (GameManager.instance is { enableVibrations: true }) Vibrate(world);
    }

    /// <summary>Vibrates once unless the last vibration (or the start) is one second old or less.</summary>
    public static void Vibrate(World world)
    {
        var state = world.Services.GetOrAdd(static () => new VibrationUtils());
        float now = world.Time.UnscaledTime;
        if (now - state.lastVibration > state.timeBetweenVibrations)
        {
            state.lastVibration = now;
            world.Device.Vibrate();
        }
    }
}
