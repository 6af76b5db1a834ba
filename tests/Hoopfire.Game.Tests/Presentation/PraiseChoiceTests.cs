/*
 * Checks which praise entry a swish gets and where its text starts. Both methods under test are
 * static and take all their input as arguments, so no world or frame is needed.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class PraiseChoiceTests
{
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 1)]
    [InlineData(3, true, 2)]
    public void The_first_swishes_and_the_one_that_lights_the_fire_name_their_step(int multiplier, bool burning, int expected)
        => Assert.Equal(expected, PraiseChoice.ChooseIndex(multiplier, burning, 8, new RandomSource(1)));

    [Fact]
    public void Later_swishes_pick_any_entry_from_the_fourth_to_the_last()
    {
        // The fixed seed makes the 400 draws repeat from run to run.
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++) seen.Add(PraiseChoice.ChooseIndex(3, false, 8, random));
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, seen.OrderBy(i => i));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-4.5f, -3.5f)]
    [InlineData(4.5f, 3.5f)]
    [InlineData(0.01f, -0.99f)]
    public void A_praise_text_starts_one_unit_toward_the_middle(float x, float expectedX)
    {
        // The step is a full unit even when it crosses the middle: 0.01 goes to -0.99, not to 0.
        var nudged = PraiseChoice.NudgeTowardMiddle(new Vector3(x, 2, 0));
        Assert.Equal(expectedX, nudged.X, 4);
        Assert.Equal(2, nudged.Y);
    }
}
