/*
 * Guards against a Transform returning stale placement after a change. The single theory runs once
 * for each kind of change and compares matrices, position and rotation with those of a new object
 * given the same parent and local values.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Scene;

public class TransformTests
{
    // A child read (so everything it keeps is up to date), then changed one way, against a child built
    // fresh where the first one ends up: the two must agree to the last bit.
    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("parent moved")]
    [InlineData("reparented")]
    public void A_transform_read_then_changed_places_itself_as_one_built_there(string change)
    {
        var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.Position = new Vector3(1, 2, 0);
        parent.Rotation = 30;
        var other = world.CreateObject("Other").Transform;
        other.Position = new Vector3(-4, 1, 0);
        other.Rotation = -75;
        var child = world.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0.5f, 3, 0);
        child.LocalRotation = 10;
        // Without this read nothing would have been worked out before the change, and a missed
        // refresh could go unnoticed.
        _ = child.LocalToWorld;

        switch (change)
        {
            case "position": child.LocalPosition = new Vector3(-2, 1, 0); break;
            case "rotation": child.LocalRotation = 55; break;
            case "scale": child.LocalScale = new Vector3(2, 0.5f, 1); break;
            // The child's own values stay untouched here, so the change has to reach it through
            // the parent.
            case "parent moved": parent.Position = new Vector3(7, -1, 0); parent.Rotation = 120; break;
            case "reparented": child.SetParent(other); break;
        }

        // Created after the switch, so it takes the parent and local values the child has ended up
        // with, including those SetParent worked out.
        var fresh = world.CreateObject("Fresh", child.Parent).Transform;
        fresh.LocalPosition = child.LocalPosition;
        fresh.LocalRotation = child.LocalRotation;
        fresh.LocalScale = child.LocalScale;
        Assert.Equal(fresh.LocalMatrix, child.LocalMatrix);
        Assert.Equal(fresh.LocalToWorld, child.LocalToWorld);
        Assert.Equal(fresh.Position, child.Position);
        Assert.Equal(fresh.Rotation, child.Rotation);
    }
}
