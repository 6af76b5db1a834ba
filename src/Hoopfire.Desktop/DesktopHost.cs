using System.Numerics;
using Hoopfire.Desktop.Art;
using Hoopfire.Desktop.Audio;
using Hoopfire.Desktop.Input;
using Hoopfire.Desktop.Memory;
using Hoopfire.Desktop.Rendering;
using Hoopfire.Desktop.Replay;
using Hoopfire.Desktop.Rumble;
using Hoopfire.Desktop.Text;
using Hoopfire.Engine;
using Hoopfire.Game;
using Raylib_cs;

namespace Hoopfire.Desktop;

/// <summary>
/// The game in a desktop window. Each frame: read input, step the world, draw every camera into
/// the off-screen scene target at the render resolution the game asks for, put it on the window
/// through the screen effects, draw the interface on top at window resolution, show it, then
/// wait for the next frame while still reading input.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const float DesignAspect = 9f / 16f;

    private readonly World game;
    private readonly DesktopOptions options;
    private readonly InputPump input;
    private readonly FramePacer pacer = new();
    private readonly Action pollInput;
    private PictureBook? pictures;
    private GameFont? font;
    private UiRenderer? uiRenderer;
    private SceneRenderer? scene;
    private SideBands? bands;
    private PostProcessor? post;
    private RaylibAudioOutput? audio;
    private GamepadRumble? rumble;
    private RenderTexture2D sceneTarget;
    private bool screenshotBlank;
    private bool textsLaidOut;
    private bool startupMemoryReleased;
    private ReplayWatch? replay;
    private ReplayOverlay? replayOverlay;
    private readonly ReplayRefusedNote refusedNote = new();
    private float lastFrameSeconds;
    private (int Width, int Height) sizeBeforeReplay;

    private DesktopHost(World world, DesktopOptions options)
    {
        game = world;
        this.options = options;
        world.Rendering.HasViewer = true;
        input = new InputPump(world.Input);
        pollInput = input.Poll;
    }

    /// <summary>The world on screen: a replay's while one is watched, else the game's.</summary>
    private World world => replay?.World ?? game;

    /// <summary>Quads (sprites, particles, line segments) drawn in the last frame.</summary>
    public int QuadCount => scene?.QuadCount ?? 0;

    /// <summary>Opens the window, lets <paramref name="buildScene"/> fill the world, and runs until the
    /// window closes or the frames asked for have run. Returns the process exit code.</summary>
    public static int Run(World world, DesktopOptions options, Action<World, DesktopHost>? buildScene)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // Opening a window with no display kills the process inside the library; say why instead.
            Console.Error.WriteLine("Hoopfire: no display to open a window on (DISPLAY is not set); use --headless to run without one.");
            return 1;
        }
        using var host = new DesktopHost(world, options);
        if (!host.Open()) return 1;
        buildScene?.Invoke(world, host);
        ReleaseStartupMemory();
        host.Loop();
        if (host.screenshotBlank)
        {
            Console.Error.WriteLine("Hoopfire: the last frame is blank (one flat colour).");
            return 3;
        }
        return 0;
    }

    /// <summary>Opens the window on a replay alone (the command line's <c>--replay</c>); leaving it closes the window.</summary>
    public static int RunReplay(ReplayPlayback playback, DesktopOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Hoopfire: no display to open a window on (DISPLAY is not set); use --headless to check a replay without one.");
            return 1;
        }
        using var host = new DesktopHost(playback.World, options);
        if (!host.Open()) return 1;
        host.StartReplay(new ReplayWatch(playback, playback.World.Localization, closesWindow: true));
        host.Loop();
        return 0;
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady()) return;
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        post?.Dispose();
        font?.Dispose();
        // A short run must not leave before the pictures it painted are kept.
        pictures?.CacheWrite?.Wait(TimeSpan.FromSeconds(5));
        pictures?.Dispose();
        audio?.Dispose();
        rumble?.Dispose();
        Raylib.CloseWindow();
    }

    private bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The glyphs are rasterised and the pictures read (or painted) and packed while the window opens;
        // only their uploads wait for it.
        var fontRaster = GameFont.RasterizeInBackground(options.FontPath);
        string? cachePath = options.CacheFolder != null ? Path.Combine(options.CacheFolder, PictureCache.FileName) : null;
        var pixels = Task.Run(() =>
        {
            var prepared = PicturePixels.Prepare(options.Skins, cachePath, options.PictureCacheKey, world.Log);
            // The pictures as read (or painted) are packed now: let them go before the uploads add the
            // driver's copies, or both are resident at once at the top of start-up.
            ReleaseStartupMemory();
            return prepared;
        });
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = options.WindowSize ?? (540, 960);
        Raylib.InitWindow(size.Width, size.Height, "Hoopfire");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Hoopfire: the window could not be opened.");
            return false;
        }
        WindowIcon.Set();
        if (options.WindowSize == null) FitToMonitor();
        Raylib.SetWindowMinSize(180, 320);
        // Escape belongs to the game (back / pause), not to the library's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The command line's full screen is asked for as the game would ask; the game's own stored
        // choice may ask for it too once the scene wakes.
        if (options.Fullscreen) game.Screen.FullScreen = true;
        ApplyScreenRequests();
        // Mirrored sprites (negative scale) reverse their corners' winding; nothing here is 3D.
        Rlgl.DisableBackfaceCulling();

        pictures = new PictureBook(pixels.GetAwaiter().GetResult());
        // The pictures as read or painted, and the atlas as packed, are now in their textures.
        ReleaseStartupMemory();
        font = GameFont.Finish(fontRaster, world.Log);
        world.Ui.TextMeasurer = new FontTextMeasurer(font.Font);
        scene = new SceneRenderer(pictures);
        bands = new SideBands(pictures);
        uiRenderer = new UiRenderer(font.Font, pictures);
        game.Services.Set(new ReplayRequests());
        post = new PostProcessor(pictures.LensDirt);
        if (!post.Available) world.Log.Error("Screen effects are off: a post-processing shader did not compile.");
        game.Screen.RefreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        audio = RaylibAudioOutput.Open(world.Log);
        rumble = new GamepadRumble(game.Device, world.Log);
        if (audio != null) world.Audio = audio;
        UpdateScreenInfo();
        return true;
    }

    private void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        int height = Math.Min(960, (int)(mh * 0.88f));
        int width = (int)(height * DesignAspect);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((mw - width) / 2, (mh - height) / 2);
    }

    private void Loop()
    {
        int framesLeft = options.Frames ?? -1;
        double nextTrim = pacer.Now + NativeHeap.TrimEverySeconds;
        double last = pacer.Now;
        while (!Raylib.WindowShouldClose() && !(options.Quit?.IsRequested ?? false))
        {
            options.Clock?.Mark();
            double now = pacer.Now;
            double elapsed = now - last;
            // Whole tenths of a millisecond keep a recorded frame small; what is left over under a tick
            // goes to the next frame, so no time is lost.
            float dt = FrameLog.ToTicks(Math.Clamp(elapsed, 0, ReplayLimits.MaxFrameSeconds));
            lastFrameSeconds = dt;
            last = elapsed > ReplayLimits.MaxFrameSeconds ? now : last + dt;

            input.Read();
            if (replay != null)
            {
                // The game, which handles F11 itself, waits while a replay is watched.
                if (input.Target.GetKeyDown(Key.F11)) game.Screen.FullScreen = !game.Screen.FullScreen;
                if (!StepReplay(dt)) return;
            }
            else
            {
                UpdateScreenInfo();
                game.Step(dt);
                var requests = game.Services.Get<ReplayRequests>();
                if (requests?.TakePending() is { } asked) WatchReplay(asked);
                if (requests?.TakeRefusal() == true) ShowRefusal();
                if (!textsLaidOut) LayOutTexts(game);
            }
            input.Poll();
            audio?.Update();
            rumble?.Update(dt);
            ApplyScreenRequests();

            bool lastFrame = framesLeft == 1;
            DrawFrame(takeScreenshot: lastFrame && options.ScreenshotPath != null);
            // Once the first frame is on screen, so the collection does not hold it back.
            if (textsLaidOut && !startupMemoryReleased)
            {
                startupMemoryReleased = true;
                ReleaseStartupMemory();
            }
            if (lastFrame) return;
            if (framesLeft > 0) framesLeft--;
            if (pacer.Now >= nextTrim)
            {
                nextTrim = pacer.Now + NativeHeap.TrimEverySeconds;
                NativeHeap.GiveBack();
            }

            input.Read();
            pacer.Wait(options.Uncapped ? 0 : FrameRate(), pollInput);
        }
        // Closed by the player: draw the final state once more so the screenshot shows it.
        if (options.ScreenshotPath != null) DrawFrame(takeScreenshot: true);
    }

    /// <summary>Follows what the game asks of the window: the whole screen or a window.</summary>
    private void ApplyScreenRequests()
    {
        bool whole = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (game.Screen.FullScreen != whole)
        {
            Raylib.ToggleBorderlessWindowed();
            game.Screen.RefreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        }
    }

    /// <summary>The pace the game asks for: a rate, none (0), or the display's own.</summary>
    private int FrameRate()
    {
        int asked = game.Screen.TargetFrameRate;
        if (asked != ScreenInfo.DisplayRate) return Math.Max(0, asked);
        int display = game.Screen.RefreshRate;
        return display > 0 ? display : 60;
    }

    /// <summary>Lays out every text of the scene once it has started, the hidden screens' too: a text's
    /// first layout makes its buffers (a few hundred bytes each), and made while it was first drawn
    /// that was garbage in play at every screen first shown.</summary>
    private void LayOutTexts(World shown)
    {
        textsLaidOut = true;
        var texts = new List<UiText>();
        var objects = shown.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Transform.Parent != null) continue;
            texts.Clear();
            objects[i].GetComponentsInChildren(texts, includeInactive: true);
            for (int t = 0; t < texts.Count; t++) _ = texts[t].Glyphs;
        }
    }

    /// <summary>Start-up makes a great deal of short-lived data (the pictures read or painted and the atlas
    /// packed before their upload, about 45 MB; the scene's builders), and the collector would keep the
    /// memory it held resident for the whole session: it is collected and handed back to the system
    /// once the pictures are uploaded and again once the first frame is on screen (a blocking collection
    /// of a few milliseconds each, before play).</summary>
    private static void ReleaseStartupMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }

    /// <summary>Shows a recorded game in place of the game, which waits where it is until the replay ends.</summary>
    private void WatchReplay(ReplayFile file)
    {
        var content = game.Services.Get<ContentFolder>();
        if (content == null) return;
        try
        {
            StartReplay(new ReplayWatch(ReplayPlayback.Start(file, content, game.Localization, new DebugLog(null, toStandardError: false)),
                game.Localization, closesWindow: false));
        }
        catch (Exception e) when (e is ReplayFormatException or ContentException)
        {
            game.Log.Error($"replays: the game cannot be replayed: {e.Message}");
            ShowRefusal();
        }
    }

    private void ShowRefusal() => refusedNote.Show(game.Localization.Get(ReplayRequests.RefusedKey) ?? "This replay cannot be played");

    private void StartReplay(ReplayWatch watch)
    {
        replay = watch;
        replayOverlay = new ReplayOverlay(game.Localization);
        sizeBeforeReplay = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Show(watch.World);
        watch.WorldChanged += Show;
        input.Target = watch.Controls;
    }

    /// <summary>Makes a replay's world one the window shows and hears (a jump back brings a new one).</summary>
    private void Show(World shown)
    {
        shown.Rendering.HasViewer = true;
        shown.Ui.TextMeasurer = new FontTextMeasurer(font!.Font);
        if (audio != null) shown.Audio = audio;
    }

    /// <summary>One window frame of the replay; false when the window should close (a command-line replay left).</summary>
    private bool StepReplay(float dt)
    {
        var watch = replay!;
        bool going;
        try
        {
            // A press on the seek bar jumps there; the watch's controls carry it in the game's screen pixels.
            var controls = watch.Controls;
            if (controls.PointerDown && ReplayOverlay.HitBar(controls.PointerPosition, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out float share))
                watch.Viewer.SeekToShare(share);
            going = watch.Frame(dt);
        }
        catch (ReplayFormatException e) when (!watch.ClosesWindow)
        {
            // The reader looks every frame over first; this is for a file it could not foresee. A replay
            // opened from the command line goes on to its one line and exit code instead.
            game.Log.Error($"replays: the replay stopped: {e.Message}");
            ShowRefusal();
            going = false;
        }
        // The replay's interface was laid out for the screen it was recorded on.
        var screen = watch.World.Screen;
        if (!Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
            && (screen.Width != Raylib.GetScreenWidth() || screen.Height != Raylib.GetScreenHeight()))
            Raylib.SetWindowSize(screen.Width, screen.Height);
        if (going) return true;
        replay = null;
        watch.Dispose();
        input.Target = game.Input;
        if (watch.ClosesWindow) return false;
        if (sizeBeforeReplay != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.SetWindowSize(sizeBeforeReplay.Width, sizeBeforeReplay.Height);
        return true;
    }

    private void DrawFrame(bool takeScreenshot)
    {
        scene!.CollectCameras(world);
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        // The scene needs a picture of its own only for the bloom, or to be drawn at another
        // resolution than the window's; otherwise it goes straight to the window.
        var (renderWidth, renderHeight) = RenderSize();
        bool direct = renderWidth == windowWidth && renderHeight == windowHeight && !post!.NeedsSceneTarget(scene.Cameras);
        if (!direct)
        {
            EnsureSceneTarget();
            // Input is polled between the passes too: a press and its release that fall between
            // two polls are never seen, so the gaps are kept shorter than the shortest click.
            scene.Draw(world, sceneTarget);
            input.Poll();
            post!.Prepare(sceneTarget, scene.Cameras);
            input.Poll();
        }
        input.PlayfieldCentre = PlayfieldCentre();

        Raylib.BeginDrawing();
        // Under a composite or a view that covers the window whole, a clear is a pass for nothing.
        if (!post!.CoversWindow(scene.Cameras, direct)) Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (direct)
        {
            scene.DrawDirect(world, windowWidth, windowHeight);
            input.Poll();
            post!.Overlay(scene.Cameras, windowWidth, windowHeight);
        }
        else
        {
            post!.Composite(sceneTarget, scene.Cameras, windowWidth, windowHeight);
        }

        // Beside the playfield, in a window wider than it: the court carried on, dimmed.
        var cameras = scene.Cameras;
        bands!.Draw(world, cameras.Length > 0 ? cameras[0] : null, windowWidth, windowHeight);

        // The interface over the playfield, at window resolution.
        uiRenderer!.Draw(world);
        if (replay != null) replayOverlay!.Draw(replay.Viewer, font!.Font, windowWidth, windowHeight);
        refusedNote.Draw(font!.Font, lastFrameSeconds);

        if (takeScreenshot) Screenshot.Save(options.ScreenshotPath!, world.Log, out screenshotBlank);
        Rlgl.DrawRenderBatchActive();
        input.Poll();
        Raylib.EndDrawing();
        options.Clock?.MarkFirstFrameShown();
    }

    private void UpdateScreenInfo()
    {
        game.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        game.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        game.Screen.Minimized = Raylib.IsWindowMinimized();
        game.Screen.Focused = Raylib.IsWindowFocused();
    }

    private void EnsureSceneTarget()
    {
        var (w, h) = RenderSize();
        if (sceneTarget.Id != 0 && sceneTarget.Texture.Width == w && sceneTarget.Texture.Height == h) return;
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        sceneTarget = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(sceneTarget.Texture, TextureWrap.Clamp);
    }

    /// <summary>The game's render resolution (the window's where it asks for none, the window's
    /// shape where it gives one side only), times the render scale.</summary>
    private (int Width, int Height) RenderSize()
    {
        var screen = world.Screen;
        float w = screen.RenderWidth, h = screen.RenderHeight;
        if (w <= 0 && h <= 0) { w = screen.Width; h = screen.Height; }
        else if (w <= 0) w = h * screen.Width / screen.Height;
        else if (h <= 0) h = w * screen.Height / screen.Width;
        float scale = options.RenderScale;
        return (Math.Clamp((int)(w * scale), 16, 8192), Math.Clamp((int)(h * scale), 16, 8192));
    }

    /// <summary>The centre of the first camera's view in the game's screen pixels, else of the window.</summary>
    private Vector2 PlayfieldCentre()
    {
        var cameras = scene!.Cameras;
        var screen = world.Screen;
        if (cameras.Length == 0) return new Vector2(screen.Width / 2f, screen.Height / 2f);
        var centre = cameras[0].Rect.Center;
        return new Vector2(Math.Clamp(centre.X, 0, 1) * screen.Width, Math.Clamp(centre.Y, 0, 1) * screen.Height);
    }
}
