using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds a hoop as it stands on the right edge (the left pool mirrors it): the backboard and its
/// support on the outer side, the ring 2.1 units wide hinged to the support so a ball landing on
/// the front rim tips it down, a net hanging 1 unit under it, and the triggers the ball reads.
/// Under the backboard a brace runs down to the side wall, so a ball pushed up along the wall below
/// the hoop is turned back into the playfield instead of being trapped under the rim.
/// In hoop space x points toward the screen edge and the ring's centre sits at (<see cref="RingCenterX"/>, 0).
/// </summary>
public static class HoopTemplateBuilder
{
    /// <summary>Centres of the two rims along the ring, from the ring's centre; their radius. The
    /// opening is a little under twice the ball: generous, as an arcade hoop is.</summary>
    public const float RimHalfSpan = 0.98f;
    public const float RimRadius = 0.08f;

    /// <summary>The ring's centre in hoop space: its back rim a little in front of the backboard (the
    /// bracket spans the gap, too narrow for the ball), so the opening sits where a ball bouncing
    /// off the side wall comes down.</summary>
    public const float RingCenterX = -0.45f;

    /// <summary>The most of its ring's acceleration a net lags behind, in units per second squared: about
    /// gravity's, so a sliding or swinging ring sways its net by some 45 degrees at most.</summary>
    public const float NetFeltAcceleration = 10f;

    /// <summary>The ring's pictures are drawn 1.75 units wide; they are scaled to the rims.</summary>
    public const float RingPictureScale = 2 * (RimHalfSpan + RimRadius) / 1.75f;

    /// <summary>The entry trigger: across the opening between the rims, a little under them, and thick
    /// enough that a falling ball cannot step over it between two physics steps.</summary>
    public static readonly Vector2 EnterCenter = new(0, -0.13f);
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

    /// <summary>The brace under the backboard: from the board's lower inner corner down to inside the
    /// side wall, this far below the board.</summary>
    public const float BraceDrop = 1.43f;
    public const float BraceWallX = 1.7f;

    /// <summary>The cap on the backboard rises this steeply from its inner corner to inside the wall.</summary>
    public const float CapSlope = 1f;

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
        AddBrace(root, r);
        AddCap(root, r);

        var zone = root.CreateChild("HoopZone", new Vector3(ZoneCenter, 0));
        zone.Tag = Ball.HoopZoneTag;
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.Size = ZoneSize;
        zoneBox.IsTrigger = true;

        var ring = root.CreateChild("Ring", new Vector3(RingCenterX, 0, 0));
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

        r.hoopBackRenderer = AddPicture(RingPicture(ring, "HoopBack"), Pictures.HoopBack, SortingOrders.HoopBack);
        r.hoopFrontRenderer = AddPicture(RingPicture(ring, "HoopFront"), Pictures.HoopFront, SortingOrders.HoopFront);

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
        net.TopRadius = 0.74f * RingPictureScale;
        net.BottomRadius = 0.3f * RingPictureScale;
        net.Height = 1.1f;
        net.Columns = 10;
        net.Rows = 6;
        // A net hangs under its ring whatever the ring does: a ball rising through it from below cannot
        // leave it over the ring, and a ring sliding in carries it rather than flying it out like a flag.
        net.KeepBelowPins = true;
        net.MaxFeltAcceleration = NetFeltAcceleration;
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

    private static GameObject RingPicture(GameObject ring, string name)
    {
        var picture = ring.CreateChild(name);
        picture.Transform.LocalScale = new Vector3(RingPictureScale, RingPictureScale, 1);
        return picture;
    }

    /// <summary>The brace's slope faces down and in: a ball rising along the wall meets it and is
    /// sent back toward the middle. Drawn as a strut from the wall up to the board.</summary>
    private static void AddBrace(GameObject root, HoopReferences r)
    {
        var brace = root.CreateChild("Brace");
        brace.Tag = Ball.HoopPanelTag;
        var shape = brace.AddComponent<PolygonCollider2D>();
        var top = new Vector2(BoardX - BoardWidth / 2, BoardBottom);
        var bottom = new Vector2(BraceWallX, BoardBottom - BraceDrop);
        shape.SetPoints(stackalloc Vector2[] { top, bottom, new(BraceWallX, BoardBottom) });
        shape.Material = BoardMaterial;

        r.spriteRenderers.Add(AddStrut(brace, bottom, top));
    }

    /// <summary>A slope from the board's top up into the side wall: a ball falling along the wall lands
    /// on it and is tipped toward the ring instead of bouncing for ever on top of the board.</summary>
    private static void AddCap(GameObject root, HoopReferences r)
    {
        var cap = root.CreateChild("Cap");
        cap.Tag = Ball.HoopPanelTag;
        var shape = cap.AddComponent<PolygonCollider2D>();
        float boardTop = BoardBottom + BoardHeight;
        var low = new Vector2(BoardX - BoardWidth / 2, boardTop);
        var high = new Vector2(BraceWallX, boardTop + (BraceWallX - low.X) * CapSlope);
        shape.SetPoints(stackalloc Vector2[] { low, new(BraceWallX, boardTop), high });
        shape.Material = BoardMaterial;
        r.spriteRenderers.Add(AddStrut(cap, high, low));
    }

    /// <summary>A post picture from <paramref name="from"/> to <paramref name="to"/> (hoop space).</summary>
    private static SpriteRenderer AddStrut(GameObject parent, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var strut = parent.CreateChild("Strut", new Vector3(from, 0));
        strut.Transform.LocalRotation = MathF.Atan2(-along.X, along.Y) * 180f / MathF.PI;
        strut.Transform.LocalScale = new Vector3(1, along.Length(), 1);
        return AddPicture(strut, Pictures.HoopPost, SortingOrders.HoopSupport);
    }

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
