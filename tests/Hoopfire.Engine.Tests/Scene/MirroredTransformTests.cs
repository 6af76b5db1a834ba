/*
 * Checks that a child's world rotation changes sign when its parent is mirrored on X, and that the
 * reported angle agrees with the child's matrix.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Scene;

public class MirroredTransformTests
{
    [Theory]
    [InlineData(1, 30)]
    [InlineData(-1, -30)]
    public void Under_a_mirrored_parent_a_local_turn_shows_the_other_way(float parentScaleX, float expectedWorldRotation)
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(parentScaleX, 1, 1);
        var child = parent.CreateChild("Child");
        child.Transform.LocalRotation = 30;

        Assert.Equal(expectedWorldRotation, child.Transform.Rotation, 3);
        // The world rotation agrees with where the matrix sends the child's up axis.
        var up = Vector2.TransformNormal(Vector2.UnitY, child.Transform.LocalToWorld);
        Assert.Equal(child.Transform.Up.X, up.X, 3);
        Assert.Equal(child.Transform.Up.Y, up.Y, 3);

        // Writing the world rotation has to undo the parent's mirror: a world angle of 10 is
        // stored as local -10 under scale -1, and as local 10 under scale 1.
        child.Transform.Rotation = 10;
        Assert.Equal(10, child.Transform.Rotation, 3);
        Assert.Equal(parentScaleX < 0 ? -10 : 10, child.Transform.LocalRotation, 3);
    }
}
