using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Physics;

/// <summary>
/// A hoop built the way the game builds one: a kinematic root carrying the triggers, a panel and a
/// ring that swings on a hinge, with a net hanging from the ring.
/// </summary>
internal sealed class HoopRig
{
    // The free end of the ring, left of the hinge, may drop by up to 25 degrees.
    public const float HingeLower = 0f;
    public const float HingeUpper = 25f;
    public static readonly Vector2 HingeAnchor = new(0.7f, 0);

    public HoopRig(World world, Vector2 position, float mirror = 1f)
    {
        Root = world.CreateObject("Hoop");
        Root.Transform.Position = new Vector3(position, 0);
        Root.Transform.LocalScale = new Vector3(mirror, 1, 1);
        Body = Root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });

        var zone = Root.CreateChild("Zone", new Vector3(0, -0.2f, 0));
        zone.Tag = "HoopZone";
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1.6f), IsTrigger = true });
        var enter = Root.CreateChild("Enter", new Vector3(0, -0.3f, 0));
        enter.Tag = "HoopEnter";
        enter.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.25f), IsTrigger = true });
        var panel = Root.CreateChild("Panel", new Vector3(0.9f, 0.8f, 0));
        panel.Tag = "HoopPanel";
        panel.AddComponent(new BoxCollider2D { Size = new Vector2(0.12f, 1.8f) });

        Ring = Root.CreateChild("Ring", new Vector3(-0.1f, 0, 0));
        RingBody = Ring.AddComponent(new Rigidbody2D { Mass = 0.5f });
        var rim = Ring.AddComponent(new EdgeCollider2D());
        rim.SetPoints(new[] { new Vector2(-0.6f, 0), new Vector2(-0.62f, -0.05f), new Vector2(-0.58f, -0.08f) });
        Ring.AddComponent(new BoxCollider2D { Size = new Vector2(0.1f, 0.08f), Offset = new Vector2(0.6f, -0.04f) });
        Hinge = Ring.AddComponent(new HingeJoint2D { ConnectedBody = Body, Anchor = HingeAnchor });
        Hinge.SetLimits(HingeLower, HingeUpper);

        var netObject = Ring.CreateChild("Net");
        Net = netObject.AddComponent(new ConeCloth { Columns = 10, Rows = 6 });
    }

    public GameObject Root { get; }
    public Rigidbody2D Body { get; }
    public GameObject Ring { get; }
    public Rigidbody2D RingBody { get; }
    public HingeJoint2D Hinge { get; }
    public ConeCloth Net { get; }

    /// <summary>How far the hinge point on the ring has drifted from the hinge point on the hoop.</summary>
    public float AnchorGap()
    {
        var onRing = Ring.Transform.TransformPoint(HingeAnchor);
        var onHoop = Root.Transform.TransformPoint(HingeAnchor + new Vector2(-0.1f, 0));
        return Vector2.Distance(onRing, onHoop);
    }
}
