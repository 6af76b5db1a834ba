using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Which praise a swish shows, and where its text starts.</summary>
public static class PraiseChoice
{
    /// <summary>Index into the ball's praise list: the first two swishes of a chain name their
    /// step, the swish that lights the fire the third entry, any later one a random entry from
    /// the fourth on. Out-of-range values are pulled back into the list.</summary>
    public static int ChooseIndex(int multiplier, bool burning, int count, RandomSource random)
    {
        if (count <= 0) return -1;
        int index;
        if (multiplier <= 2) index = Math.Max(multiplier, 1) - 1;
        else if (burning) index = 2;
        else index = count > 3 ? random.Range(3, count) : count - 1;
        return Math.Min(index, count - 1);
    }

    /// <summary>A praise text starts one unit closer to the middle than its basket, so it never
    /// runs off the side of the playfield.</summary>
    public static Vector3 NudgeTowardMiddle(Vector3 position)
        => position + (position.X > 0 ? new Vector3(-1, 0, 0) : new Vector3(1, 0, 0));
}
