using System.Numerics;
using Hoopfire.Desktop.Art;
using Hoopfire.Engine;
using Raylib_cs;
using Camera = Hoopfire.Engine.Camera;
using EngineColor = Hoopfire.Engine.Color;

namespace Hoopfire.Desktop.Rendering;

/// <summary>
/// Draws the world's cameras, lowest depth first, each into its viewport of the off-screen scene
/// target (or of the window, when no screen effect needs the scene as a picture): background, then
/// its renderers by sorting order. Lists and sort keys are reused from
/// frame to frame, so drawing allocates nothing once warm.
/// </summary>
public sealed class SceneRenderer
{
    private readonly PictureBook pictures;
    private readonly uint whiteTexture;
    private readonly AtlasRegion softDot;
    private readonly AtlasRegion plain;
    private Camera[] cameras = new Camera[4];
    private long[] keys = new long[256];
    private Renderer[] items = new Renderer[256];

    public SceneRenderer(PictureBook pictures)
    {
        this.pictures = pictures;
        whiteTexture = Rlgl.GetTextureIdDefault();
        plain = new AtlasRegion(whiteTexture, 0, 0, 1, 1);
        softDot = pictures.Region(Hoopfire.Game.Pictures.ParticleSoft);
    }

    /// <summary>Cameras of the last <see cref="Draw"/>, in drawing order.</summary>
    public ReadOnlySpan<Camera> Cameras => cameras.AsSpan(0, CameraCount);

    public int CameraCount { get; private set; }

    /// <summary>Quads emitted in the last frame (sprites, particles and line segments).</summary>
    public int QuadCount { get; private set; }

    /// <summary>Lists the world's cameras in drawing order (what <see cref="Cameras"/> gives) for this frame's drawing.</summary>
    public void CollectCameras(World world) => CollectCameras(world.Rendering);

    /// <summary>Draws the cameras listed by <see cref="CollectCameras(World)"/> into <paramref name="target"/>.</summary>
    public void Draw(World world, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawCameras(world, target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the cameras listed by <see cref="CollectCameras(World)"/> straight onto the
    /// current target (the window's back buffer), which the caller has cleared.</summary>
    public void DrawDirect(World world, int width, int height) => DrawCameras(world, width, height);

    private void DrawCameras(World world, int width, int height)
    {
        QuadCount = 0;
        for (int c = 0; c < CameraCount; c++)
        {
            var camera = cameras[c];
            var view = new CameraView(camera, width, height);
            if (!view.Clip(width, height, out int sx, out int sy, out int sw, out int sh)) continue;
            Raylib.BeginScissorMode(sx, sy, sw, sh);
            // A clear honours the scissor and costs far less than a blended rectangle over the
            // whole view; only a see-through background must be blended over what is below.
            var background = QuadDrawer.ToRaylib(camera.BackgroundColor);
            if (background.A == 255) Raylib.ClearBackground(background);
            else Raylib.DrawRectangle(sx, sy, sw, sh, background);
            DrawRenderers(world.Rendering, camera, in view);
            Raylib.EndScissorMode();
        }
    }

    private void CollectCameras(RenderRegistry registry)
    {
        var live = registry.Cameras;
        if (cameras.Length < live.Count) cameras = new Camera[live.Count * 2];
        CameraCount = live.Count;
        for (int i = 0; i < live.Count; i++) cameras[i] = live[i];
        // Few cameras: an insertion sort by depth keeps equal depths in the order they went live.
        for (int i = 1; i < CameraCount; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    private void DrawRenderers(RenderRegistry registry, Camera camera, in CameraView view)
    {
        var live = registry.Renderers;
        if (keys.Length < live.Count)
        {
            keys = new long[live.Count * 2];
            items = new Renderer[live.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (!camera.Sees(r.GameObject)) continue;
            keys[n] = ((long)r.SortingOrder << 40) + RenderRegistry.SequenceOf(r);
            items[n] = r;
            n++;
        }
        keys.AsSpan(0, n).Sort(items.AsSpan(0, n));

        for (int i = 0; i < n; i++)
        {
            switch (items[i])
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, in view);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles, in view);
                    break;
                case LineRenderer line:
                    DrawLine(line, in view);
                    break;
                case MeshRenderer mesh:
                    DrawMesh(mesh, in view);
                    break;
            }
            items[i] = null!;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in CameraView view)
    {
        var sprite = renderer.Sprite;
        var color = renderer.Color;
        if (sprite == null || color.A <= 0) return;
        var region = pictures.Region(sprite);
        var size = sprite.WorldSize;
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        var m = renderer.Transform.LocalToWorld * view.WorldToPixels;
        float u0 = region.U0, u1 = region.U1, v0 = region.V0, v1 = region.V1;
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);
        bool opaque = region.Opaque && color.A >= 1f;
        if (opaque)
        {
            // An opaque picture covers what is below it whole: stored, not mixed, it costs the
            // rasteriser a good deal less and looks the same.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        QuadDrawer.Quad(region.TextureId,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x1, y1), m),
            u0, v0, u1, v1, color);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        QuadCount++;
    }

    private void DrawParticles(ParticleSystem system, in CameraView view)
    {
        var live = system.Particles;
        if (live.Length == 0) return;
        var region = system.Sprite != null ? pictures.Region(system.Sprite) : softDot;
        var space = system.SimulationTransform;
        var toWorld = space?.LocalToWorld ?? Matrix3x2.Identity;
        float spaceRotation = space?.Rotation ?? 0f;
        float spaceScale = space != null ? MathF.Abs(space.LossyScale.X) : 1f;
        var worldToPixels = view.WorldToPixels;
        bool additive = system.Blend == ParticleBlendMode.Additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var color = system.CurrentColor(in p);
            if (color.A <= 0) continue;
            float half = system.CurrentSize(in p) * spaceScale * 0.5f;
            if (half <= 0) continue;
            var centre = Vector2.Transform(new Vector2(p.Position.X, p.Position.Y), toWorld);
            float angle = (p.Rotation + spaceRotation) * MathF.PI / 180f;
            float c = MathF.Cos(angle) * half, s = MathF.Sin(angle) * half;
            // Corners in world space: the half-extent vectors turned by the particle's rotation.
            var ax = new Vector2(c, s);
            var ay = new Vector2(-s, c);
            QuadDrawer.Quad(region.TextureId,
                Vector2.Transform(centre - ax + ay, worldToPixels), Vector2.Transform(centre - ax - ay, worldToPixels),
                Vector2.Transform(centre + ax - ay, worldToPixels), Vector2.Transform(centre + ax + ay, worldToPixels),
                region.U0, region.V0, region.U1, region.V1, color);
            QuadCount++;
        }
        if (additive) Raylib.EndBlendMode();
    }

    private void DrawLine(LineRenderer line, in CameraView view)
    {
        var points = line.Positions;
        if (points.Length < 2) return;
        var region = line.Sprite != null ? pictures.Region(line.Sprite) : plain;
        var m = line.UseWorldSpace ? view.WorldToPixels : line.Transform.LocalToWorld * view.WorldToPixels;
        int segments = line.Loop ? points.Length : points.Length - 1;
        float last = Math.Max(1, points.Length - 1);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % points.Length;
            float ta = i / last, tb = j / last;
            var a = Vector2.Transform(new Vector2(points[i].X, points[i].Y), m);
            var b = Vector2.Transform(new Vector2(points[j].X, points[j].Y), m);
            float wa = PixelWidth(line.StartWidth + (line.EndWidth - line.StartWidth) * ta, in view);
            float wb = PixelWidth(line.StartWidth + (line.EndWidth - line.StartWidth) * tb, in view);
            QuadDrawer.Segment(in region, a, b, wa, wb,
                EngineColor.LerpUnclamped(line.StartColor, line.EndColor, ta), EngineColor.LerpUnclamped(line.StartColor, line.EndColor, tb));
            QuadCount++;
        }
    }

    private void DrawMesh(MeshRenderer renderer, in CameraView view)
    {
        var mesh = renderer.Mesh;
        var material = renderer.Material;
        if (mesh == null || material == null || material.Color.A <= 0) return;
        var region = material.LineSprite != null ? pictures.Region(material.LineSprite) : plain;
        var m = renderer.UseWorldSpace ? view.WorldToPixels : renderer.Transform.LocalToWorld * view.WorldToPixels;
        float width = PixelWidth(material.LineWidth, in view);
        var vertices = mesh.Vertices;
        var lines = mesh.LineIndices;
        for (int i = 0; i + 1 < lines.Length; i += 2)
        {
            var a = Vector2.Transform(new Vector2(vertices[lines[i]].X, vertices[lines[i]].Y), m);
            var b = Vector2.Transform(new Vector2(vertices[lines[i + 1]].X, vertices[lines[i + 1]].Y), m);
            QuadDrawer.Segment(in region, a, b, width, width, material.Color, material.Color);
            QuadCount++;
        }
    }

    // Lines thinner than about a pixel shimmer; keep them just visible instead.
    private static float PixelWidth(float worldWidth, in CameraView view) => MathF.Max(1.25f, worldWidth * view.PixelsPerUnit);
}
