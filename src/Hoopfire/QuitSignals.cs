using System.Runtime.InteropServices;
using Hoopfire.Engine;

namespace Hoopfire;

/// <summary>
/// Turns Ctrl+C and termination signals into a <see cref="QuitRequest"/> the main loop sees, instead of
/// ending the process mid-frame. A second signal, when the loop has not ended yet, ends it at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    public QuitSignals(QuitRequest request)
    {
        Request = request;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every signal exists on every system; the others still work.
            }
        }
    }

    public QuitRequest Request { get; }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Request.IsRequested) return;
        context.Cancel = true;
        Request.Request();
    }
}
