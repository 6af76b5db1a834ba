using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds a hoop as it stands on the right edge (the left pool mirrors it): the backboard and its
/// support on the outer side, the ring 1.75 units wide hinged to the support so a ball landing on
/// the front rim tips it down, a net hanging 1 unit under it, and the triggers the ball reads.
/// In hoop space x points toward the screen edge and the ring's centre sits at (-0.1, 0).
/// </summary>
public static class HoopTemplateBuilder
{
    /// <summary>Centres of the two rims along the ring, from the ring's centre; their radius.</summary>
    public const float RimHalfSpan = 0.8f;
    public const float RimRadius = 0.08f;

    /// <summary>The entry trigger: across the opening between the rims, a little under them, and thick
    /// enough that a falling ball cannot step over it between two physics steps.</summary>
    public static readonly Vector2 EnterCenter = new(0, -0.3f);
    public static readonly Vector2 EnterSize = new(1.2f, 0.3f);

    /// <summary>The zone: the space the ball crosses on its way in, from well above the ring to under the net.</summary>
    public static readonly Vector2 ZoneCenter = new(0, 0.4f);
    public static readonly Vector2 ZoneSize = new(2.8f, 3.2f);

    /// <summary>The backboard: bottom, x and height at rest.</summary>
    public const float BoardX = 0.95f;
    public const float BoardBottom = -0.6f;
    public const float BoardHeight = 2.2f;
    public const float BoardWidth = 0.3f;
    public const float BoardCapHeight = 0.15f;
    public const float BoardTopRise = 0.3f;

    /// <summary>How far the ring may tip either way on its hinge.</summary>
    public const float RingSwingLimit = 15f;

    public static readonly PhysicsMaterial2D RimMaterial = new(0.2f, 0.35f);
    public static readonly PhysicsMaterial2D BoardMaterial = new(0.3f, 0.3f);

    public static Template Build() => new("Hoop", root =>
    {
        var hoop = new Hoop();
        var r = hoop.references;
        var anchorBody = root.AddComponent<Rigidbody2D>();
        anchorBody.BodyType = RigidbodyType2D.Kinematic;

        var support = root.CreateChild("Support", new Vector3(BoardX, 0, 0));
        r.supportRenderer = AddPicture(support, Pictures.HoopSupport, SortingOrders.HoopSupport);

        var panel = root.CreateChild("Panel", new Vector3(BoardX, BoardBottom, 0));
        var side = panel.CreateChild("PanelSide");
        side.Transform.LocalScale = new Vector3(1, BoardHeight, 1);
        var sidePicture = AddPicture(side, Pictures.HoopBoard, SortingOrders.HoopSupport);
        sidePicture.Color = Hoop.PanelSideColor;
        r.panelSide = side.Transform;
        var up = panel.CreateChild("PanelUp", new Vector3(0, BoardHeight - BoardCapHeight, 0));
        up.Transform.LocalScale = new Vector3(1.6f, BoardCapHeight, 1);
        var upPicture = AddPicture(up, Pictures.HoopPost, SortingOrders.HoopSupport + 1);
        r.panelUp = up.Transform;

        var board = root.CreateChild("Board", new Vector3(BoardX, BoardBottom + BoardHeight / 2, 0));
        board.Tag = Ball.HoopPanelTag;
        var boardShape = board.AddComponent<PolygonCollider2D>();
        // The top slopes down toward the ring: a ball landing on the board rolls off in front of it
        // instead of lodging between the board and the wall.
        float halfWidth = BoardWidth / 2, halfHeight = BoardHeight / 2;
        boardShape.SetPoints(stackalloc Vector2[]
        {
            new(-halfWidth, -halfHeight), new(halfWidth, -halfHeight),
            new(halfWidth, halfHeight + BoardTopRise), new(-halfWidth, halfHeight),
        });
        boardShape.Material = BoardMaterial;

        var zone = root.CreateChild("HoopZone", new Vector3(ZoneCenter, 0));
        zone.Tag = Ball.HoopZoneTag;
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.Size = ZoneSize;
        zoneBox.IsTrigger = true;

        var ring = root.CreateChild("Ring", new Vector3(-0.1f, 0, 0));
        r.hoop = ring.Transform;
        var ringBody = ring.AddComponent<Rigidbody2D>();
        ringBody.BodyType = RigidbodyType2D.Dynamic;
        ringBody.GravityScale = 0;
        ringBody.Mass = 0.4f;
        ringBody.AngularDrag = 4f;
        r.hoopRigid2d = ringBody;
        var hinge = ring.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = anchorBody;
        hinge.Anchor = new Vector2(RimHalfSpan, 0);
        hinge.SetLimits(-RingSwingLimit, RingSwingLimit);
        r.hoopJoint = hinge;
        var spring = ring.AddComponent<RingSpring>();
        spring.body = ringBody;
        spring.hinge = hinge;

        r.hoopBackRenderer = AddPicture(ring.CreateChild("HoopBack"), Pictures.HoopBack, SortingOrders.HoopBack);
        r.hoopFrontRenderer = AddPicture(ring.CreateChild("HoopFront"), Pictures.HoopFront, SortingOrders.HoopFront);

        var front = AddRim(ring, "RimFront", -RimHalfSpan);
        r.hoopBorderCollider = front;
        AddRim(ring, "RimBack", RimHalfSpan);

        var enter = ring.CreateChild("HoopEnter", new Vector3(EnterCenter, 0));
        enter.Tag = Ball.HoopEnterTag;
        var enterBox = enter.AddComponent<BoxCollider2D>();
        enterBox.Size = EnterSize;
        enterBox.IsTrigger = true;

        var netObject = ring.CreateChild("Net");
        var net = netObject.AddComponent<ConeCloth>();
        net.PinTransform = ring.Transform;
        net.TopCenter = new Vector2(0, -0.05f);
        net.TopRadius = 0.74f;
        net.BottomRadius = 0.3f;
        net.Height = 1.0f;
        net.Columns = 10;
        net.Rows = 6;
        r.hoopNet = net;
        r.normalMaterial = new Material("net") { Color = new Color(1, 1, 1, 0.9f), LineWidth = 0.045f, LineSprite = Pictures.NetLine };
        r.burnMaterial = new Material("net_burnt") { Color = new Color(0.12f, 0.1f, 0.1f, 1f), LineWidth = 0.045f, LineSprite = Pictures.NetLine };
        var netRenderer = netObject.AddComponent<MeshRenderer>();
        netRenderer.Material = r.normalMaterial;
        netRenderer.UseWorldSpace = true;
        netRenderer.SortingOrder = SortingOrders.Net;
        r.netRenderer = netRenderer;
        var netMesh = netObject.AddComponent<NetMesh>();
        netMesh.net = net;
        netMesh.meshRenderer = netRenderer;

        r.burnParticles = Effects.HoopFlames(ring);
        r.swishParticles = Effects.HoopSwish(ring);

        var wave = ring.CreateChild("Wave");
        r.waveContainer = wave.Transform;
        r.waveSprite = AddPicture(wave, Pictures.Wave, SortingOrders.Effects);
        wave.SetActive(false);

        r.spriteRenderers.Add(r.hoopBackRenderer);
        r.spriteRenderers.Add(r.hoopFrontRenderer);
        r.spriteRenderers.Add(r.supportRenderer);
        r.spriteRenderers.Add(sidePicture);
        r.spriteRenderers.Add(upPicture);

        root.AddComponent(hoop);
    });

    private static GameObject AddRim(GameObject ring, string name, float x)
    {
        var rim = ring.CreateChild(name, new Vector3(x, 0, 0));
        rim.Tag = Ball.HoopPanelTag;
        var circle = rim.AddComponent<CircleCollider2D>();
        circle.Radius = RimRadius;
        circle.Material = RimMaterial;
        return rim;
    }

    private static SpriteRenderer AddPicture(GameObject obj, Sprite sprite, int sortingOrder)
    {
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = sortingOrder;
        return picture;
    }
}
