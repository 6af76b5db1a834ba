using System.Runtime.InteropServices;
using Hoopfire.Desktop.Rumble;

namespace Hoopfire.Game.Tests.Program;

public class RumbleTests
{
    /// <summary>The kernel refuses a force-feedback request of the wrong size (and the request code
    /// carries the size), so the structures must match the 64-bit Linux headers byte for byte.</summary>
    [Fact]
    public void The_force_feedback_structures_and_requests_match_the_kernel_s()
    {
        Assert.Equal(48, Marshal.SizeOf<LinuxRumble.ForceFeedbackEffect>());
        Assert.Equal(16, (int)Marshal.OffsetOf<LinuxRumble.ForceFeedbackEffect>(nameof(LinuxRumble.ForceFeedbackEffect.StrongMagnitude)));
        Assert.Equal(24, Marshal.SizeOf<LinuxRumble.InputEvent>());
        Assert.Equal(0x40304580ul, LinuxRumble.UploadEffect);        // EVIOCSFF
        Assert.Equal(0x80104535ul, LinuxRumble.ForceFeedbackBits);   // EVIOCGBIT(EV_FF, 16)
        Assert.Equal(0x81004506ul, LinuxRumble.DeviceName);          // EVIOCGNAME(256)
    }
}
