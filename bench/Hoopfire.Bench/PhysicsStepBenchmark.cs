using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;

namespace Hoopfire.Bench;

/// <summary>
/// One fixed physics step of a game scene: the ball, two hoops (kinematic root with zone and
/// entry triggers, a panel, a ring swinging on a hinge, a 10 x 6 net that the ball's net sphere
/// pushes) and the four walls. The ball is tapped every 45 steps and both hoops bob up and down
/// (the worst case: neither net ever sleeps). Targets: under 30 µs and 0 bytes per step once warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private World world = null!;
    private Rigidbody2D ball = null!;
    private Transform leftHoop = null!;
    private Transform rightHoop = null!;
    private int step;
    private int direction = 1;

    /// <summary>Whether the two nets simulate (false shows what the rigid bodies alone cost).</summary>
    [Params(true, false)]
    public bool Nets { get; set; }

    /// <summary>Whether the ball is swept (continuous collision), which costs garbage inside the solver.</summary>
    [Params(false, true)]
    public bool Bullet { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        // As in a window: a camera over the court, so the nets are seen and simulated.
        world.Rendering.HasViewer = true;
        world.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 10 });
        var left = Hoop(new Vector2(-4.5f, 1.5f), mirror: -1);
        rightHoop = Hoop(new Vector2(4.5f, 2.5f), mirror: 1);
        leftHoop = left;
        Wall("Ground", new Vector2(0, -7), new Vector2(20, 1));
        Wall("Roof", new Vector2(0, 11), new Vector2(20, 1));
        Wall("LeftWall", new Vector2(-6.6f, 0), new Vector2(1, 30));
        Wall("RightWall", new Vector2(6.6f, 0), new Vector2(1, 30));

        var ballObject = world.CreateObject("Ball");
        ballObject.Tag = "Ball";
        ballObject.Transform.Position = new Vector3(0, -2, 0);
        ball = ballObject.AddComponent(new Rigidbody2D { IsBullet = Bullet });
        ballObject.AddComponent(new CircleCollider2D { Radius = 0.35f, Material = new PhysicsMaterial2D(0.4f, 0.5f) });
        var sphere = ballObject.CreateChild("NetCollider").AddComponent(new ClothSphereCollider { Radius = 0.35f });
        var nets = new List<ConeCloth>();
        world.FindObjectsOfType(nets);
        foreach (var net in nets)
        {
            net.SetSphereColliders(sphere);
            net.Enabled = Nets;
        }

        for (int i = 0; i < 600; i++) Step();
    }

    [Benchmark]
    public void FixedStep() => Step();

    private void Step()
    {
        if (step % 45 == 10)
        {
            ball.AddTorque(world.Random.Range(0, -50 * direction));
            ball.Velocity = Vector2.Zero;
            ball.AddForce(new Vector2(2.2f * direction, 7.5f), ForceMode2D.Impulse);
            direction = -direction;
        }
        leftHoop.Position = new Vector3(-4.5f, 1.5f + MathF.Sin(step * 0.05f), 0);
        rightHoop.Position = new Vector3(4.5f, 2.5f + MathF.Cos(step * 0.04f), 0);
        world.Physics.Step(GameTime.FixedDeltaTime);
        step++;
    }

    private Transform Hoop(Vector2 position, float mirror)
    {
        var root = world.CreateObject("Hoop");
        root.Transform.Position = new Vector3(position, 0);
        root.Transform.LocalScale = new Vector3(mirror, 1, 1);
        var body = root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });

        var zone = root.CreateChild("Zone", new Vector3(0, -0.2f, 0));
        zone.Tag = "HoopZone";
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1.6f), IsTrigger = true });
        var enter = root.CreateChild("Enter", new Vector3(0, -0.3f, 0));
        enter.Tag = "HoopEnter";
        enter.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.25f), IsTrigger = true });
        var panel = root.CreateChild("Panel", new Vector3(0.9f, 0.8f, 0));
        panel.Tag = "HoopPanel";
        panel.AddComponent(new BoxCollider2D { Size = new Vector2(0.12f, 1.8f) });

        var ring = root.CreateChild("Ring", new Vector3(-0.1f, 0, 0));
        ring.AddComponent(new Rigidbody2D { Mass = 0.5f });
        var rim = ring.AddComponent(new EdgeCollider2D());
        rim.SetPoints(new[] { new Vector2(-0.6f, 0), new Vector2(-0.62f, -0.05f), new Vector2(-0.58f, -0.08f) });
        ring.AddComponent(new BoxCollider2D { Size = new Vector2(0.1f, 0.08f), Offset = new Vector2(0.6f, -0.04f) });
        var hinge = ring.AddComponent(new HingeJoint2D { ConnectedBody = body, Anchor = new Vector2(0.7f, 0) });
        hinge.SetLimits(-25, 0);
        ring.CreateChild("Net").AddComponent(new ConeCloth { Columns = 10, Rows = 6 });
        return root.Transform;
    }

    private void Wall(string name, Vector2 position, Vector2 size)
    {
        var wall = world.CreateObject(name);
        wall.Transform.Position = new Vector3(position, 0);
        wall.AddComponent(new BoxCollider2D { Size = size });
    }
}
