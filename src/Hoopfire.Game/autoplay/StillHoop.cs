using System.Numerics;

namespace Hoopfire.Game;

/// <summary>A waiting hoop that stays where it is over the whole flight.</summary>
internal readonly struct StillHoop(Vector2 at) : IHoopCourse
{
    public bool StaysPut => true;

    public Vector2 Start => at;

    public Vector2 After(int steps) => at;
}
