/*
 * Checks how UiRect turns anchors, pivot, anchored position and size delta into a rectangle and a
 * transform, and how it takes up changes made to the transform directly. Rect is measured from the
 * element's own pivot, so its place in the parent is Rect plus LocalPosition. The helpers at the
 * end compare with a tolerance, and AssertNear also serves RadialFillTests.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// In the third row both anchors sit at the parent's upper right corner, (200, 100); moved by
    /// (-10, -10), the pivot is at (190, 90), and with pivot (1, 1) a 60 × 40 rectangle starts at
    /// (130, 50). Where the anchors differ, the size delta is added to the span between them: in
    /// the fourth row 400 - 20 gives 380 and 200 - 40 gives 160.
    /// </summary>
    [Theory]
    // anchors min, max, pivot, anchored position, size delta -> expected rectangle in the parent (x, y, w, h) of a 400 × 200 parent centred at 0
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 60f, 40f, 130f, 50f, 60f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 30f, -200f, 65f, 400f, 30f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, -100f, -100f, 200f, 200f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float expectX, float expectY, float expectW, float expectH)
    {
        var ui = new UiFixture();
        var parent = UiFixture.Element(ui.Canvas.GameObject, "Parent", Vector2.Zero, new Vector2(400, 200));
        var child = parent.GameObject.CreateChild("Child").AddComponent<UiRect>();
        child.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        var local = child.Rect;
        var inParent = new Rect(local.X + child.Transform.LocalPosition.X, local.Y + child.Transform.LocalPosition.Y, local.Width, local.Height);
        AssertRect(new Rect(expectX, expectY, expectW, expectH), inParent);
    }

    [Fact]
    public void A_parent_resize_moves_and_stretches_its_children_on_the_next_read()
    {
        var ui = new UiFixture();
        var parent = UiFixture.Element(ui.Canvas.GameObject, "Parent", Vector2.Zero, new Vector2(400, 200));
        var bar = parent.GameObject.CreateChild("Bar").AddComponent<UiRect>();
        bar.Stretch(left: 10, bottom: 10, right: 10, top: 10);
        var corner = parent.GameObject.CreateChild("Corner").AddComponent<UiRect>();
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.SizeDelta = new Vector2(20, 20);
        Assert.Equal(new Vector2(380, 180), bar.Size);

        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(580, 280), bar.Size);
        // The transform is current once the rectangle is read (or the next frame begins).
        Assert.Equal(new Vector2(-10, -10), corner.Rect.Min);
        // The upper right corner is half of 600 × 300 from the parent's centre. The Rect read
        // above has to come first, as it brings the transform up to date.
        Assert.Equal(new Vector3(300, 150, 0), corner.Transform.LocalPosition);
    }

    [Fact]
    public void Screen_corners_follow_scale_and_rotation_of_the_transform()
    {
        var ui = new UiFixture();
        var box = UiFixture.Element(ui.Canvas.GameObject, "Box", new Vector2(100, 0), new Vector2(100, 50));
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetScreenCorners(corners);
        // Doubled, the box is 200 × 100 around (100, 0). Corner 0 is the lower left and corner 2
        // the upper right.
        AssertNear(ui.Screen(new Vector2(0, -50)), corners[0]);
        AssertNear(ui.Screen(new Vector2(200, 50)), corners[2]);

        box.Transform.LocalScale = Vector3.One;
        box.Transform.LocalRotation = 90;
        // Turned by 90 degrees, the box spans 75 to 125 across and -50 to 50 upward. Unturned, it
        // would miss the first point and contain the second.
        Assert.True(box.ContainsScreenPoint(ui.Screen(new Vector2(100, 40))));
        Assert.False(box.ContainsScreenPoint(ui.Screen(new Vector2(140, 0))));
    }

    [Fact]
    public void Moving_the_transform_directly_becomes_part_of_the_anchored_position()
    {
        var ui = new UiFixture();
        var text = UiFixture.Element(ui.Canvas.GameObject, "Floating", new Vector2(0, 100), new Vector2(50, 50));
        text.Transform.LocalPosition += new Vector3(0, 30, 0);
        Assert.Equal(new Vector2(0, 130), text.AnchoredPosition);

        // A later anchored move starts from where the transform put it.
        text.AnchoredPosition += new Vector2(5, 0);
        Assert.Equal(new Vector3(5, 130, 0), text.Transform.LocalPosition);

        // World positions of an overlay canvas's elements are screen pixels.
        text.Transform.Position = new Vector3(ui.Screen(new Vector2(-20, -20)), 0);
        Assert.Equal(new Vector2(-20, -20), text.AnchoredPosition);
    }

    [Fact]
    public void Anchored_position_writes_the_transform_at_once()
    {
        var ui = new UiFixture();
        var element = UiFixture.Element(ui.Canvas.GameObject, "E", Vector2.Zero, new Vector2(10, 10));
        element.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        // Reading Rect settles the layout first, so the write below is tested by itself; no read
        // of Rect may come between it and the check.
        _ = element.Rect;
        element.AnchoredPosition = new Vector2(0, -30);
        // The anchor is on the top edge of the 2000 high canvas, 1000 above its centre.
        Assert.Equal(1000 - 30, element.Transform.LocalPosition.Y);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        AssertNear(expected.Min, actual.Min);
        AssertNear(expected.Size, actual.Size);
    }

    /// <summary>
    /// The distance covers both axes together, and a NaN coordinate fails because its comparison is
    /// false.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
