/*
 * Checks how cameras, canvases and the playfield fit windows of different shapes around a 9:16
 * playfield. The first two classes call the fitting code on a bare World with hand-made cameras
 * and canvases, and read the result without running a frame. The last class resizes the window of
 * a whole game, runs a frame so that the scene can refit, and then looks at the camera, the
 * canvases and where a press lands.
 */
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class ScreenFittingTests
{
    /// <summary>
    /// The cameras keep the viewport they are created with, so a test can tell an untouched camera
    /// from a changed one.
    /// </summary>
    private static Camera[] Cameras(World world, int count)
    {
        var cameras = new Camera[count];
        for (int i = 0; i < count; i++) cameras[i] = world.CreateObject("Camera" + i).AddComponent<Camera>();
        return cameras;
    }

    /// <summary>
    /// 1080 by 1920 is exactly 9:16 and is the border case: it already counts as wide enough.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1080)]
    public void A_screen_at_least_as_wide_as_nine_sixteenths_leaves_the_cameras_alone(int width, int height)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var cameras = Cameras(world, 2);
        // One camera gets an odd viewport and the other keeps the full one, so a reset to full
        // would show on the first.
        cameras[0].Rect = new Rect(0.1f, 0.2f, 0.5f, 0.6f);
        UIUtils.ForceRatio(cameras, 9, 16);
        Assert.Equal(new Rect(0.1f, 0.2f, 0.5f, 0.6f), cameras[0].Rect);
        Assert.Equal(Rect.Unit, cameras[1].Rect);
    }

    /// <summary>
    /// At 9:16 a width of 1080 needs a height of 1920. On 2340 that is 1920 / 2340 = 0.8205 of the
    /// height, and half the rest, 0.0897, lies below. On 2000 the height is filled and the width
    /// grows to 0.5625 / 0.54 = 1.0417, so x starts at -0.0417 / 2 = -0.0208.
    /// </summary>
    [Theory]
    // Much taller: bands above and below.
    [InlineData(1080, 2340, 0f, 0.0897f, 1f, 0.8205f)]
    // A little taller: no thin bands, the sides are cropped instead.
    [InlineData(1080, 2000, -0.0208f, 0f, 1.0417f, 1f)]
    public void A_taller_screen_gets_the_same_viewport_on_every_camera(int width, int height, float x, float y, float w, float h)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var cameras = Cameras(world, 2);
        UIUtils.ForceRatio(cameras, 9, 16);
        foreach (var camera in cameras)
        {
            Assert.Equal(x, camera.Rect.X, 3);
            Assert.Equal(y, camera.Rect.Y, 3);
            Assert.Equal(w, camera.Rect.Width, 3);
            Assert.Equal(h, camera.Rect.Height, 3);
        }
    }
}

/// <summary>
/// Checks the scale factor a canvas gets when its camera covers only part of the screen. Render
/// mode decides: a camera canvas is measured against the camera's viewport, an overlay canvas
/// against the whole screen.
/// </summary>
public class CameraCanvasScalerTests
{
    [Theory]
    [InlineData(CanvasRenderMode.ScreenCamera, 0.82f)]
    [InlineData(CanvasRenderMode.ScreenOverlay, 1f)]
    public void A_camera_canvas_is_scaled_to_its_camera_s_share_of_the_screen(CanvasRenderMode mode, float heightShare)
    {
        var world = new World();
        world.Screen.Width = 1080;
        world.Screen.Height = 2340;
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Rect = new Rect(0, 0.09f, 1, 0.82f);
        var obj = world.CreateObject("Canvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.Camera = camera;
        var scaler = obj.AddComponent<CameraCanvasScaler>();
        scaler.ReferenceResolution = new System.Numerics.Vector2(360, 640);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // A match of 1 goes by height alone. With the reference height of 640 the camera canvas
        // gets 2340 x 0.82 / 640, about 2.998, and the overlay 2340 / 640, about 3.656.
        scaler.MatchWidthOrHeight = 1;

        Assert.Equal(2340 * heightShare / 640f, canvas.ScaleFactor, 3);
    }
}

/// <summary>
/// Runs the whole game in windows wider and taller than 9:16. At 1920 by 1080 the playfield is
/// 607.5 wide with bands of 656.25 at the sides; at 1080 by 2340 it is 1920 tall with bands of 210
/// above and below.
/// </summary>
public class WindowShapeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    [InlineData(400, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1280, 1024)]
    [InlineData(1080, 2340)]
    public void Every_window_shape_shows_the_whole_playfield_with_every_screen_inside_it(int width, int height)
    {
        using var game = new GameWorld();
        // The scene starts on the portrait window; the window then takes its shape, as a resize or full screen does.
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.Runner.Frame();

        var playfield = game.Scene.Camera.PixelRect;
        Assert.Equal(9f / 16f, playfield.Width / playfield.Height, 3);
        // As large as fits, centred: it touches two opposite edges and leaves equal bands at the others.
        Assert.True(MathF.Abs(playfield.Width - width) < 0.5f || MathF.Abs(playfield.Height - height) < 0.5f);
        Assert.Equal(width / 2f, playfield.Center.X, 1);
        Assert.Equal(height / 2f, playfield.Center.Y, 1);
        // The hundredth of a pixel allows for float rounding; apart from that the playfield may
        // not reach outside the window.
        Assert.True(playfield.X >= -0.01f && playfield.XMax <= width + 0.01f && playfield.Y >= -0.01f && playfield.YMax <= height + 0.01f);

        var canvases = game.World.Ui.Canvases;
        // Without this, a scene with no canvases would pass the loop below unchecked.
        Assert.NotEmpty(canvases);
        foreach (var canvas in canvases)
        {
            // The side panels' canvas is the window's: they live in the bands.
            if (canvas.GameObject.GetComponent<SidePanels>() != null) continue;
            Assert.Equal(playfield, canvas.PixelRect);
            // The same canvas units as on the portrait window, so every screen is laid out as there.
            var portrait = canvas.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution;
            Assert.Equal(portrait.X, canvas.Root.Rect.Width, 1);
            Assert.Equal(portrait.Y, canvas.Root.Rect.Height, 1);
        }
    }

    [Fact]
    public void The_bands_beside_the_playfield_catch_no_press_and_a_portrait_window_gets_the_full_view_back()
    {
        using var game = new GameWorld();
        game.World.Screen.Width = 1920;
        game.World.Screen.Height = 1080;
        game.Runner.Frame();
        // An empty list is enough here: what matters is that the open board covers the middle of
        // the playfield.
        game.World.FindObjectOfType<LeaderboardScreen>(includeInactive: true)!.Open(Array.Empty<LeaderboardEntry>());
        game.Runner.Frame();
        Assert.True(game.World.Ui.IsPointerOverAny(new System.Numerics.Vector2(960, 540)));
        // The playfield starts at x = 656.25 in this window, so x = 100 lies in the left band.
        Assert.False(game.World.Ui.IsPointerOverAny(new System.Numerics.Vector2(100, 540)));

        // 540 by 960 is exactly 9:16, so the camera must return to the full viewport and keep
        // nothing of the bands.
        game.World.Screen.Width = 540;
        game.World.Screen.Height = 960;
        game.Runner.Frame();
        Assert.Equal(Rect.Unit, game.Scene.Camera.Rect);
    }
}
