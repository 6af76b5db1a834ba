using System.Numerics;

namespace Hoopfire.Game.Tests.Autoplay;

public class FlightSpeedsTests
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

    private static FlightStep Flight(float pull) => new(pull, drag: 0.3f, side: 1, wallBounciness: 0.6f);

    private static (int, int) Bits(float x, float y) => (BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(y));
}
