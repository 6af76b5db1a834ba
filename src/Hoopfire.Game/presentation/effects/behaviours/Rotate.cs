using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Turns its object about its own axes by <see cref="eulerAngles"/> × <see cref="speed"/>
/// degrees per second of game time. The game is flat, so only the turn about z shows.</summary>
public sealed class Rotate : Component
{
    public float speed;
    public Vector3 eulerAngles;

    protected override void Update()
    {
        float turn = eulerAngles.Z * speed * Time.DeltaTime;
        if (turn != 0) Transform.LocalRotation += turn;
    }
}
