using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A path of straight segments from where the object stood when the tween began through its
/// waypoints, travelled at an even speed (progress is shared out by length, not by segment).
/// </summary>
internal static class PathTrack
{
    /// <summary>Stores the waypoints after a free first slot that <see cref="Build"/> fills with the start.</summary>
    public static void SetWaypoints(TweenNode node, ReadOnlySpan<Vector3> waypoints)
    {
        int count = waypoints.Length + 1;
        if (node.Points.Length < count) node.Points = new Vector3[count];
        if (node.Lengths.Length < count) node.Lengths = new float[count];
        waypoints.CopyTo(node.Points.AsSpan(1));
        node.PointCount = count;
    }

    public static void Build(TweenNode node)
    {
        node.Points[0] = new Vector3(node.From.X, node.From.Y, node.From.Z);
        node.Lengths[0] = 0;
        for (int i = 1; i < node.PointCount; i++)
        {
            node.Lengths[i] = node.Lengths[i - 1] + Vector3.Distance(node.Points[i - 1], node.Points[i]);
        }
    }

    public static void Apply(TweenNode node, float progress)
    {
        var transform = (Transform)node.Target!;
        int last = node.PointCount - 1;
        float total = node.Lengths[last];
        if (last == 0 || total <= 0)
        {
            transform.Position = node.Points[last];
            return;
        }
        float distance = progress * total;
        int segment = 1;
        while (segment < last && node.Lengths[segment] < distance) segment++;
        // Skip segments of no length (a waypoint that repeats the start) so the direction is real.
        while (segment < last && node.Lengths[segment] <= node.Lengths[segment - 1]) segment++;
        var a = node.Points[segment - 1];
        var b = node.Points[segment];
        float span = node.Lengths[segment] - node.Lengths[segment - 1];
        float along = span > 0 ? (distance - node.Lengths[segment - 1]) / span : 1f;
        transform.Position = a + (b - a) * along;
        if (node.Orientation == PathOrientation.SideScroller2D && span > 0)
        {
            var direction = b - a;
            float tilt = MathF.Atan2(direction.Y, MathF.Abs(direction.X)) * 180f / MathF.PI;
            transform.Rotation = direction.X < 0 ? -tilt : tilt;
        }
    }
}
