/*
 * Checks that a layout which is resolved only on change still misses none. The first two tests let
 * the layout settle for three frames, make one change picked by name, run a frame and read the
 * world position through the transform. The third runs no frame after its changes and reads sizes
 * directly, so there the read itself must resolve the layout. The fixture's screen is 1000 × 2000
 * with its centre at (500, 1000), and the expected numbers follow from that.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

/// <summary>The layout is resolved only when something changed; whatever code changes shows on the next frame.</summary>
public class LayoutOnChangeTests
{
    /// <summary>
    /// At rest the parent's top-right corner is at (500 + 200, 1000 + 100) = (700, 1100). Resized
    /// to 600 × 300 it is at (800, 1150), and a screen 1200 wide moves the centre, and the corner
    /// with it, 100 to the right. The other parent is centred on (300, 700) and 100 wide, which
    /// gives (350, 750). A name without a case in the switch runs as "nothing", so a new row needs
    /// its own case.
    /// </summary>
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
        // The frames let the first layout finish, so that what follows is tested against a layout
        // at rest and not one still being built.
        ui.Runner.Frames(3);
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
                // Keeping the local values lets the anchors place the corner in its new parent;
                // keeping the world position would hold it where it was.
                corner.Transform.SetParent(other.Transform, worldPositionStays: false);
                break;
            case "shown after its parent changed":
                corner.GameObject.SetActive(false);
                // The frames before and after the resize let the layout pass while the corner is
                // hidden. The corner misses the parent's change and must make up for it when
                // shown.
                ui.Runner.Frame();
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

    /// <summary>A tip pinned to the top-right corner of an inner box stretched 10 units inside a
    /// 400 × 200 outer box at the centre of the 1000 × 2000 screen.</summary>
    [Theory]
    [InlineData("outer resized", 790f, 1140f)]
    [InlineData("outer resized, then read by code", 790f, 1140f)]
    [InlineData("outer resized, then the inner box read by code", 790f, 1140f)]
    [InlineData("inner box hidden while the outer is resized, then shown", 790f, 1140f)]
    [InlineData("outer moved by code", 590f, 1140f)]
    [InlineData("outer scaled by code", 880f, 1180f)]
    [InlineData("nothing", 690f, 1090f)]
    public void A_change_reaches_down_every_rectangle_it_changes(string change, float x, float y)
    {
        // Inner is 380 × 180, so the tip rests at (500 + 190, 1000 + 90) = (690, 1090). With the
        // outer box at 600 × 300, inner is 580 × 280 and the tip is at (790, 1140). Doubling the
        // outer scale doubles the tip's distance from the centre to (380, 180), giving (880,
        // 1180).
        var ui = new UiFixture();
        var outer = UiFixture.Element(ui.Canvas.GameObject, "Outer", Vector2.Zero, new Vector2(400, 200));
        var inner = outer.GameObject.CreateChild("Inner").AddComponent<UiRect>();
        inner.Stretch(10, 10, 10, 10);
        var tip = inner.GameObject.CreateChild("Tip").AddComponent<UiRect>();
        tip.SetAnchors(Vector2.One, Vector2.One);
        tip.Pivot = Vector2.One;
        tip.SizeDelta = new Vector2(50, 50);
        ui.Runner.Frames(3);

        var bigger = new Vector2(600, 300);
        switch (change)
        {
            case "outer resized":
                outer.SizeDelta = bigger;
                break;
            case "outer resized, then read by code":
                outer.SizeDelta = bigger;
                // The read resolves the outer box before the frame does. The frame must still pass
                // the change on to inner and tip, although the outer box itself is up to date by
                // then.
                _ = outer.Rect;
                break;
            case "outer resized, then the inner box read by code":
                outer.SizeDelta = bigger;
                // Here the read resolves the two upper levels, and only the tip is left for the
                // frame.
                _ = inner.Rect;
                break;
            case "inner box hidden while the outer is resized, then shown":
                inner.GameObject.SetActive(false);
                ui.Runner.Frame();
                outer.SizeDelta = bigger;
                ui.Runner.Frame();
                inner.GameObject.SetActive(true);
                break;
            case "outer moved by code":
                // This goes through the transform and not the layout's own properties, so the
                // layout must accept a position it didn't set; the tip moves by the same (-100,
                // 50).
                outer.Transform.LocalPosition += new Vector3(-100, 50, 0);
                break;
            case "outer scaled by code":
                outer.Transform.LocalScale = new Vector3(2, 2, 1);
                break;
        }
        ui.Runner.Frame();

        var at = tip.Transform.Position;
        Assert.Equal(new Vector2(x, y), new Vector2(at.X, at.Y));
    }

    /// <summary>Reads within one frame, between changes: the second read must not keep what the
    /// first one resolved. A box stretched 100 units inside the 1000 × 2000 screen holds a child
    /// stretched 10 units inside it.</summary>
    [Theory]
    [InlineData("screen resized twice", 980f, 1780f)]
    [InlineData("box resized twice", 580f, 1580f)]
    [InlineData("child inset twice", 740f, 1740f)]
    [InlineData("box resized, then the child moved to a smaller parent", 80f, 80f)]
    public void A_read_sees_a_change_made_after_the_last_read(string change, float width, float height)
    {
        var ui = new UiFixture();
        var box = UiFixture.Element(ui.Canvas.GameObject, "Box", Vector2.Zero, Vector2.Zero);
        // The stretch replaces the zero size given above: 1000 - 200 by 2000 - 200 is 800 × 1800,
        // and the child's inset of 10 on each side leaves 780 × 1780.
        box.Stretch(100, 100, 100, 100);
        var other = UiFixture.Element(ui.Canvas.GameObject, "Other", Vector2.Zero, new Vector2(100, 100));
        var child = box.GameObject.CreateChild("Child").AddComponent<UiRect>();
        child.Stretch(10, 10, 10, 10);
        ui.Runner.Frame();
        Assert.Equal(new Vector2(780, 1780), child.Size);

        switch (change)
        {
            case "screen resized twice":
                ui.World.Screen.Width = 1100;
                // The read between the changes resolves the child at 880 wide for a screen of
                // 1100. The final 980 can only come from resolving it again, so a kept result
                // would show.
                _ = child.Size;
                ui.World.Screen.Width = 1200;
                break;
            case "box resized twice":
                box.Stretch(150, 150, 150, 150);
                _ = child.Size;
                box.Stretch(200, 200, 200, 200);
                break;
            case "child inset twice":
                child.Stretch(20, 20, 20, 20);
                _ = child.Size;
                child.Stretch(30, 30, 30, 30);
                break;
            case "box resized, then the child moved to a smaller parent":
                box.Stretch(150, 150, 150, 150);
                _ = child.Size;
                // The child was just resolved inside the box at 680 × 1680. In the 100 × 100
                // parent the same inset of 10 must give 80 × 80.
                child.Transform.SetParent(other.Transform, worldPositionStays: false);
                break;
        }

        Assert.Equal(new Vector2(width, height), child.Size);
    }
}
