/*
 * Checks that a change made by code moves an element's transform by the next frame, though the
 * layout is not resolved anew each time. One theory pins a corner element to its parent, lets the
 * layout settle, makes the named change, runs a frame and compares the position.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

/// <summary>The layout is resolved only when something changed; whatever code changes shows on the next frame.</summary>
public class LayoutOnChangeTests
{
    [Theory]
    [InlineData("parent resized", 800f, 1150f)]
    [InlineData("screen resized", 800f, 1100f)]
    [InlineData("moved to another parent", 350f, 750f)]
    [InlineData("shown after its parent changed", 800f, 1150f)]
    [InlineData("nothing", 700f, 1100f)]
    public void A_change_made_by_code_places_the_element_by_the_next_frame(string change, float x, float y)
    {
        var ui = new UiFixture();
        var parent = UiFixture.Element(ui.Canvas.GameObject, "Parent", Vector2.Zero, new Vector2(400, 200));
        var other = UiFixture.Element(ui.Canvas.GameObject, "Other", new Vector2(-200, -300), new Vector2(100, 100));
        // Pinned by its top-right corner to its parent's top-right corner.
        var corner = parent.GameObject.CreateChild("Corner").AddComponent<UiRect>();
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50, 50);
        ui.Runner.Frames(3);
        // The screen's centre is at (500, 1000) and the parent's top-right corner is 200 and 100
        // further. A parent of 600 by 300 gives (800, 1150) instead, and a screen 1200 wide moves
        // the centre to 600.
        Assert.Equal(new Vector3(700, 1100, 0), corner.Transform.Position);

        switch (change)
        {
            case "parent resized":
                parent.SizeDelta = new Vector2(600, 300);
                break;
            case "screen resized":
                ui.World.Screen.Width = 1200;
                break;
            case "moved to another parent":
                // With worldPositionStays false the element keeps its offset from the anchors, so
                // it jumps to the other parent's corner at (350, 750).
                corner.Transform.SetParent(other.Transform, worldPositionStays: false);
                break;
            case "shown after its parent changed":
                corner.GameObject.SetActive(false);
                ui.Runner.Frame();
                // The parent changes while the corner is inactive, so the corner has to catch up
                // once it is shown.
                parent.SizeDelta = new Vector2(600, 300);
                ui.Runner.Frame();
                corner.GameObject.SetActive(true);
                break;
        }
        ui.Runner.Frame();

        // Read through the transform only: reading the rectangle would resolve it on the spot.
        var at = corner.Transform.Position;
        Assert.Equal(new Vector2(x, y), new Vector2(at.X, at.Y));
    }
}
