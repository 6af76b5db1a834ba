/*
 * Maps linear progress onto a chosen curve with stateless arithmetic. Evaluate settles both ends
 * first, then one switch picks the formula, with Pow for whole powers and BounceOut behind the
 * three bounce curves. InOut curves other than SineInOut change formula at t = 0.5, where both
 * halves give 0.5, so an edit to one half must keep that meeting point.
 */
namespace Hoopfire.Engine;

/// <summary>
/// The easing curves: each maps progress t in [0, 1] to eased progress, 0 at t = 0 and 1 at
/// t = 1. Back and elastic curves overshoot that range on the way.
/// </summary>
public static class Easings
{
    /// <summary>The easing of every tween that does not choose one.</summary>
    public const Easing Default = Easing.QuadOut;

    /// <summary>
    /// Sets how far the Back curves swing out: with this value BackIn dips to about -0.1 near t =
    /// 0.42 and BackOut peaks at about 1.1 near t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies an angle counted in units of 10t, so a full swing takes 3 units, or 0.3 of
    /// progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Easing easing, float t)
    {
        // Settling the ends here keeps them exact: ExpoIn's formula alone would give 2^-10, about
        // 0.001, at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (easing)
        {
            case Easing.Linear: return t;
            case Easing.QuadIn: return t * t;
            case Easing.QuadOut: return 1f - (1f - t) * (1f - t);
            case Easing.QuadInOut: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Easing.CubicIn: return t * t * t;
            case Easing.CubicOut: return 1f - Pow(1f - t, 3);
            case Easing.CubicInOut: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Easing.QuartIn: return Pow(t, 4);
            case Easing.QuartOut: return 1f - Pow(1f - t, 4);
            case Easing.QuartInOut: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Easing.QuintIn: return Pow(t, 5);
            case Easing.QuintOut: return 1f - Pow(1f - t, 5);
            case Easing.QuintInOut: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Easing.SineIn: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Easing.SineOut: return MathF.Sin(t * MathF.PI / 2f);
            case Easing.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Easing.ExpoIn: return MathF.Pow(2f, 10f * t - 10f);
            case Easing.ExpoOut: return 1f - MathF.Pow(2f, -10f * t);
            case Easing.ExpoInOut:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Easing.CircIn: return 1f - MathF.Sqrt(1f - t * t);
            case Easing.CircOut: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Easing.CircInOut:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Easing.BackIn: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Easing.BackOut:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Easing.BackInOut:
                return t < 0.5f
                    ? (4f * t * t * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut)) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (t * 2f - 2f) + BackOvershootInOut) + 2f) / 2f;
            case Easing.ElasticIn: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Easing.ElasticOut: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            // The 11.125 shift puts the sine at -1 when t = 0.5, a quarter swing before zero,
            // which makes both halves give 0.5.
            case Easing.ElasticInOut:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
            case Easing.BounceIn: return 1f - BounceOut(1f - t);
            case Easing.BounceOut: return BounceOut(t);
            // At t = 0.25 this gives (1 - BounceOut(0.5)) / 2 = (1 - 0.765625) / 2, about 0.117.
            case Easing.BounceInOut: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>
    /// Four arcs of one parabola. Because n = d * d, the first reaches 1 at t = 1/d; each later arc
    /// shifts t to its own centre and is raised to end at 1, as the second does at t = 2/d with
    /// 0.25 + 0.75.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Needs a power of at least 1, since the result starts as x; a power of 3 multiplies twice.
    /// </summary>
    private static float Pow(float x, int power)
    {
        float result = x;
        for (int i = 1; i < power; i++) result *= x;
        return result;
    }
}
