using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>Where a new particle appears and which way it heads, in the emitter's local space.</summary>
internal static class EmitterSampler
{
    public static void Sample(EmitterShape shape, float radius, float spreadDegrees, RandomSource random, out Vector2 position, out Vector2 direction)
    {
        switch (shape)
        {
            case EmitterShape.Circle:
                {
                    float angle = random.Range(0f, MathF.PI * 2f);
                    direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    // The square root keeps points even over the disc's area: a draw of 0.25 gives
                    // half the radius, which encloses a quarter of the area.
                    position = direction * (radius * MathF.Sqrt(random.Value));
                    break;
                }
            case EmitterShape.Edge:
                position = new Vector2(random.Range(-radius, radius), 0);
                direction = Heading(spreadDegrees, random);
                break;
            default:
                position = random.InsideUnitCircle() * radius;
                direction = Heading(spreadDegrees, random);
                break;
        }
    }

    /// <summary>How many values <see cref="Sample"/> draws for <paramref name="shape"/>.</summary>
    public static int Draws(EmitterShape shape) => shape is EmitterShape.Circle or EmitterShape.Edge ? 2 : 3;

    /// <summary>Local up, turned by up to <paramref name="spreadDegrees"/> either way.</summary>
    private static Vector2 Heading(float spreadDegrees, RandomSource random)
    {
        // 90 degrees is local up, so a spread of 30 gives 60 to 120; a zero spread still uses up
        // one draw.
        float angle = (90f + random.Range(-spreadDegrees, spreadDegrees)) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
