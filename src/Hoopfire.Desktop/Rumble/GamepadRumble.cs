using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Rumble;

/// <summary>
/// Turns the game's vibrations (<see cref="Device.VibrationRequested"/>, which the game raises only
/// while its vibration switch is on) into a short rumble of the first gamepad, where it has motors
/// the system lets us drive. The window library's own call does nothing on the desktop (its build
/// says "not available on target platform"), so the motors are driven the system's way: Linux's
/// input devices (force feedback on <c>/dev/input/event*</c>), Windows's XInput; elsewhere nothing.
/// A pad without motors, or one the user may not write to, is left alone after one log line.
/// </summary>
public sealed class GamepadRumble : IDisposable
{
    /// <summary>One vibration: a short, firm buzz, as a phone's.</summary>
    public const float Seconds = 0.25f, Strong = 0.6f, Weak = 0.85f;

    private readonly Device device;
    private readonly DebugLog log;
    private readonly Action onVibrate;
    private IRumble? motors;
    private bool looked;
    private string? lookedFor;

    public GamepadRumble(Device device, DebugLog log)
    {
        this.device = device;
        this.log = log;
        onVibrate = Vibrate;
        device.VibrationRequested += onVibrate;
    }

    public void Update(float seconds) => motors?.Update(seconds);

    public void Dispose()
    {
        device.VibrationRequested -= onVibrate;
        motors?.Dispose();
        motors = null;
    }

    private void Vibrate()
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        string name = Raylib.GetGamepadName_(0) ?? "";
        // A pad plugged in later (or another one) is looked for afresh.
        if (!looked || name != lookedFor)
        {
            looked = true;
            lookedFor = name;
            motors?.Dispose();
            motors = Find(name);
        }
        motors?.Start(Strong, Weak, Seconds);
    }

    private IRumble? Find(string name)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return LinuxRumble.Open(name, log);
            if (OperatingSystem.IsWindows()) return XInputRumble.Open(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            log.Debug($"gamepad: no rumble ({e.Message})");
            return null;
        }
        log.Debug("gamepad: no rumble on this system");
        return null;
    }
}
