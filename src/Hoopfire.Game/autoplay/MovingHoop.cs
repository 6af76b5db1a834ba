using System.Numerics;

namespace Hoopfire.Game;

/// <summary>A waiting hoop on its way, asked of its mode at every step: where it will be that much
/// later than <paramref name="lookAhead"/> seconds from now.</summary>
internal readonly struct MovingHoop(IAutoPlayable mode, Hoop hoop, float lookAhead) : IHoopCourse
{
    public bool StaysPut => false;

    public Vector2 Start => Flat(mode.HoopPositionIn(hoop, lookAhead));

    public Vector2 After(int steps) => Flat(mode.HoopPositionIn(hoop, lookAhead + steps * FlightStep.H));

    private static Vector2 Flat(Vector3 at) => new(at.X, at.Y);
}
