using System.Numerics;

namespace Hoopfire.Game;

/// <summary>What the built-in player reads of a mode to play it: the ball, the waiting hoop and where
/// that hoop will be, whether a tap counts now, and which baskets the mode wants.</summary>
public interface IAutoPlayable
{
    Ball? PlayBall { get; }

    /// <summary>The hoop the next basket must go through; none between hoops.</summary>
    Hoop? WaitingHoop { get; }

    /// <summary>A tap now would push the ball.</summary>
    bool CanTap { get; }

    /// <summary>The push of a tap, x toward the side the ball is pushed to.</summary>
    Vector2 TapImpulse { get; }

    /// <summary>The side of the waiting hoop, -1 left or +1 right: its inner wall is the solid one
    /// in every mode but the one that swaps them.</summary>
    int HoopSide { get; }

    /// <summary>Whether the solid inner wall is on the hoop's side (false where the walls are swapped).</summary>
    bool WallOnHoopSide => true;

    /// <summary>A tap pushes the ball toward the hoop's side, so climbing by quick taps brings it nearer;
    /// false where it is pushed away and must come back off the far wall or along the floor.</summary>
    bool PushesTowardHoop => true;

    /// <summary>How much of its speed the ball keeps off the solid side wall.</summary>
    float WallBounciness => SideWallBounciness;

    /// <summary>The playfield's side walls against the ball: the livelier of the two, as the solver mixes them.</summary>
    static float SideWallBounciness => MathF.Max(NormalModeTemplateBuilder.WallMaterial.Bounciness, PlayfieldLayout.BallBounciness);

    /// <summary>The roof and the floor end the run: the ball must never reach either.</summary>
    bool DeadlyRoofAndFloor => false;

    /// <summary>The hoop has arrived where it can be aimed at.</summary>
    bool HoopInPlace(Hoop hoop);

    /// <summary>Where the hoop will be <paramref name="seconds"/> from now, as far as the mode knows.</summary>
    Vector3 HoopPositionIn(Hoop hoop, float seconds);

    /// <summary>Whether the waiting hoop stays where it is (<see cref="HoopPositionIn"/> is its position now
    /// whatever the time), so a prediction need not ask at every step.</summary>
    bool HoopStaysPut => false;

    AutoPlayStyle PlayStyle { get; }
}
