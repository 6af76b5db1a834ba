using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// The zig-zag of a position shake: a few offsets drawn from the world's random source when the
/// shake begins, each roughly opposite the one before (randomness degrees of spread), visited in
/// equal slices of the duration and ending back at the start. With fade-out the offsets shrink
/// to nothing toward the end.
/// </summary>
internal static class ShakePattern
{
    public static void Build(TweenNode node, RandomSource random)
    {
        int count = Math.Max(2, (int)MathF.Round(node.Vibrato * node.Duration));
        if (node.Points.Length < count) node.Points = new Vector3[count];
        node.PointCount = count;
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            float magnitude = node.FadeOut ? node.Strength * (1f - i / (float)(count - 1)) : node.Strength;
            float radians = angle * MathF.PI / 180f;
            node.Points[i] = new Vector3(MathF.Cos(radians) * magnitude, MathF.Sin(radians) * magnitude, 0);
            angle += 180f + random.Range(-node.Randomness, node.Randomness);
        }
        node.Points[count - 1] = Vector3.Zero;
    }

    public static Vector3 Offset(TweenNode node, float progress)
    {
        int count = node.PointCount;
        if (count == 0) return Vector3.Zero;
        float scaled = Math.Clamp(progress, 0f, 1f) * count;
        int slice = Math.Min(count - 1, (int)scaled);
        var from = slice == 0 ? Vector3.Zero : node.Points[slice - 1];
        return Vector3.Lerp(from, node.Points[slice], scaled - slice);
    }
}
