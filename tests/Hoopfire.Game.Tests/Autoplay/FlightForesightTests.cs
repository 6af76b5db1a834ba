using System.Numerics;

namespace Hoopfire.Game.Tests.Autoplay;

public class FlightForesightTests
{
    private const int Steps = 240;

    // The kept speeds stand in for the steps the built-in player's foresight would work out: any
    // other number, or one left over from another start or pull, changes which taps it makes.
    [Theory]
    [InlineData(4f, 15f, -30f, 4f, 15f, -30f)]   // the same flight again: kept
    [InlineData(4f, 15f, -30f, -4f, 15f, -30f)]  // the tap toward the other side
    [InlineData(4f, 15f, -30f, 4f, 15f, -24f)]   // another ball's pull
    [InlineData(0f, 15f, -30f, -0f, 15f, -30f)]  // zero's sign alone
    public void Kept_speeds_are_the_steps_own_for_the_last_start_and_pull(float x0, float y0, float pull0, float x1, float y1, float pull1)
    {
        var speeds = new FlightSpeeds(Steps);
        speeds.Prepare(new Vector2(x0, y0), Flight(pull0));
        var flight = Flight(pull1);
        speeds.Prepare(new Vector2(x1, y1), flight);

        float vx = x1, vy = y1;
        for (int i = 0; i < Steps; i++)
        {
            flight.Pulled(ref vx, ref vy);
            Assert.Equal(Bits(vx, vy), Bits(speeds.Speeds[i].X, speeds.Speeds[i].Y));
            Assert.Equal(Bits(vx * FlightStep.H, vy * FlightStep.H), Bits(speeds.Moves[i].X, speeds.Moves[i].Y));
        }
    }

    // Saying a flight never rises to a height it does reach would make the player miss a shot it
    // would have taken: every flight must be let reach its own peak, stepped as the foresight steps it.
    [Theory]
    [InlineData(-30f, 0f, 14f)]
    [InlineData(-30f, 0.3f, 14f)]
    [InlineData(-30f, 0f, 0.2f)]    // barely rising: a step or two
    [InlineData(-30f, 0.3f, -5f)]   // falling already
    [InlineData(-9.81f, 2f, 40f)]
    public void A_flight_is_never_judged_unable_to_rise_to_its_own_peak(float pull, float drag, float vy)
    {
        var flight = new FlightStep(pull, drag, side: 1, wallBounciness: 0.6f);
        const float start = -6f;
        float peak = start, x = 0, y = start, vx = 1, v = vy;
        for (int i = 0; i < Steps; i++)
        {
            flight.Advance(x, y, ref vx, ref v, out x, out y);
            peak = MathF.Max(peak, y);
        }
        Assert.False(flight.NeverRisesTo(start, vy, peak));
        // Well over what a drag-free rise would reach it is ruled out, so the foresight is spared.
        Assert.True(flight.NeverRisesTo(start, vy, start + MathF.Max(vy, 0) * MathF.Max(vy, 0) / (2 * -pull) + 1));
    }

    [Theory]
    [InlineData(30f, 0f, -6f)]              // pulled up
    [InlineData(-30f, -0.5f, -6f)]          // a drag that speeds the ball up
    [InlineData(-30f, 0.3f, float.NaN)]     // no place at all
    public void No_flight_is_ruled_out_without_a_pull_down_a_braking_drag_and_a_place(float pull, float drag, float y)
    {
        var flight = new FlightStep(pull, drag, side: 1, wallBounciness: 0.6f);
        Assert.False(flight.NeverRisesTo(y, 0f, 100f));
    }

    private static FlightStep Flight(float pull) => new(pull, drag: 0.3f, side: 1, wallBounciness: 0.6f);

    private static (int, int) Bits(float x, float y) => (BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(y));
}
