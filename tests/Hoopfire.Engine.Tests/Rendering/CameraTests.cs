/*
 * Checks how Camera turns world points into screen pixels and back, and how a world's rendering
 * registry tracks live cameras and renderers. The conversion tests build a camera through
 * MakeCamera, which creates its own World, and compare points with AssertNear because rotation and
 * scaling leave small float errors. Expected numbers follow from OrthographicSize being half the
 * view height in world units, with the width coming from the viewport's aspect ratio. The registry
 * test uses no conversion and only switches objects and components on and off.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Screen size is set on the world before the camera is added, and the camera sits on an object
    /// of its own, so position and rotation are purely the transform's. A size of 8 gives a view 16
    /// units high.
    /// </summary>
    private static Camera MakeCamera(int screenWidth, int screenHeight, float size, Vector3 position, float rotation = 0)
    {
        var world = new World();
        world.Screen.Width = screenWidth;
        world.Screen.Height = screenHeight;
        var obj = world.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f)]             // exactly 9:16
    [InlineData(1080, 2340, 0f, 0.0897f, 1f, 0.8205f)]   // taller: bands above and below
    [InlineData(1000, 1000, 0.2188f, 0f, 0.5625f, 1f)]   // wider: bands at the sides
    public void FitViewport_letterboxes_to_the_target_ratio(int w, int h, float x, float y, float width, float height)
    {
        // At 1080 x 2340 a 9:16 area is 1080 x 1920, so the height is 1920 / 2340 = 0.8205 and the
        // remaining 0.1795 is split into two margins of 0.0897. At 1000 x 1000 the width is 562.5
        // pixels, or 0.5625, with 0.2188 at each side.
        var rect = Camera.FitViewport(w, h, 9, 16);
        Assert.Equal(x, rect.X, 3);
        Assert.Equal(y, rect.Y, 3);
        Assert.Equal(width, rect.Width, 3);
        Assert.Equal(height, rect.Height, 3);
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_through_a_letterboxed_viewport()
    {
        var camera = MakeCamera(1080, 2340, size: 8, position: new Vector3(0, 0, -10));
        camera.Rect = Camera.FitViewport(1080, 2340, 9, 16);

        Assert.Equal(9f / 16f, camera.Aspect, 3);
        // The view is 9 x 16 units drawn into 1080 x 1920 pixels that start 210 pixels up.
        AssertNear(new Vector3(540, 210 + 960, 10), camera.WorldToScreenPoint(Vector3.Zero));
        // The corner of the view is half of 9 and half of 16 units from the centre, and maps to
        // the top right of the viewport at 210 + 1920 = 2130. The z of 10 is the distance from the
        // camera at z -10 to the point at z 0.
        AssertNear(new Vector3(1080, 2130, 10), camera.WorldToScreenPoint(new Vector3(4.5f, 8, 0)));
        AssertNear(new Vector3(0, 210, 10), camera.WorldToScreenPoint(new Vector3(-4.5f, -8, 0)));

        // Pixel 810 is three quarters across 1080, giving 0.75 * 9 - 4.5 = 2.25. Pixel 1650 is
        // 1440 above the viewport's lower edge, three quarters of 1920, giving 0.75 * 16 - 8 = 4.
        var world = camera.ScreenToWorldPoint(new Vector3(810, 1650, 10));
        AssertNear(new Vector3(2.25f, 4, 0), world);
        AssertNear(new Vector3(810, 1650, 10), camera.WorldToScreenPoint(world));

        // A point in the band below the playfield lies below the view.
        Assert.True(camera.ScreenToWorldPoint(new Vector3(540, 100, 10)).Y < -8);
    }

    [Fact]
    public void An_upside_down_camera_mirrors_both_axes()
    {
        var camera = MakeCamera(540, 960, size: 8, position: new Vector3(1, 2, -10), rotation: 180);

        // The camera's own position stays at the centre; a point up and right of it appears down and left.
        AssertNear(new Vector3(270, 480, 10), camera.WorldToScreenPoint(new Vector3(1, 2, 0)));
        // The 960 pixels cover 16 units, so one unit is 60 pixels and the half turn subtracts it
        // on both axes.
        AssertNear(new Vector3(270 - 60, 480 - 60, 10), camera.WorldToScreenPoint(new Vector3(2, 3, 0)));
        AssertNear(new Vector3(2, 3, 0), camera.ScreenToWorldPoint(new Vector3(210, 420, 10)));

        // A tap at the top of the screen lands at the bottom of the world view.
        Assert.Equal(2 - 8, camera.ScreenToWorldPoint(new Vector3(270, 960, 10)).Y, 3);
    }

    [Fact]
    public void A_quarter_turn_maps_screen_right_to_world_up()
    {
        var camera = MakeCamera(960, 960, size: 8, position: Vector3.Zero, rotation: 90);
        // The screen is square, so its right edge is 8 units from the centre, and a 90 degree turn
        // carries that offset from +X to +Y.
        var right = camera.ScreenToWorldPoint(new Vector3(960, 480, 0));
        AssertNear(new Vector3(0, 8, 0), right);
    }

    [Fact]
    public void Cameras_and_renderers_are_listed_only_while_live()
    {
        var world = new World();
        var obj = world.CreateObject("Thing");
        var camera = obj.AddComponent<Camera>();
        var sprite = obj.AddComponent<SpriteRenderer>();
        var other = world.CreateObject("Other").AddComponent<SpriteRenderer>();
        Assert.Contains(camera, world.Rendering.Cameras);
        Assert.Equal(2, world.Rendering.Renderers.Count);

        // Deactivating the object removes both of its components from the registry, while the
        // sprite on the other object stays.
        obj.SetActive(false);
        Assert.Empty(world.Rendering.Cameras);
        Assert.Equal(new Renderer[] { other }, world.Rendering.Renderers);

        obj.SetActive(true);
        other.Enabled = false;
        Assert.Equal(new Renderer[] { sprite }, world.Rendering.Renderers);
        // The sprite was added first but went live again after the other renderer, so its sequence
        // number is now the higher one. The number of the disabled renderer can still be read.
        Assert.True(RenderRegistry.SequenceOf(sprite) > RenderRegistry.SequenceOf(other));
    }
}
