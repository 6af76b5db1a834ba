using System.Numerics;

namespace Hoopfire.Game;

/// <summary>Where the waiting hoop stands over a flight the built-in player foresees. A struct for each
/// kind, so the flight's loop is compiled for each: toward a hoop that stays put it makes no call.</summary>
internal interface IHoopCourse
{
    /// <summary>The hoop stands where it is for the whole flight.</summary>
    bool StaysPut { get; }

    /// <summary>Where it stands as the flight starts.</summary>
    Vector2 Start { get; }

    /// <summary>Where it stands after <paramref name="steps"/> steps of the flight.</summary>
    Vector2 After(int steps);
}
