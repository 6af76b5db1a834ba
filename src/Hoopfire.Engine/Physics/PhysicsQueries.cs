using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hoopfire.Engine;

/// <summary>Point and circle queries on the solver's broad phase; the callbacks are made once, so a query allocates nothing.
/// The circle test is the library's overlap test (the distance between the two shapes, radii included), made with
/// proxies kept per shape: the library's own builds two new proxies, each with an array, at every call.</summary>
internal sealed class PhysicsQueries
{
    private readonly SolverWorld solver;
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly QueryReportFixtureDelegate circleQuery;
    private readonly CircleShape circle = new(1f, 0f);
    private AVector2 point;
    private uint mask;
    private Collider2D? hit;
    private List<Collider2D>? results;
    private readonly ConditionalWeakTable<Shape, DistanceProxy[]> proxies = new();
    private DistanceProxy circleProxy;
    private float circleProxyRadius = float.NaN;

    public PhysicsQueries(SolverWorld solver)
    {
        this.solver = solver;
        pointQuery = ReportPoint;
        circleQuery = ReportCircle;
    }

    public Collider2D? OverlapPoint(Vector2 at, int layerMask)
    {
        point = PhysicsConvert.ToAether(at);
        mask = (uint)layerMask;
        hit = null;
        var box = new nkast.Aether.Physics2D.Collision.AABB(point, point);
        solver.QueryAABB(pointQuery, ref box);
        var found = hit;
        hit = null;
        return found;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> into, int layerMask)
    {
        into.Clear();
        circle.Radius = MathF.Max(radius, PhysicsShapes.MinimumExtent);
        point = PhysicsConvert.ToAether(center);
        mask = (uint)layerMask;
        results = into;
        var extent = new AVector2(circle.Radius, circle.Radius);
        var box = new nkast.Aether.Physics2D.Collision.AABB(point - extent, point + extent);
        solver.QueryAABB(circleQuery, ref box);
        results = null;
        SortById(CollectionsMarshal.AsSpan(into));
        return into.Count;
    }

    private static uint LayerBit(Collider2D collider) => 1u << Math.Clamp(collider.GameObject.Layer, 0, PhysicsWorld2D.LayerCount - 1);

    private bool ReportPoint(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || !collider.Registered) return true;
        if ((mask & LayerBit(collider)) == 0) return true;
        if (!fixture.TestPoint(ref point)) return true;
        if (hit == null || collider.Id < hit.Id) hit = collider;
        return true;
    }

    private bool ReportCircle(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || !collider.Registered || results == null) return true;
        if ((mask & LayerBit(collider)) == 0 || results.Contains(collider)) return true;
        if (BitConverter.SingleToInt32Bits(circleProxyRadius) != BitConverter.SingleToInt32Bits(circle.Radius))
        {
            circleProxy = new DistanceProxy(circle, 0);
            circleProxyRadius = circle.Radius;
        }
        var input = new DistanceInput
        {
            ProxyA = circleProxy,
            TransformA = new nkast.Aether.Physics2D.Common.Transform(point, 0),
            UseRadii = true,
        };
        fixture.Body.GetTransform(out input.TransformB);
        var shapeProxies = ProxiesOf(fixture.Shape);
        for (int child = 0; child < shapeProxies.Length; child++)
        {
            input.ProxyB = shapeProxies[child];
            Distance.ComputeDistance(out var output, out _, input);
            if (output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon)
            {
                results.Add(collider);
                break;
            }
        }
        return true;
    }

    /// <summary>A shape's proxies, one per child, made at its first query; a fixture's shape never changes
    /// after it is made (a changed collider gets new shapes), and a shape gone takes its proxies with it.</summary>
    private DistanceProxy[] ProxiesOf(Shape shape)
    {
        if (proxies.TryGetValue(shape, out var kept)) return kept;
        var made = new DistanceProxy[shape.ChildCount];
        for (int child = 0; child < made.Length; child++) made[child] = new DistanceProxy(shape, child);
        proxies.Add(shape, made);
        return made;
    }

    // An insertion sort: a query finds a handful of colliders, and the library's sort with a comparer
    // wraps it in a delegate at every call.
    private static void SortById(Span<Collider2D> found)
    {
        for (int i = 1; i < found.Length; i++)
        {
            var item = found[i];
            int j = i - 1;
            while (j >= 0 && found[j].Id > item.Id)
            {
                found[j + 1] = found[j];
                j--;
            }
            found[j + 1] = item;
        }
    }
}
