namespace Hoopfire.Engine;

/// <summary>
/// The system's monotonic clock to the millisecond or so (<see cref="Environment.TickCount64"/>): enough to
/// time a wait of half a second, and read far more cheaply than the precise clock, which matters to a
/// reader that asks it every frame (the settings store while a counter waits to be saved).
/// </summary>
internal sealed class CoarseClock : TimeProvider
{
    public static readonly CoarseClock Instance = new();

    private CoarseClock()
    {
    }

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => Environment.TickCount64;
}
