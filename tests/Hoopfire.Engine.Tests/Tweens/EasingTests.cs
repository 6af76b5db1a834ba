/*
 * Pins the easing curves by number: sample points for the named curves, the two ends for the whole
 * enum, and the curve a tween uses when none is chosen. The first two tests call the evaluator
 * directly, while the last goes through a world and a moving object.
 */
namespace Hoopfire.Engine.Tests.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData(Easing.Linear, 0.3f, 0.3f)]
    [InlineData(Easing.QuadIn, 0.5f, 0.25f)]
    [InlineData(Easing.QuadOut, 0.5f, 0.75f)]
    [InlineData(Easing.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Easing.QuadInOut, 0.75f, 0.875f)]
    [InlineData(Easing.CubicIn, 0.5f, 0.125f)]
    [InlineData(Easing.CubicOut, 0.5f, 0.875f)]
    [InlineData(Easing.CubicInOut, 0.25f, 0.0625f)]
    [InlineData(Easing.QuartIn, 0.5f, 0.0625f)]
    [InlineData(Easing.QuartOut, 0.5f, 0.9375f)]
    [InlineData(Easing.QuintOut, 0.5f, 0.96875f)]
    [InlineData(Easing.SineIn, 0.5f, 0.29289322f)]
    [InlineData(Easing.SineOut, 0.5f, 0.70710678f)]
    [InlineData(Easing.SineInOut, 0.5f, 0.5f)]
    [InlineData(Easing.SineInOut, 0.25f, 0.14644661f)]
    [InlineData(Easing.ExpoIn, 0.5f, 0.03125f)]
    [InlineData(Easing.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Easing.CircOut, 0.5f, 0.8660254f)]
    [InlineData(Easing.BackIn, 0.5f, -0.0876975f)]
    [InlineData(Easing.BackOut, 0.5f, 1.0876975f)]
    [InlineData(Easing.BackInOut, 0.5f, 0.5f)]
    [InlineData(Easing.ElasticOut, 0.5f, 1.015625f)]
    [InlineData(Easing.ElasticIn, 0.5f, -0.015625f)]
    [InlineData(Easing.BounceOut, 0.5f, 0.765625f)]
    [InlineData(Easing.BounceOut, 0.9f, 0.988125f)]
    [InlineData(Easing.BounceIn, 0.5f, 0.234375f)]
    [InlineData(Easing.BounceInOut, 0.5f, 0.5f)]
    public void Easing_takes_the_standard_value(Easing easing, float t, float expected)
    {
        // Compared to four decimals. In and out forms mirror each other, out(t) = 1 - in(1 - t):
        // BounceOut gives 0.765625 at 0.5 and BounceIn 0.234375.
        Assert.Equal(expected, Easings.Evaluate(easing, t), 4);
    }

    [Fact]
    public void Every_easing_starts_at_0_and_ends_at_1()
    {
        // Enumerating the enum covers new members too. A bare 2^(10t - 10) gives about 0.00098 at
        // 0, which five decimals would reject.
        foreach (var easing in Enum.GetValues<Easing>())
        {
            Assert.Equal(0f, Easings.Evaluate(easing, 0f), 5);
            Assert.Equal(1f, Easings.Evaluate(easing, 1f), 5);
        }
    }

    [Fact]
    public void The_default_easing_is_quad_out()
    {
        var world = new World();
        var obj = world.CreateObject("Box");
        world.Tweens.MoveX(obj.Transform, 10, 1);
        world.Step(0.5f);
        // Quad out at half time is 1 - 0.5² = 0.75, so 7.5 of 10; linear would give 5.
        Assert.Equal(7.5f, obj.Transform.Position.X, 4);
    }
}
