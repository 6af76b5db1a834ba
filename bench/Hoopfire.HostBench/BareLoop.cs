/*
 * Opens a window, draws a fixed synthetic load for a set number of frames and returns the clock
 * that was marked at the start of each. A frame goes through four stages: the quads are drawn into
 * a scene texture, its bright parts into a quarter-size texture, that texture is blurred back and
 * forth by Pass, and the composite shader puts scene and bloom on the screen, with the texts on
 * top. Every graphics resource is loaded after the window opens and released before it closes,
 * because it belongs to the window's graphics context.
 */
using System.Numerics;
using System.Text;
using Hoopfire.Desktop;
using Hoopfire.Desktop.Art;
using Hoopfire.Desktop.Rendering;
using Hoopfire.Desktop.Text;
using Hoopfire.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Hoopfire.HostBench;

/// <summary>
/// The floor of what the host can cost: a plain loop on the library drawing the same numbers of
/// textured quads, additive particles, line segments and texts, with the same bloom and vignette
/// passes, and nothing else (no scene, no sorting, no engine).
/// </summary>
public static unsafe class BareLoop
{
    public static FrameClock Run(int width, int height, int warmup, int frames, int sprites, int particles, int segments, int texts)
    {
        // One mark more than the frames asked for: 600 intervals need 601 marks, which is why the
        // loop below runs to f <= frames. Closing the window early leaves fewer marks.
        var clock = new FrameClock(frames + 1) { ProcessorTimeFrom = warmup };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Hoopfire floor");
        Rlgl.DisableBackfaceCulling();
        var book = new PictureBook();
        var font = GameFont.Load(null, new DebugLog(null, toStandardError: false));
        // A null vertex shader makes raylib use its default one, so only the fragment stage is
        // supplied.
        var bright = Raylib.LoadShaderFromMemory(null, ShaderSources.BrightPass);
        var blur = Raylib.LoadShaderFromMemory(null, ShaderSources.Blur);
        var composite = Raylib.LoadShaderFromMemory(null, ShaderSources.Composite);
        var scene = Raylib.LoadRenderTexture(width, height);
        // A quarter of each side is a sixteenth of the pixels to blur: 540 x 960 becomes 135 x
        // 240. Bilinear filtering smooths the result when it is stretched back over the full view.
        var bloomA = Raylib.LoadRenderTexture(width / 4, height / 4);
        var bloomB = Raylib.LoadRenderTexture(width / 4, height / 4);
        Raylib.SetTextureFilter(bloomA.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bloomB.Texture, TextureFilter.Bilinear);
        // The background, sprites, particles and segments all come from this one texture, so
        // raylib can batch consecutive quads; the changes of blend mode are what split the batch.
        var atlas = book.Atlas;
        book.TryGetSource("ball", out var ball);
        book.TryGetSource("particle_soft", out var dot);
        book.TryGetSource("net_line", out var line);
        book.TryGetSource("background", out var background);
        // Uniform locations stay the same for a linked shader, so they are looked up once, outside
        // the timed loop.
        int locThreshold = Raylib.GetShaderLocation(bright, "threshold"), locKnee = Raylib.GetShaderLocation(bright, "knee"), locTexel = Raylib.GetShaderLocation(bright, "texel");
        int locDirection = Raylib.GetShaderLocation(blur, "direction");
        int locRect = Raylib.GetShaderLocation(composite, "viewRect"), locBloom = Raylib.GetShaderLocation(composite, "bloomIntensity");
        int locDirt = Raylib.GetShaderLocation(composite, "dirtIntensity"), locVig = Raylib.GetShaderLocation(composite, "vignetteIntensity");
        int locSmooth = Raylib.GetShaderLocation(composite, "vignetteSmoothness"), locAspect = Raylib.GetShaderLocation(composite, "aspect");
        int locBloomTex = Raylib.GetShaderLocation(composite, "bloomTexture"), locDirtTex = Raylib.GetShaderLocation(composite, "dirtTexture");
        // DrawTextEx takes a C string and GetBytes adds no terminator, hence the explicit zero at
        // the end.
        var text = Encoding.UTF8.GetBytes("Swish x3\0");
        var rng = new RandomSource(3);
        // One array holds three runs in order: sprites, particles, segments. With 400 sprites and
        // 300 particles, particle 0 is at index 400 and segment 0 at 700. The fixed seed repeats
        // the same layout for the same counts and window size.
        var positions = new Vector2[sprites + particles + segments];
        for (int i = 0; i < positions.Length; i++) positions[i] = new Vector2(rng.Range(0f, width), rng.Range(0f, height));

        float t = 0;
        for (int f = 0; f <= frames && !Raylib.WindowShouldClose(); f++)
        {
            clock.Mark();
            // A fixed step, not the measured time, so frame n draws the same picture however fast
            // the loop runs.
            t += 1f / 60f;
            Raylib.BeginTextureMode(scene);
            Raylib.ClearBackground(RColor.Black);
            Raylib.DrawTexturePro(atlas, background, new Rectangle(0, 0, width, height), Vector2.Zero, 0, RColor.White);
            for (int i = 0; i < sprites; i++)
            {
                var p = positions[i];
                // The origin is half the size, so each quad turns about its centre: 40 degrees per
                // unit of t, with sprite i a further i degrees ahead.
                Raylib.DrawTexturePro(atlas, ball, new Rectangle(p.X, p.Y, 24, 24), new Vector2(12, 12), t * 40 + i, new RColor(220, 220, 255, 160));
            }
            Raylib.BeginBlendMode(BlendMode.Additive);
            for (int i = 0; i < particles; i++)
            {
                var p = positions[sprites + i];
                // The remainder applies to t * 20 before the subtraction: at t = 10 each particle
                // is drawn 200 pixels above its start.
                Raylib.DrawTexturePro(atlas, dot, new Rectangle(p.X, p.Y - t * 20 % height, 16, 16), new Vector2(8, 8), 0, new RColor(255, 160, 60, 200));
            }
            Raylib.EndBlendMode();
            for (int i = 0; i < segments; i++)
            {
                var p = positions[sprites + particles + i];
                Raylib.DrawTexturePro(atlas, line, new Rectangle(p.X, p.Y, 22, 3), new Vector2(11, 1.5f), i * 37, RColor.White);
            }
            // The scene has to stop being the render target before the bright pass can sample it.
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(bloomA);
            Raylib.ClearBackground(RColor.Black);
            Raylib.BeginShaderMode(bright);
            Raylib.SetShaderValue(bright, locThreshold, 0.7f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(bright, locKnee, 0.5f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(bright, locTexel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
            // Render textures are stored bottom row first in OpenGL; the negative source height
            // turns the picture upright.
            Raylib.DrawTexturePro(scene.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width / 4, height / 4), Vector2.Zero, 0, RColor.White);
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
            // Each round blurs across into bloomB, then down into bloomA, so the result ends in
            // bloomA, which the composite reads. A step of 4 / width is one texel of the
            // quarter-size texture.
            for (int round = 0; round < 2; round++)
            {
                Pass(bloomB, bloomA, blur, locDirection, new Vector2(4f / width, 0));
                Pass(bloomA, bloomB, blur, locDirection, new Vector2(0, 4f / height));
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.Black);
            Raylib.BeginShaderMode(composite);
            Raylib.SetShaderValue(composite, locRect, new Vector4(0, 0, 1, 1), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(composite, locBloom, 1.6f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(composite, locDirt, 0.48f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(composite, locVig, 0.4f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(composite, locSmooth, 0.4f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(composite, locAspect, width / (float)height, ShaderUniformDataType.Float);
            // raylib forgets extra texture bindings whenever it flushes its batch, so both are set
            // every frame, after BeginShaderMode and before the quad is drawn.
            Raylib.SetShaderValueTexture(composite, locBloomTex, bloomA.Texture);
            Raylib.SetShaderValueTexture(composite, locDirtTex, book.LensDirt);
            Raylib.DrawTexturePro(scene.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, RColor.White);
            Raylib.EndShaderMode();
            fixed (byte* s = text)
            {
                for (int i = 0; i < texts; i++)
                {
                    // Three columns 170 pixels apart and rows of 90: text 4 lands at (190, 110).
                    // Drawn after the composite shader ends, the texts get neither bloom nor
                    // vignette.
                    Raylib.DrawTextEx(font.Font, (sbyte*)s, new Vector2(20 + i % 3 * 170, 20 + i / 3 * 90), 26, 0, RColor.White);
                }
            }
            Raylib.EndDrawing();
        }
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(bloomA);
        Raylib.UnloadRenderTexture(bloomB);
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(composite);
        font.Dispose();
        book.Dispose();
        Raylib.CloseWindow();
        return clock;
    }

    /// <summary>
    /// Draws source through the shader into target. The two must be different textures, as one
    /// cannot be read while it is drawn to, and of equal size, since the destination rectangle is
    /// taken from the source.
    /// </summary>
    private static void Pass(RenderTexture2D target, RenderTexture2D source, Shader shader, int location, Vector2 direction)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, location, direction, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
            new Rectangle(0, 0, source.Texture.Width, source.Texture.Height), Vector2.Zero, 0, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }
}
