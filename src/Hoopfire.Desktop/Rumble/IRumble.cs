namespace Hoopfire.Desktop.Rumble;

/// <summary>A gamepad's rumble motors, where the system lets the game reach them.</summary>
internal interface IRumble : IDisposable
{
    /// <summary>Starts both motors at these strengths (0 to 1) for <paramref name="seconds"/>.</summary>
    void Start(float strong, float weak, float seconds);

    /// <summary>Called once a frame with the frame's length, to stop motors whose time is up.</summary>
    void Update(float seconds);
}
