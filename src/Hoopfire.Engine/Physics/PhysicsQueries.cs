using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hoopfire.Engine;

/// <summary>Point and circle queries on the solver's broad phase; the callbacks are made once, so a query allocates nothing.</summary>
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
        CollectionsMarshal.AsSpan(into).Sort(new ById());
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
        var circleTransform = new nkast.Aether.Physics2D.Common.Transform(point, 0);
        fixture.Body.GetTransform(out var bodyTransform);
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(circle, 0, fixture.Shape, child, ref circleTransform, ref bodyTransform))
            {
                results.Add(collider);
                break;
            }
        }
        return true;
    }

    private readonly struct ById : IComparer<Collider2D>
    {
        public int Compare(Collider2D? x, Collider2D? y) => x!.Id.CompareTo(y!.Id);
    }
}
