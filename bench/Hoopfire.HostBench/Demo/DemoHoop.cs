/*
 * Assembles a hoop from layered sprites and animates its net and swish wave. Create places the
 * pieces and calls BuildNet, which lays out the net's vertices, keeps a copy of their resting
 * places and joins them with lines. From then on Swish and Touch mostly just set bulge and
 * waveTime, and Update turns those values into moved vertices and a growing, fading wave. Update
 * needs both the net and the wave, so a hoop has to be made through Create.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench.Demo;

/// <summary>A hoop of the demo scene: post, board, bracket, the ring in two halves and a swaying net.</summary>
public sealed class DemoHoop : Component
{
    /// <summary>
    /// Row heights relative to the ring's centre, top to bottom. RowHalfWidth runs parallel and
    /// needs as many entries, because BuildNet indexes both by row.
    /// </summary>
    private static readonly float[] RowY = { -0.04f, -0.42f, -0.8f, -1.12f };
    private static readonly float[] RowHalfWidth = { 0.76f, 0.6f, 0.5f, 0.44f };
    private const int Columns = 7;

    private Mesh net = null!;
    private Vector3[] rest = null!;
    private float bulge;

    public SpriteRenderer Wave { get; private set; } = null!;
    public ParticleSystem SwishBurst { get; private set; } = null!;
    /// <summary>
    /// Seconds into the running wave; negative means that none is running.
    /// </summary>
    private float waveTime = -1;

    /// <summary>Builds a hoop under a new object; a left-side hoop is mirrored.</summary>
    public static DemoHoop Create(World world, Vector3 position, bool mirrored)
    {
        var root = world.CreateObject(mirrored ? "HoopLeft" : "HoopRight");
        root.Transform.Position = position;
        // Flipping X carries the post, board and bracket to the other side with the same local
        // positions: the board at 1.0 ends up at -1.0.
        root.Transform.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
        Sprite(root, "Post", Pictures.HoopPost, new Vector3(1.0f, -0.7f, 0), new Vector3(1, 2.0f, 1), 1, new Color(0.75f, 0.75f, 0.75f, 1));
        Sprite(root, "Board", Pictures.HoopBoard, new Vector3(1.0f, 0.05f, 0), new Vector3(1, 1.25f, 1), 2, Color.White);
        Sprite(root, "Support", Pictures.HoopSupport, new Vector3(0.96f, 0.0f, 0), new Vector3(0.45f, 1, 1), 3, Color.White);
        Sprite(root, "RingBack", Pictures.HoopBack, Vector3.Zero, Vector3.One, 4, Color.White);
        Sprite(root, "RingFront", Pictures.HoopFront, Vector3.Zero, Vector3.One, 30, Color.White);
        var hoop = root.AddComponent<DemoHoop>();
        hoop.BuildNet(root);

        var wave = root.CreateChild("Wave", new Vector3(0, 0, 0));
        hoop.Wave = wave.AddComponent<SpriteRenderer>();
        hoop.Wave.Sprite = Pictures.Wave;
        hoop.Wave.SortingOrder = 31;
        hoop.Wave.Color = Color.Clear;

        var burst = root.CreateChild("SwishBurst").AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Sprite = Pictures.ParticleSpark;
        burst.Blend = ParticleBlendMode.Additive;
        burst.Shape = EmitterShape.Circle;
        burst.ShapeRadius = 0.3f;
        burst.StartSpeed = new FloatRange(2f, 5f);
        burst.StartLifetime = new FloatRange(0.3f, 0.7f);
        burst.StartSize = new FloatRange(0.2f, 0.45f);
        burst.StartColor = new ColorRange(new Color(1f, 0.9f, 0.4f, 1f), new Color(0.4f, 0.9f, 1f, 1f));
        burst.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        burst.Drag = 2f;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.SortingOrder = 32;
        hoop.SwishBurst = burst;
        return hoop;
    }

    /// <summary>Plays the swish: a ring wave from the hoop and a burst of sparks.</summary>
    public void Swish()
    {
        waveTime = 0;
        SwishBurst.Emit(24);
        bulge = 1;
    }

    /// <summary>Pushes the net out, as a ball passing through does.</summary>
    public void Touch() => bulge = MathF.Max(bulge, 0.6f);

    protected override void Update()
    {
        float t = Time.Time;
        // A full swish push of 1 fades in 0.625 s (1 / 1.6). Touch, called on each frame the ball
        // spends in the net, holds it at 0.6 or more without cutting a stronger push short.
        bulge = MathF.Max(0, bulge - Time.DeltaTime * 1.6f);
        var vertices = net.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            int row = i / Columns;
            // Is 0 in the top row, which therefore stays fixed to the ring, and 1 in the bottom
            // row, which moves the most.
            float depth = row / (float)(RowY.Length - 1);
            float sway = MathF.Sin(t * 2.6f + row * 0.7f) * 0.025f * depth;
            float push = bulge * depth * (1 - depth * 0.4f);
            var p = rest[i];
            // Starts from the resting place, not the last frame's vertex, so offsets don't build
            // up. For the bottom row at full bulge push is 0.6, which widens x by 21% and lowers y
            // by 0.15.
            vertices[i] = new Vector3(p.X * (1 + push * 0.35f) + sway, p.Y - push * 0.25f, 0);
        }

        if (waveTime >= 0)
        {
            waveTime += Time.DeltaTime;
            float k = Math.Clamp(waveTime / 0.5f, 0, 1);
            // Grows fast, then slows: halfway through (k = 0.5) eased is 0.875 and the scale is
            // already 3.625 of its final 4.
            float eased = 1 - (1 - k) * (1 - k) * (1 - k);
            float scale = 1 + 3 * eased;
            Wave.Transform.LocalScale = new Vector3(scale, scale * 0.35f, 1);
            Wave.Color = new Color(1, 1, 1, 0.5f * (1 - k));
            // The alpha has just reached 0, so the wave can stop here without being hidden.
            if (k >= 1) waveTime = -1;
        }
    }

    private void BuildNet(GameObject root)
    {
        int rows = RowY.Length;
        var lines = new List<int>();
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                int a = r * Columns + c;
                // Joins each knot to its right and left neighbours in the row below, so the
                // strands cross: vertex 1 goes to 9 and 7. Edge columns get one strand each. With
                // the bottom edge this makes 42 segments.
                if (c + 1 < Columns) { lines.Add(a); lines.Add((r + 1) * Columns + c + 1); }
                if (c > 0) { lines.Add(a); lines.Add((r + 1) * Columns + c - 1); }
            }
        }
        int bottom = (rows - 1) * Columns;
        for (int c = 0; c + 1 < Columns; c++) { lines.Add(bottom + c); lines.Add(bottom + c + 1); }

        net = new Mesh(rows * Columns, lines.ToArray());
        rest = new Vector3[rows * Columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                // Spreads the columns evenly across the row: in the top row, columns 0, 3 and 6
                // land at -0.76, 0 and 0.76.
                float x = -RowHalfWidth[r] + 2 * RowHalfWidth[r] * c / (Columns - 1);
                rest[r * Columns + c] = new Vector3(x, RowY[r], 0);
            }
        }
        Array.Copy(rest, net.Vertices, rest.Length);
        var renderer = root.CreateChild("Net").AddComponent<MeshRenderer>();
        renderer.Mesh = net;
        renderer.Material = new Material("Net") { Color = new Color(0.95f, 0.97f, 1f, 0.92f), LineWidth = 0.05f, LineSprite = Pictures.NetLine };
        renderer.SortingOrder = 25;
    }

    private static void Sprite(GameObject root, string name, Sprite sprite, Vector3 position, Vector3 scale, int order, Color color)
    {
        var child = root.CreateChild(name, position);
        child.Transform.LocalScale = scale;
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Color = color;
    }
}
