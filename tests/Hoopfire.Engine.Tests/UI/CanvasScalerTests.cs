/*
 * Checks how CanvasScaler turns a screen size and a reference resolution into a canvas scale, and
 * what that scale does to the canvas root, to the elements on it and to pointer hits. The first
 * test calls the static ScaleFor alone; the others build a UiFixture, add a scaler to its canvas
 * and read the results back. No test here runs a frame, so what they read must already reflect the
 * last change to the screen, viewport or camera. The letterbox and camera tests use the same band,
 * from 0.09 to 0.91 of the screen height.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// With width ratio w and height ratio h against 1080 × 1920, matching gives w at 0 and h at 1,
    /// so a height of 2340 gives 2340 / 1920 = 1.21875. A match outside 0 to 1 is clamped: 7 acts
    /// as 1 and -1 as 0. Expand takes the smaller ratio and Shrink the larger, so 2160 × 1920 gives
    /// 1 and 2. A zero side or an unknown mode gives 0 rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 1920, 0f, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 540, 960, 1f, 0.5f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 2340, 0f, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 2340, 1f, 1.21875f)]
    // Half way between matching width (1) and height (2) is their geometric mean, not 1.5.
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 3840, 0.5f, 1.41421356f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 3840, 7f, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 3840, -1f, 1f)]
    [InlineData(ScreenMatchMode.Expand, 2160, 1920, 0f, 1f)]
    [InlineData(ScreenMatchMode.Expand, 1080, 2340, 0f, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 2160, 1920, 0f, 2f)]
    [InlineData(ScreenMatchMode.Shrink, 1080, 2340, 0f, 1.21875f)]
    [InlineData(ScreenMatchMode.Expand, 0, 1920, 0f, 0f)]
    [InlineData((ScreenMatchMode)42, 1080, 1920, 0f, 0f)]
    public void Scale_of_the_three_match_modes(ScreenMatchMode mode, float width, float height, float match, float expected)
    {
        float scale = CanvasScaler.ScaleFor(mode, new Vector2(width, height), new Vector2(1080, 1920), match);
        Assert.Equal(expected, scale, 4);
    }

    /// <summary>
    /// Halving both screen sides halves the scale, and 540 / 0.5 by 1170 / 0.5 is again 1080 ×
    /// 2340, so the root keeps its size in reference units.
    /// </summary>
    [Fact]
    public void The_canvas_sizes_its_root_to_the_screen_in_reference_units()
    {
        var ui = new UiFixture(1080, 2340);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0;
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 2340), ui.Canvas.Root.Size);

        // The scaler isn't touched again after this; the new scale must come from the screen
        // alone.
        ui.World.Screen.Width = 540;
        ui.World.Screen.Height = 1170;
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 2340), ui.Canvas.Root.Size);
    }

    [Fact]
    public void A_letterboxed_viewport_scales_the_ui_as_if_the_screen_were_that_tall()
    {
        var ui = new UiFixture(1080, 2340);
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        ui.Canvas.Viewport = new Rect(0, 0.09f, 1, 0.82f);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1;
        scaler.ScaleToViewport = true;

        // The band is 2340 × 0.82 = 1918.8 pixels high, so the scale is about 0.9994, and dividing
        // the band by it gives the root its full 1920 units.
        Assert.Equal(2340 * 0.82f / 1920f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1920f, ui.Canvas.Root.Size.Y, 2);
        // The canvas covers the viewport only: its lower-left corner is at the band's top edge.
        var corner = UiFixture.Element(ui.Canvas.GameObject, "Corner", Vector2.Zero, new Vector2(10, 10));
        // Anchors and pivot both at zero put the element's own lower-left corner on the root's, so
        // corners[0] shows where the canvas begins on the screen: 2340 × 0.09 = 210.6 pixels up.
        corner.SetAnchors(Vector2.Zero, Vector2.Zero);
        corner.Pivot = Vector2.Zero;
        Span<Vector2> corners = stackalloc Vector2[4];
        corner.GetScreenCorners(corners);
        RectLayoutTests.AssertNear(new Vector2(0, 2340 * 0.09f), corners[0], 0.01f);

        // With the flag off, the whole screen height counts again although the viewport is still
        // set: 2340 / 1920 = 1.21875.
        scaler.ScaleToViewport = false;
        Assert.Equal(2340 / 1920f, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// A 0 × 0 screen leaves no scale to divide by. The canvas must report itself unusable, and the
    /// panel at its centre must not catch a pointer at the origin.
    /// </summary>
    [Fact]
    public void A_canvas_without_a_usable_scale_draws_and_catches_nothing()
    {
        var ui = new UiFixture(0, 0);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        UiFixture.Panel(ui.Canvas.GameObject, "Panel", Vector2.Zero, new Vector2(100, 100));
        Assert.False(ui.Canvas.IsUsable);
        Assert.False(ui.World.Ui.IsPointerOverAny(Vector2.Zero));
    }

    /// <summary>
    /// The half turn checks that the canvas takes on the camera's rotation as well as its position;
    /// a canvas that only followed the position would put the element on the wrong side of the
    /// screen centre.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_camera_canvas_follows_its_camera_so_world_positions_of_elements_land_where_the_camera_shows_them(float cameraRotation)
    {
        var ui = new UiFixture(1080, 2340);
        var cameraObject = ui.World.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(1, 2, -10);
        cameraObject.Transform.Rotation = cameraRotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10;
        camera.Rect = new Rect(0, 0.09f, 1, 0.82f);
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        ui.Canvas.Camera = camera;
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1;
        scaler.ScaleToViewport = true;
        var floating = UiFixture.Element(ui.Canvas.GameObject, "Plus", Vector2.Zero, new Vector2(100, 40));

        // The position is set in world space, so the canvas must already stand where the camera
        // looks for the element to land on the projected point.
        floating.Transform.Position = new Vector3(4.5f, 3f, 0);
        var expected = camera.WorldToScreenPoint(new Vector3(4.5f, 3f, 0));
        Span<Vector2> corners = stackalloc Vector2[4];
        floating.GetScreenCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the element's centre
        // whichever way the canvas is turned.
        RectLayoutTests.AssertNear(new Vector2(expected.X, expected.Y), (corners[0] + corners[2]) * 0.5f, 0.05f);

        // A shake of the camera moves the world, not the HUD: the canvas goes with the camera.
        var header = UiFixture.Element(ui.Canvas.GameObject, "Header", new Vector2(0, 800), new Vector2(100, 40));
        var before = header.ScreenBounds.Center;
        cameraObject.Transform.Position += new Vector3(0.3f, -0.2f, 0);
        RectLayoutTests.AssertNear(before, header.ScreenBounds.Center, 0.01f);

        // A move of what carries the camera, after the canvas last looked at it, carries the HUD's
        // world positions with it.
        var rig = ui.World.CreateObject("Rig");
        cameraObject.Transform.SetParent(rig.Transform);
        // This read makes the canvas catch up with the camera under its new parent. The rig's move
        // below then changes the camera's world position without touching its local one, which is
        // the change the canvas has to notice.
        _ = header.ScreenBounds;
        var worldBefore = header.Transform.Position;
        var shake = new Vector3(-0.5f, 0.4f, 0);
        rig.Transform.Position += shake;
        RectLayoutTests.AssertNear(before, header.ScreenBounds.Center, 0.01f);
        // The header stays put on the screen, so in the world it must have moved by the same
        // amount as the rig.
        var moved = header.Transform.Position - worldBefore;
        RectLayoutTests.AssertNear(new Vector2(shake.X, shake.Y), new Vector2(moved.X, moved.Y));
    }
}
