using System.Runtime.InteropServices;
using System.Text;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Rumble;

/// <summary>
/// A pad's rumble through Linux's force feedback: the input device under <c>/dev/input</c> that has a
/// rumble effect and the pad's name (else the first one with rumble), one rumble effect uploaded to it
/// (<c>EVIOCSFF</c>) and played by writing an <c>EV_FF</c> event; the device times it out itself.
/// </summary>
internal sealed partial class LinuxRumble : IRumble
{
    private const int OpenReadWrite = 2, OpenNonBlocking = 0x800;
    private const ushort EventForceFeedback = 0x15, RumbleEffect = 0x50;
    private const int Size = 48;

    /// <summary>The kernel's <c>struct ff_effect</c> for a rumble on a 64-bit system: type, id, direction,
    /// trigger, replay (length and delay in ms), then the effect's union (32 bytes, 8-aligned) whose
    /// rumble part is the strong and weak magnitudes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = Size)]
    internal struct ForceFeedbackEffect
    {
        [FieldOffset(0)] public ushort Type;
        [FieldOffset(2)] public short Id;
        [FieldOffset(4)] public ushort Direction;
        [FieldOffset(6)] public ushort TriggerButton;
        [FieldOffset(8)] public ushort TriggerInterval;
        [FieldOffset(10)] public ushort ReplayLength;
        [FieldOffset(12)] public ushort ReplayDelay;
        [FieldOffset(16)] public ushort StrongMagnitude;
        [FieldOffset(18)] public ushort WeakMagnitude;
    }

    /// <summary>The kernel's <c>struct input_event</c> on a 64-bit system: a time value, type, code, value.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct InputEvent
    {
        public long Seconds;
        public long Microseconds;
        public ushort Type;
        public ushort Code;
        public int Value;
    }

    // _IOW('E', 0x80, struct ff_effect); _IOC(_IOC_READ, 'E', 0x20 + EV_FF, 16); _IOC(_IOC_READ, 'E', 0x06, 256).
    internal const ulong UploadEffect = (1ul << 30) | ((ulong)Size << 16) | ('E' << 8) | 0x80;
    internal const ulong ForceFeedbackBits = (2ul << 30) | (16ul << 16) | ('E' << 8) | (0x20 + EventForceFeedback);
    internal const ulong DeviceName = (2ul << 30) | (256ul << 16) | ('E' << 8) | 0x06;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static unsafe partial int Control(int descriptor, ulong request, void* argument);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint Write(int descriptor, void* buffer, nuint count);

    private readonly int descriptor;
    private short effect = -1;

    private LinuxRumble(int descriptor) => this.descriptor = descriptor;

    public static LinuxRumble? Open(string padName, DebugLog log)
    {
        if (!Directory.Exists("/dev/input") || !BitConverter.IsLittleEndian || IntPtr.Size != 8) return null;
        int chosen = -1;
        bool refused = false;
        foreach (var path in Directory.EnumerateFiles("/dev/input", "event*").Order(StringComparer.Ordinal))
        {
            int fd = Open(path, OpenReadWrite | OpenNonBlocking);
            if (fd < 0)
            {
                refused = true;
                continue;
            }
            if (!HasRumble(fd))
            {
                Close(fd);
                continue;
            }
            bool named = padName.Length > 0 && NameOf(fd) == padName;
            if (chosen < 0 || named)
            {
                if (chosen >= 0) Close(chosen);
                chosen = fd;
                if (named) break;
            }
            else
            {
                Close(fd);
            }
        }
        if (chosen >= 0) return new LinuxRumble(chosen);
        log.Debug(refused ? "gamepad: no rumble (the input devices cannot be opened for writing)" : "gamepad: the pad has no rumble");
        return null;
    }

    public unsafe void Start(float strong, float weak, float seconds)
    {
        var request = new ForceFeedbackEffect
        {
            Type = RumbleEffect,
            Id = effect,
            ReplayLength = (ushort)Math.Clamp(seconds * 1000f, 1f, 5000f),
            StrongMagnitude = (ushort)(Math.Clamp(strong, 0f, 1f) * ushort.MaxValue),
            WeakMagnitude = (ushort)(Math.Clamp(weak, 0f, 1f) * ushort.MaxValue),
        };
        // The first upload gives the effect its id; later ones change it in place.
        if (Control(descriptor, UploadEffect, &request) < 0) return;
        effect = request.Id;
        var play = new InputEvent { Type = EventForceFeedback, Code = (ushort)effect, Value = 1 };
        Write(descriptor, &play, (nuint)sizeof(InputEvent));
    }

    public void Update(float seconds)
    {
    }

    public void Dispose() => Close(descriptor);

    private static unsafe bool HasRumble(int fd)
    {
        byte* bits = stackalloc byte[16];
        for (int i = 0; i < 16; i++) bits[i] = 0;
        if (Control(fd, ForceFeedbackBits, bits) < 0) return false;
        return (bits[RumbleEffect / 8] & (1 << (RumbleEffect % 8))) != 0;
    }

    private static unsafe string NameOf(int fd)
    {
        byte* name = stackalloc byte[256];
        for (int i = 0; i < 256; i++) name[i] = 0;
        if (Control(fd, DeviceName, name) < 0) return "";
        int length = 0;
        while (length < 255 && name[length] != 0) length++;
        return Encoding.UTF8.GetString(name, length);
    }
}
