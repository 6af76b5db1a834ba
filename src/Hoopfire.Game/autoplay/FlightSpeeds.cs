using System.Numerics;

namespace Hoopfire.Game;

/// <summary>
/// The speeds of a free flight from one start speed, step by step, and the move each makes in a step,
/// kept while the start and the pull stay the same. A tap gives the ball the same speed wherever it
/// is, so the built-in player judges the flight after a tap from the same start speed frame after
/// frame: read from here, each speed is the very number the step would have worked out, and only the
/// ball's place is carried along the flight.
/// </summary>
internal sealed class FlightSpeeds
{
    private readonly Vector2[] speeds, moves;
    private Vector2 start;
    private FlightStep madeWith;
    private bool made;

    public FlightSpeeds(int steps)
    {
        speeds = new Vector2[steps];
        moves = new Vector2[steps];
    }

    /// <summary>The speed after each step, until something bounces the flight.</summary>
    public ReadOnlySpan<Vector2> Speeds => speeds;

    /// <summary>Each step's move: its speed times the step's length.</summary>
    public ReadOnlySpan<Vector2> Moves => moves;

    /// <summary>Works the speeds out for a flight from <paramref name="v"/> under <paramref name="flight"/>,
    /// unless they are the ones kept (the same numbers to the bit: a zero's sign decides a sum's too).</summary>
    public void Prepare(Vector2 v, in FlightStep flight)
    {
        if (made && SameBits(v, start) && flight.PullsAs(madeWith)) return;
        start = v;
        madeWith = flight;
        made = true;
        float vx = v.X, vy = v.Y;
        for (int i = 0; i < speeds.Length; i++)
        {
            flight.Pulled(ref vx, ref vy);
            speeds[i] = new Vector2(vx, vy);
            moves[i] = new Vector2(vx * FlightStep.H, vy * FlightStep.H);
        }
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
