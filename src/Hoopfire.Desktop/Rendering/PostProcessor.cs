using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;
using Camera = Hoopfire.Engine.Camera;
using RColor = Raylib_cs.Color;

namespace Hoopfire.Desktop.Rendering;

/// <summary>
/// Puts the scene target on the window, one camera at a time, through each camera's bloom and
/// vignette. Bloom: a bright pass into a quarter-size target, a horizontal and a vertical blur,
/// then added in the composite with the lens dirt. Cameras with no glow skip the
/// bloom passes; when no camera glows (most of the time) the scene is drawn straight to the window
/// and the vignette laid over it as one blended quad (<see cref="Overlay"/>), with no scene target.
/// </summary>
public sealed class PostProcessor : IDisposable
{
    // Bloom intensities run 0..10; this maps them onto how much of the blurred glow is added.
    private const float GlowPerIntensity = 0.16f;
    private const float DirtPerIntensity = 0.1f;
    private const float GlowVisibleFrom = 0.02f;

    private readonly Texture2D dirt;
    private readonly Shader bright;
    private readonly Shader blur;
    private readonly Shader composite;
    private readonly Shader overlay;
    private readonly int overlayIntensity, overlaySmoothness, overlayColor, overlayAspect;
    private readonly Texture2D white;
    private readonly int brightTexel, brightThreshold, brightKnee, blurDirection;
    private readonly int viewRect, bloomIntensity, dirtIntensity, vignetteIntensity, vignetteSmoothness, vignetteColor, aspect, bloomTexture, dirtTexture;
    private RenderTexture2D bloomA, bloomB;

    public PostProcessor(Texture2D lensDirt)
    {
        dirt = lensDirt;
        bright = Raylib.LoadShaderFromMemory(null, ShaderSources.BrightPass);
        blur = Raylib.LoadShaderFromMemory(null, ShaderSources.Blur);
        composite = Raylib.LoadShaderFromMemory(null, ShaderSources.Composite);
        overlay = Raylib.LoadShaderFromMemory(null, ShaderSources.VignetteOverlay);
        // A shader that fails to compile comes back with id 0 or as the default shader, and still
        // draws (as the default), so both are checked.
        Available = Compiled(bright) && Compiled(blur) && Compiled(composite) && Compiled(overlay);
        overlayIntensity = Raylib.GetShaderLocation(overlay, "vignetteIntensity");
        overlaySmoothness = Raylib.GetShaderLocation(overlay, "vignetteSmoothness");
        overlayColor = Raylib.GetShaderLocation(overlay, "vignetteColor");
        overlayAspect = Raylib.GetShaderLocation(overlay, "aspect");
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        brightTexel = Raylib.GetShaderLocation(bright, "texel");
        brightThreshold = Raylib.GetShaderLocation(bright, "threshold");
        brightKnee = Raylib.GetShaderLocation(bright, "knee");
        blurDirection = Raylib.GetShaderLocation(blur, "direction");
        viewRect = Raylib.GetShaderLocation(composite, "viewRect");
        bloomIntensity = Raylib.GetShaderLocation(composite, "bloomIntensity");
        dirtIntensity = Raylib.GetShaderLocation(composite, "dirtIntensity");
        vignetteIntensity = Raylib.GetShaderLocation(composite, "vignetteIntensity");
        vignetteSmoothness = Raylib.GetShaderLocation(composite, "vignetteSmoothness");
        vignetteColor = Raylib.GetShaderLocation(composite, "vignetteColor");
        aspect = Raylib.GetShaderLocation(composite, "aspect");
        bloomTexture = Raylib.GetShaderLocation(composite, "bloomTexture");
        dirtTexture = Raylib.GetShaderLocation(composite, "dirtTexture");
    }

    /// <summary>False when a shader did not compile: the scene is then shown without effects.</summary>
    public bool Available { get; }

    /// <summary>Whether some camera glows, so the scene must be drawn into a target the bloom can read.</summary>
    public bool NeedsSceneTarget(ReadOnlySpan<Camera> cameras)
    {
        if (!Available) return false;
        for (int i = 0; i < cameras.Length; i++)
        {
            if (GlowOf(cameras[i], out _, out _, out _) > GlowVisibleFrom) return true;
        }
        return false;
    }

    /// <summary>Whether drawing the cameras leaves no pixel of the window as it was: some camera's view
    /// covers the whole window and is written opaque there (the composite pass, or straight drawing over
    /// an opaque background). A clear under that is a whole extra pass for a software rasteriser.</summary>
    public bool CoversWindow(ReadOnlySpan<Camera> cameras, bool direct)
    {
        if (!Available) return false;
        for (int i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            var r = camera.Rect;
            if (r.X > 0 || r.Y > 0 || r.XMax < 1 || r.YMax < 1) continue;
            if (!direct || camera.BackgroundColor.A >= 1f) return true;
        }
        return false;
    }

    /// <summary>Lays each camera's vignette over a scene drawn straight to the current (window) target.</summary>
    public void Overlay(ReadOnlySpan<Camera> cameras, int windowWidth, int windowHeight)
    {
        if (!Available) return;
        for (int i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            GlowOf(camera, out _, out var vignette, out _);
            if (vignette == null || vignette.Intensity <= 0) continue;
            if (!ClippedRects(camera.Rect, 1, 1, windowWidth, windowHeight, out _, out var dest)) continue;
            Raylib.BeginShaderMode(overlay);
            SetFloat(overlay, overlayIntensity, vignette.Intensity);
            SetFloat(overlay, overlaySmoothness, vignette.Smoothness);
            var vc = vignette.Color;
            SetVec3(overlay, overlayColor, new Vector3(vc.R, vc.G, vc.B));
            SetFloat(overlay, overlayAspect, camera.Aspect);
            Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), dest, Vector2.Zero, 0, RColor.White);
            Raylib.EndShaderMode();
        }
    }

    /// <summary>Renders the bloom passes into the quarter-size targets; call before drawing to the window.</summary>
    public void Prepare(RenderTexture2D scene, ReadOnlySpan<Camera> cameras)
    {
        if (!Available) return;
        bool anyGlow = false;
        for (int i = 0; i < cameras.Length; i++) anyGlow |= GlowOf(cameras[i], out _, out _, out _) > GlowVisibleFrom;
        if (!anyGlow) return;

        int w = Math.Max(1, scene.Texture.Width / 4), h = Math.Max(1, scene.Texture.Height / 4);
        EnsureTargets(w, h);
        // The bright pass's four taps each average four texels as the picture shrinks.
        Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
        var full = new Rectangle(0, 0, w, h);

        Raylib.BeginTextureMode(bloomA);
        Raylib.ClearBackground(RColor.Black);
        BeginOpaquePass(bright);
        SetVec2(bright, brightTexel, new Vector2(1f / scene.Texture.Width, 1f / scene.Texture.Height));
        for (int i = 0; i < cameras.Length; i++)
        {
            if (GlowOf(cameras[i], out var bloom, out _, out _) <= GlowVisibleFrom) continue;
            SetFloat(bright, brightThreshold, bloom!.Threshold);
            SetFloat(bright, brightKnee, bloom.SoftKnee);
            if (ClippedRects(cameras[i].Rect, scene.Texture.Width, scene.Texture.Height, w, h, out var source, out var dest))
            {
                Raylib.DrawTexturePro(scene.Texture, source, dest, Vector2.Zero, 0, RColor.White);
                Rlgl.DrawRenderBatchActive();
            }
        }
        EndOpaquePass();
        Raylib.EndTextureMode();

        // One horizontal and one vertical pass of the wide kernel: the glow of two rounds of the
        // nine-tap blur, with two target switches fewer.
        BlurInto(bloomB, bloomA, new Vector2(1f / w, 0), full);
        BlurInto(bloomA, bloomB, new Vector2(0, 1f / h), full);
    }

    /// <summary>Draws the scene onto the current (window) target, camera by camera, with effects.</summary>
    public void Composite(RenderTexture2D scene, ReadOnlySpan<Camera> cameras, int windowWidth, int windowHeight)
    {
        int sw = scene.Texture.Width, sh = scene.Texture.Height;
        // Drawn pixel for pixel, nearest sampling reads the very same texels as a bilinear one
        // and costs a good deal less under software rendering, over the whole window.
        Raylib.SetTextureFilter(scene.Texture, sw == windowWidth && sh == windowHeight ? TextureFilter.Point : TextureFilter.Bilinear);
        if (cameras.Length == 0 || !Available)
        {
            Raylib.DrawTexturePro(scene.Texture, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0, RColor.White);
            return;
        }
        for (int i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            if (!ClippedRects(camera.Rect, sw, sh, windowWidth, windowHeight, out var source, out var dest)) continue;
            float glow = GlowOf(camera, out var bloom, out var vignette, out float dirtAmount);
            bool hasGlow = glow > GlowVisibleFrom && bloomA.Id != 0;
            var r = camera.Rect;
            BeginOpaquePass(composite);
            SetVec4(composite, viewRect, new Vector4(r.X, r.Y, r.Width, r.Height));
            SetFloat(composite, bloomIntensity, hasGlow ? glow : 0f);
            SetFloat(composite, dirtIntensity, hasGlow ? dirtAmount : 0f);
            SetFloat(composite, vignetteIntensity, vignette?.Intensity ?? 0f);
            SetFloat(composite, vignetteSmoothness, vignette?.Smoothness ?? 0.4f);
            var vc = vignette?.Color ?? Hoopfire.Engine.Color.Black;
            SetVec3(composite, vignetteColor, new Vector3(vc.R, vc.G, vc.B));
            SetFloat(composite, aspect, camera.Aspect);
            Raylib.SetShaderValueTexture(composite, bloomTexture, hasGlow ? bloomA.Texture : dirt);
            Raylib.SetShaderValueTexture(composite, dirtTexture, dirt);
            Raylib.DrawTexturePro(scene.Texture, source, dest, Vector2.Zero, 0, RColor.White);
            EndOpaquePass();
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(composite);
        Raylib.UnloadShader(overlay);
        if (bloomA.Id != 0) Raylib.UnloadRenderTexture(bloomA);
        if (bloomB.Id != 0) Raylib.UnloadRenderTexture(bloomB);
    }

    /// <summary>The camera's effective glow (0 when it has none) and its effects: for each effect
    /// the last enabled one among its profiles.</summary>
    private static float GlowOf(Camera camera, out BloomSettings? bloom, out VignetteSettings? vignette, out float dirtAmount)
    {
        bloom = null;
        vignette = null;
        dirtAmount = 0;
        if (!camera.PostProcessing) return 0;
        var profiles = camera.Profiles;
        for (int i = 0; i < profiles.Count; i++)
        {
            if (profiles[i].Bloom.Enabled) bloom = profiles[i].Bloom;
            if (profiles[i].Vignette.Enabled) vignette = profiles[i].Vignette;
        }
        if (bloom == null) return 0;
        dirtAmount = bloom.LensDirtIntensity * bloom.Intensity * DirtPerIntensity * GlowPerIntensity;
        return bloom.Intensity * GlowPerIntensity;
    }

    /// <summary>The part of a normalised viewport inside the screen, as a flipped source rectangle
    /// of a render target and a destination rectangle on a target of the given size.</summary>
    private static bool ClippedRects(Rect rect, int sourceWidth, int sourceHeight, int destWidth, int destHeight, out Rectangle source, out Rectangle dest)
    {
        float x0 = MathF.Max(rect.X, 0), x1 = MathF.Min(rect.XMax, 1);
        float y0 = MathF.Max(rect.Y, 0), y1 = MathF.Min(rect.YMax, 1);
        source = default;
        dest = default;
        if (x1 <= x0 || y1 <= y0) return false;
        // Render targets are stored bottom row first: a negative height reads them upright.
        source = new Rectangle(x0 * sourceWidth, y0 * sourceHeight, (x1 - x0) * sourceWidth, -(y1 - y0) * sourceHeight);
        dest = new Rectangle(x0 * destWidth, (1 - y1) * destHeight, (x1 - x0) * destWidth, (y1 - y0) * destHeight);
        return true;
    }

    private void BlurInto(RenderTexture2D target, RenderTexture2D source, Vector2 direction, Rectangle full)
    {
        Raylib.BeginTextureMode(target);
        BeginOpaquePass(blur);
        SetVec2(blur, blurDirection, direction);
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, full.Width, -full.Height), full, Vector2.Zero, 0, RColor.White);
        EndOpaquePass();
        Raylib.EndTextureMode();
    }

    private void EnsureTargets(int w, int h)
    {
        if (bloomA.Id != 0 && bloomA.Texture.Width == w && bloomA.Texture.Height == h) return;
        if (bloomA.Id != 0) Raylib.UnloadRenderTexture(bloomA);
        if (bloomB.Id != 0) Raylib.UnloadRenderTexture(bloomB);
        bloomA = Raylib.LoadRenderTexture(w, h);
        bloomB = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(bloomA.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bloomB.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(bloomA.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(bloomB.Texture, TextureWrap.Clamp);
    }

    // The bright pass, the blur and the composite write whole, opaque pixels over what was there:
    // with blending off the rasteriser stores them instead of reading the target back and mixing,
    // for the same picture. Blending must be off only for the pass's own quad, hence the flush.
    private static void BeginOpaquePass(Shader shader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
    }

    // Leaving the shader draws the pass (the library flushes its batch on a change of shader).
    private static void EndOpaquePass()
    {
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private static bool Compiled(Shader shader) => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    private static void SetFloat(Shader shader, int location, float value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    private static void SetVec2(Shader shader, int location, Vector2 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    private static void SetVec3(Shader shader, int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    private static void SetVec4(Shader shader, int location, Vector4 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
}
