using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A hanging cloth cone: particles hanging from a ring, tied by diamond-mesh strands and simulated
/// by position (verlet) integration in each physics step, after the bodies have moved. The top row
/// is pinned to points of <see cref="PinTransform"/>, so the cloth sways when the ring moves or
/// swings; gravity pulls it; the spheres it lists push its particles out, so it bulges around a
/// sphere passing through. Particles live in world space with z as depth (the ring lies across the
/// screen, so half the cloth is in front of what passes through and half behind). The simulation
/// is deterministic and allocates nothing once built. It is a picture and nothing more: it steps only
/// while a host draws the world (<see cref="RenderRegistry.HasViewer"/>) and a camera sees its pins,
/// and coming back into view it picks up from where it was (or, far from it, from rest).
/// </summary>
public sealed class ConeCloth : Component
{
    private int columns = 10;
    private int rows = 6;
    private float topRadius = 0.55f;
    private float bottomRadius = 0.35f;
    private float height = 0.9f;
    private Vector2 topCenter;
    private Transform? pinTransform;

    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] previous = Array.Empty<Vector3>();
    private Vector3[] restLocal = Array.Empty<Vector3>();
    private Vector3[] pinTargets = Array.Empty<Vector3>();
    private ClothLink[] strands = Array.Empty<ClothLink>();
    private ClothLink[] braces = Array.Empty<ClothLink>();
    private readonly List<ClothSphereCollider> spheres = new();
    private Vector3[] sphereCenters = Array.Empty<Vector3>();
    private float[] sphereRadii = Array.Empty<float>();
    private bool built;
    private int stillSteps;

    // The ring's centre and speed at the cloth's last step, to tell how hard the ring is being shaken.
    private Vector3 ringCenter;
    private Vector3 ringVelocity;
    private long lastStep = -1;
    private int ringStepsKnown;

    /// <summary>Steps without motion (and with nothing near) before the cloth sleeps.</summary>
    private const int StepsToSleep = 30;

    /// <summary>Largest particle motion per step, in units, still counted as lying still.</summary>
    private const float SleepMotion = 1e-4f;
    private float lengthScale = 1f;

    /// <summary>Particles around the ring (at least 3).</summary>
    public int Columns
    {
        get => columns;
        set { columns = Math.Max(3, value); built = false; }
    }

    /// <summary>Rows of particles from the ring down (at least 2); the first row is pinned.</summary>
    public int Rows
    {
        get => rows;
        set { rows = Math.Max(2, value); built = false; }
    }

    /// <summary>Radius of the pinned top row, in the pin transform's local units.</summary>
    public float TopRadius
    {
        get => topRadius;
        set { topRadius = MathF.Max(0.01f, value); built = false; }
    }

    /// <summary>Radius of the bottom row at rest.</summary>
    public float BottomRadius
    {
        get => bottomRadius;
        set { bottomRadius = MathF.Max(0.01f, value); built = false; }
    }

    /// <summary>Depth of the cloth from the top row to the bottom row at rest.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Max(0.01f, value); built = false; }
    }

    /// <summary>Centre of the top row in the pin transform's local space.</summary>
    public Vector2 TopCenter
    {
        get => topCenter;
        set { topCenter = value; built = false; }
    }

    /// <summary>The transform the top row is pinned to (the ring); null uses this object's own transform.</summary>
    public Transform? PinTransform
    {
        get => pinTransform;
        set => pinTransform = value;
    }

    /// <summary>Share of each particle's speed lost per step (0: none, 1: no motion carried over).</summary>
    public float Damping { get; set; } = 0.03f;

    /// <summary>Multiplies the physics world's gravity for the cloth.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Constraint passes per step: more makes the strands stiffer and costs more.</summary>
    public int Iterations { get; set; } = 4;

    /// <summary>The most of the ring's acceleration the cloth lags behind, in units per second squared;
    /// beyond it the cloth is carried along with the ring. A ring that turns back at speed from one
    /// step to the next (a hoop running up and down a loop) would otherwise fling the whole net up
    /// over it, while a ring sliding in or swinging still sets it swaying.</summary>
    public float MaxFeltAcceleration { get; set; } = 60f;

    /// <summary>When set, no particle ever rises above the plane of the pinned row, in the pins' own frame:
    /// a cloth hung from a ring stays under it whatever pushes it up through the ring or swings it.</summary>
    public bool KeepBelowPins { get; set; }

    /// <summary>How far under the pinned row's plane a particle is held when <see cref="KeepBelowPins"/> is set.</summary>
    public const float BelowPinsMargin = 0.05f;

    /// <summary>When the pins jump farther than this in one step (the ring placed elsewhere), the cloth is
    /// reset under them rather than flung after them.</summary>
    public float TeleportDistance { get; set; } = 1f;

    /// <summary>Particle positions in world space, row by row from the top, <see cref="Columns"/> per row.</summary>
    public ReadOnlySpan<Vector3> Particles => positions;

    /// <summary>The visible strands of the mesh (pairs of particle indices), for drawing as lines or a mesh.</summary>
    public ReadOnlySpan<ClothLink> Links => strands;

    /// <summary>The spheres the cloth collides with now.</summary>
    public IReadOnlyList<ClothSphereCollider> SphereColliders => spheres;

    /// <summary>Index of the particle at (<paramref name="row"/>, <paramref name="column"/>); row 0 is pinned.</summary>
    public int ParticleIndex(int row, int column) => row * columns + column;

    /// <summary>Replaces the list of spheres that push the cloth (none clears it). Takes effect at the next step.</summary>
    public void SetSphereColliders(params ClothSphereCollider[] colliders)
    {
        // A hoop hands its net the ball's sphere at every new ball, and takes it back: no new arrays for that.
        spheres.Clear();
        spheres.AddRange(colliders);
        if (sphereCenters.Length < spheres.Count)
        {
            sphereCenters = new Vector3[spheres.Count];
            sphereRadii = new float[spheres.Count];
        }
    }

    /// <summary>The cloth collides with nothing.</summary>
    public void ClearSphereColliders() => SetSphereColliders();

    /// <summary>Clears the cloth's accumulated motion: every particle back to its rest place under the pins, at rest.</summary>
    public void Reset()
    {
        if (GameObject == null) return;
        if (!built) Build();
        ComputePinFrame(out var frame, out float zScale, out float z0);
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = ToWorld(restLocal[i], frame, zScale, z0);
            previous[i] = positions[i];
        }
        stillSteps = 0;
        // Hung at rest, the cloth takes its ring to be at rest too: a ring that sets off at once (a
        // hoop sliding in from where it was placed) carries the cloth from its first step instead of
        // leaving it behind to be dragged up under the ring.
        var center = Vector3.Zero;
        for (int c = 0; c < columns; c++) center += positions[c];
        ringCenter = center / columns;
        ringVelocity = Vector3.Zero;
        lastStep = World.Physics.StepCount;
        ringStepsKnown = 1;
    }

    protected internal override void OnEnable()
    {
        // Resuming from where the cloth was switched off would fling it after a ring that moved meanwhile.
        Reset();
        World.Physics.AddCloth(this);
    }

    protected internal override void OnDisable() => World.Physics.RemoveCloth(this);

    /// <summary>Whether the cloth lies still and is skipped until its pins move or a sphere comes near.</summary>
    public bool IsAsleep => stillSteps >= StepsToSleep;

    /// <summary>Whether some enabled camera's view, widened by the cloth's reach, holds the centre of its pins.</summary>
    internal bool IsInView()
    {
        var pin = pinTransform ?? Transform;
        var center = Vector2.Transform(topCenter, pin.LocalToWorld);
        float reach = (topRadius + height + bottomRadius) * MathF.Abs(pin.LossyScale.X);
        var cameras = World.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            float halfHeight = camera.OrthographicSize;
            float halfWidth = halfHeight * camera.Aspect;
            var cameraAt = camera.Transform.Position;
            // A turned camera sees at most its view's circumscribed circle.
            float seen = MathF.Sqrt(halfWidth * halfWidth + halfHeight * halfHeight) + reach;
            if (Vector2.DistanceSquared(center, new Vector2(cameraAt.X, cameraAt.Y)) <= seen * seen) return true;
        }
        return false;
    }

    /// <summary>One step of the cloth; called by the physics world after the bodies have moved.</summary>
    internal void Simulate(float dt)
    {
        if (!built) Reset();
        ComputePinFrame(out var frame, out float zScale, out float z0);
        lengthScale = zScale;
        float jump = 0;
        for (int c = 0; c < columns; c++)
        {
            pinTargets[c] = ToWorld(restLocal[c], frame, zScale, z0);
            jump = MathF.Max(jump, Vector3.DistanceSquared(pinTargets[c], positions[c]));
        }
        if (jump > TeleportDistance * TeleportDistance)
        {
            Reset();
            return;
        }
        int sphereCount = GatherSpheres();
        if (IsAsleep)
        {
            if (jump == 0 && sphereCount == 0) return;
            stillSteps = 0;
        }

        var g = World.Physics.Gravity * GravityScale;
        var fall = (new Vector3(g.X, g.Y, 0) + CarriedAcceleration(dt)) * (dt * dt);
        float keep = 1f - Math.Clamp(Damping, 0f, 1f);
        var p = positions.AsSpan();
        var before = previous.AsSpan();
        for (int c = 0; c < columns; c++)
        {
            before[c] = p[c];
            p[c] = pinTargets[c];
        }
        for (int i = columns; i < p.Length; i++)
        {
            var here = p[i];
            var velocity = (here - before[i]) * keep;
            before[i] = here;
            p[i] = here + velocity + fall;
        }

        int passes = Math.Max(1, Iterations);
        for (int pass = 0; pass < passes; pass++)
        {
            SatisfyAll(strands, 1f);
            // The braces only keep the cone round; one soft pass a step is enough for that.
            if (pass == 0) SatisfyAll(braces, 0.25f);
            for (int s = 0; s < sphereCount; s++) PushOut(sphereCenters[s], sphereRadii[s]);
        }

        if (KeepBelowPins) HoldBelowPins(frame);

        float moved = 0;
        for (int i = columns; i < p.Length; i++) moved = MathF.Max(moved, Vector3.DistanceSquared(p[i], before[i]));
        if (moved < SleepMotion * SleepMotion && jump == 0 && sphereCount == 0) stillSteps++;
        else stillSteps = 0;
        // A sleeping cloth holds no motion to carry on with when it wakes.
        if (IsAsleep) positions.AsSpan().CopyTo(previous);
    }

    /// <summary>The share of the ring's acceleration this step beyond what the cloth feels, given to every
    /// particle so the cloth goes along with the ring there. None until the ring has been followed for
    /// two steps in a row (after the cloth was out of view, asleep or reset its speed is not known).</summary>
    private Vector3 CarriedAcceleration(float dt)
    {
        var center = Vector3.Zero;
        for (int c = 0; c < columns; c++) center += pinTargets[c];
        center /= columns;
        long step = World.Physics.StepCount;
        ringStepsKnown = step == lastStep + 1 && dt > 0 ? Math.Min(ringStepsKnown + 1, 2) : 0;
        lastStep = step;
        var carried = Vector3.Zero;
        if (ringStepsKnown > 0)
        {
            var velocity = (center - ringCenter) / dt;
            if (ringStepsKnown == 2)
            {
                var acceleration = (velocity - ringVelocity) / dt;
                float size = acceleration.Length();
                float felt = MathF.Max(0f, MaxFeltAcceleration);
                if (size > felt) carried = acceleration * ((size - felt) / size);
            }
            ringVelocity = velocity;
        }
        ringCenter = center;
        return carried;
    }

    /// <summary>Gathers the listed spheres that are active and close enough to the cloth to touch it.</summary>
    private int GatherSpheres()
    {
        // The cloth never reaches beyond its strands' length from the centre of its pins.
        var center = Vector3.Zero;
        for (int c = 0; c < columns; c++) center += pinTargets[c];
        center /= columns;
        float reach = (topRadius + height + bottomRadius) * lengthScale * 1.5f;

        int count = 0;
        for (int i = 0; i < spheres.Count; i++)
        {
            var sphere = spheres[i];
            if (sphere == null || !sphere.IsActiveAndEnabled) continue;
            sphere.GetWorldSphere(out var sphereCenter, out float radius);
            if (radius <= 0 || Vector3.Distance(sphereCenter, center) > reach + radius) continue;
            sphereCenters[count] = sphereCenter;
            sphereRadii[count] = radius;
            count++;
        }
        return count;
    }

    private void SatisfyAll(ClothLink[] links, float stiffness)
    {
        var p = positions.AsSpan();
        int pinned = columns;
        float scale = lengthScale;
        for (int i = 0; i < links.Length; i++)
        {
            var link = links[i];
            ref var a = ref p[link.A];
            ref var b = ref p[link.B];
            var delta = b - a;
            float lengthSquared = delta.LengthSquared();
            if (lengthSquared < 1e-12f) continue;
            float length = MathF.Sqrt(lengthSquared);
            // Pinned particles (the top row) never give; the links never join two of them.
            float share = link.A < pinned || link.B < pinned ? 1f : 0.5f;
            var correction = delta * ((1f - link.RestLength * scale / length) * stiffness * share);
            if (link.A >= pinned) a += correction;
            if (link.B >= pinned) b -= correction;
        }
    }

    /// <summary>Brings every free particle that has risen above the pinned row's plane back just under it.</summary>
    private void HoldBelowPins(in Matrix3x2 frame)
    {
        if (!Matrix3x2.Invert(frame, out var toLocal)) return;
        float ceiling = topCenter.Y - BelowPinsMargin;
        var p = positions.AsSpan();
        for (int i = columns; i < p.Length; i++)
        {
            var local = Vector2.Transform(new Vector2(p[i].X, p[i].Y), toLocal);
            if (local.Y <= ceiling) continue;
            var back = Vector2.Transform(new Vector2(local.X, ceiling), frame);
            p[i] = new Vector3(back.X, back.Y, p[i].Z);
        }
    }

    private void PushOut(Vector3 center, float radius)
    {
        var p = positions.AsSpan();
        float radiusSquared = radius * radius;
        for (int i = columns; i < p.Length; i++)
        {
            var offset = p[i] - center;
            float distanceSquared = offset.LengthSquared();
            if (distanceSquared >= radiusSquared) continue;
            float distance = MathF.Sqrt(distanceSquared);
            // A particle dead on the centre is pushed straight out of the screen, the way the cloth would give.
            p[i] = distance > 1e-6f ? center + offset * (radius / distance) : center + new Vector3(0, 0, radius);
        }
    }

    private void ComputePinFrame(out Matrix3x2 frame, out float zScale, out float z0)
    {
        var pin = pinTransform ?? Transform;
        frame = pin.LocalToWorld;
        zScale = MathF.Abs(pin.LossyScale.X);
        z0 = pin.Position.Z;
    }

    private static Vector3 ToWorld(Vector3 local, in Matrix3x2 frame, float zScale, float z0)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), frame);
        return new Vector3(p.X, p.Y, z0 + local.Z * zScale);
    }

    private void Build()
    {
        int count = rows * columns;
        positions = new Vector3[count];
        previous = new Vector3[count];
        restLocal = new Vector3[count];
        pinTargets = new Vector3[columns];
        for (int r = 0; r < rows; r++)
        {
            float t = r / (float)(rows - 1);
            float radius = topRadius + (bottomRadius - topRadius) * t;
            // Odd rows sit half a mesh over, which makes the diamonds of a real net.
            float shift = (r & 1) * 0.5f;
            for (int c = 0; c < columns; c++)
            {
                float angle = (c + shift) * (2f * MathF.PI / columns);
                restLocal[r * columns + c] = new Vector3(topCenter.X + radius * MathF.Cos(angle), topCenter.Y - height * t, radius * MathF.Sin(angle));
            }
        }

        // Links are listed so that neighbours in the list share no particle: the solver then works
        // on several at once instead of waiting on each square root in turn (the cloth steps in a third of the time).
        var strandList = new List<ClothLink>();
        var braceList = new List<ClothLink>();
        for (int r = 0; r < rows - 1; r++)
        {
            for (int side = 0; side < 2; side++)
            {
                for (int c = 0; c < columns; c++)
                {
                    int below = (r & 1) == 0 ? (side == 0 ? (c + columns - 1) % columns : c) : (side == 0 ? c : (c + 1) % columns);
                    strandList.Add(Link(r * columns + c, (r + 1) * columns + below));
                }
            }
        }
        // Rings of weak braces keep the cone round instead of letting the diamonds fold flat.
        for (int r = 1; r < rows; r++)
        {
            for (int start = 0; start < 2; start++)
            {
                for (int c = start; c < columns; c += 2) braceList.Add(Link(r * columns + c, r * columns + (c + 1) % columns));
            }
        }
        strands = strandList.ToArray();
        braces = braceList.ToArray();
        built = true;
    }

    private ClothLink Link(int a, int b) => new(a, b, Vector3.Distance(restLocal[a], restLocal[b]));
}
