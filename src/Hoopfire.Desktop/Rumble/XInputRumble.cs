/*
 * Drives the pad at XInput index 0: Open probes it, Start sets speeds and a countdown, and Update
 * must run every frame because XInput holds a speed until it is sent another.
 */
using System.Runtime.InteropServices;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Rumble;

/// <summary>The first XInput pad's two motors (Windows), switched off again when the time is up.</summary>
internal sealed partial class XInputRumble : IRumble
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Vibration
    {
        public ushort Left;
        public ushort Right;
    }

    [LibraryImport("xinput1_4.dll", EntryPoint = "XInputSetState")]
    private static partial uint SetState(uint user, ref Vibration vibration);

    private float left;

    public static XInputRumble? Open(DebugLog log)
    {
        var off = new Vibration();
        // Sending zero speeds doubles as the probe: a zero result means success, any other code
        // yields null.
        if (SetState(0, ref off) == 0) return new XInputRumble();
        log.Debug("gamepad: the pad takes no XInput rumble");
        return null;
    }

    public void Start(float strong, float weak, float seconds)
    {
        var on = new Vibration { Left = Motor(strong), Right = Motor(weak) };
        SetState(0, ref on);
        // Replaces the time left, so a repeated Start restarts the countdown instead of adding to
        // it.
        left = seconds;
    }

    public void Update(float seconds)
    {
        if (left <= 0) return;
        left -= seconds;
        // With 0.25 s and 0.1 s frames, the third call reaches -0.05 and sends the stop once.
        if (left > 0) return;
        var off = new Vibration();
        SetState(0, ref off);
    }

    public void Dispose()
    {
        var off = new Vibration();
        SetState(0, ref off);
    }

    /// <summary>
    /// Clamping first keeps the cast within 16 bits; 0.5 gives 32767.
    /// </summary>
    private static ushort Motor(float share) => (ushort)(Math.Clamp(share, 0f, 1f) * ushort.MaxValue);
}
