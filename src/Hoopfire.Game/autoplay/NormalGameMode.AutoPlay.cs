/*
 * Answers the built-in player from the mode's live fields, computing each answer at the moment it
 * is asked.
 */
using System.Numerics;

namespace Hoopfire.Game;

// What the built-in player reads to play the endless game.
public partial class NormalGameMode : IAutoPlayable
{
    Ball? IAutoPlayable.PlayBall => currentBall;
    Hoop? IAutoPlayable.WaitingHoop => currentHoop;
    bool IAutoPlayable.CanTap => timer > 0;
    Vector2 IAutoPlayable.TapImpulse => references.impulseForce;
    int IAutoPlayable.HoopSide => direction;
    AutoPlayStyle IAutoPlayable.PlayStyle => AutoPlayStyle.Mixed;
    /// <summary>
    /// The outer Abs drops the side, so one test serves left and right hoops within 0.05 of HoopX.
    /// </summary>
    bool IAutoPlayable.HoopInPlace(Hoop hoop) => MathF.Abs(MathF.Abs(hoop.Transform.Position.X) - HoopX) <= 0.05f;
    Vector3 IAutoPlayable.HoopPositionIn(Hoop hoop, float seconds) => hoop.Transform.Position;
    /// <summary>
    /// Holds only while HoopPositionIn ignores its seconds; a moving hoop would need false here.
    /// </summary>
    bool IAutoPlayable.HoopStaysPut => true;
}
