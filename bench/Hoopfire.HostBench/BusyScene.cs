/*
 * Fills a world supplied by the caller with a heavy drawing load. Build starts from the demo
 * court, because the ball it returns is set burning and later becomes the trail's target, then
 * adds the sprite cloud, the particles, the trail and, through BuildTexts, a canvas of labels. It
 * only creates and configures objects; stepping and drawing the world are left to the caller.
 */
using System.Numerics;
using Hoopfire.HostBench.Demo;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench;

/// <summary>
/// The busiest scene the host draws: the demo court with a burning ball, a cloud of a few
/// hundred turning sprites, a few hundred particles, the nets, a trail line, 30 texts and both
/// screen effects at full strength.
/// </summary>
public static class BusyScene
{
    public const int ExtraSprites = 400;
    public const int Texts = 30;

    public static void Build(World world)
    {
        var ball = DemoScene.Build(world);
        ball.AlwaysBurning = true;

        var cloud = world.CreateObject("Cloud").AddComponent<SpriteCloud>();
        cloud.Build(ExtraSprites);

        var ambient = world.CreateObject("Ambient").AddComponent<ParticleSystem>();
        ambient.Sprite = Pictures.ParticleSoft;
        ambient.Blend = ParticleBlendMode.Additive;
        ambient.Shape = EmitterShape.Edge;
        ambient.ShapeRadius = 4.5f;
        ambient.ShapeAngle = 15;
        ambient.MaxParticles = 400;
        // At 400 a second and lives of 0.5 to 0.7 s, about 240 particles are alive at once and at
        // most about 280, so the cap of 400 does not hold back emission.
        ambient.RateOverTime = 400;
        ambient.StartLifetime = new FloatRange(0.5f, 0.7f);
        ambient.StartSpeed = new FloatRange(2f, 5f);
        ambient.StartSize = new FloatRange(0.1f, 0.3f);
        ambient.StartColor = new ColorRange(new Color(0.4f, 0.8f, 1f, 0.5f), new Color(1f, 0.5f, 0.9f, 0.5f));
        // Ends at alpha 0, so particles fade out instead of vanishing at full strength.
        ambient.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        ambient.SortingOrder = 8;
        ambient.Transform.Position = new Vector3(0, -6.5f, 0);
        ambient.SimulationSpace = ParticleSimulationSpace.World;

        var trail = world.CreateObject("Trail").AddComponent<LineRenderer>();
        trail.PositionCount = 13;
        trail.Sprite = Pictures.NetLine;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color(0.3f, 0.9f, 1f, 0.9f);
        trail.EndColor = new Color(0.3f, 0.9f, 1f, 0f);
        trail.SortingOrder = 18;
        trail.GameObject.AddComponent<TrailFollower>().Target = ball.Transform;

        BuildTexts(world);
    }

    private static void BuildTexts(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(540, 960);
        for (int i = 0; i < Texts; i++)
        {
            var obj = world.CreateObject("Text" + i, canvas.Transform);
            var rect = obj.AddComponent<UiRect>();
            // Equal anchors pin the label to a point, so SizeDelta is its actual size. The
            // whole-number division i / 3 gives the row: text 4 is in column 1, row 1, at (0.5,
            // 0.85), and the 30 texts fill ten rows from 0.95 down to 0.05.
            rect.AnchorMin = rect.AnchorMax = new Vector2(i % 3 * 0.33f + 0.17f, 1f - (i / 3 + 0.5f) * 0.1f);
            rect.SizeDelta = new Vector2(170, 40);
            var text = obj.AddComponent<UiText>();
            // Only text 0 carries markup; the others cycle through eight strings, so text 7 reads
            // "Swish x8" and text 8 "Swish x1".
            text.Text = i == 0 ? "<color=#FFD23FFF>SCORE</color> 128" : "Swish x" + (i % 8 + 1);
            text.RichText = true;
            text.FontSize = 26;
            text.Color = new Color(1, 1, 1, 0.9f);
            text.Alignment = UiAlignment.Center;
        }
    }
}
