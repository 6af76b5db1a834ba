namespace Hoopfire.Engine;

/// <summary>
/// Set when the player or the system asks the program to end (Ctrl+C, a termination signal). Main
/// loops check it once a frame and leave cleanly, so the last frame's settings are saved on the main
/// thread. Safe to set from any thread.
/// </summary>
public sealed class QuitRequest
{
    private volatile bool requested;

    public bool IsRequested => requested;

    public void Request() => requested = true;
}
