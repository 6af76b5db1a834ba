/*
 * Checks RadialFill.Polygon, which writes the filled part of a unit square as a fan of points: the
 * centre first, then the outline from the starting side to the end of the sweep. Expected points
 * are compared in that order.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class RadialFillTests
{
    private static Vector2[] Polygon(float amount, int origin, bool clockwise)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Polygon(amount, origin, clockwise, points);
        return points[..count];
    }

    [Fact]
    public void A_quarter_from_the_top_clockwise_covers_the_upper_right_quarter()
    {
        var expected = new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(1, 0.5f) };
        AssertPoints(expected, Polygon(0.25f, origin: 2, clockwise: true));
    }

    [Fact]
    public void Half_from_the_bottom_counter_clockwise_covers_the_right_half()
    {
        var expected = new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 1) };
        AssertPoints(expected, Polygon(0.5f, origin: 0, clockwise: false));
    }

    /// <summary>
    /// A nearly full sweep passes the whole outline: centre, start, four corners and end make 7. A
    /// negative amount and NaN give an empty polygon, and 5 gives the same count as 0.999.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.999f, 7)]
    [InlineData(5f, 7)]
    public void Empty_and_full_fills_stay_within_the_point_budget(float amount, int expectedCount)
        => Assert.Equal(expectedCount, Polygon(amount, 1, true).Length);

    private static void AssertPoints(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) RectLayoutTests.AssertNear(expected[i], actual[i]);
    }
}
