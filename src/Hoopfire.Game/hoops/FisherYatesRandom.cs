using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>An in-place shuffle of a list.</summary>
public static class FisherYatesRandom
{
    /// <summary>Shuffles <paramref name="aList"/> in place with the world's random source and returns it.</summary>
    public static List<T> Fisher_Yates_CardDeck_Shuffle<T>(List<T> aList, RandomSource random)
    {
        int count = aList.Count;
        for (int index = 0; index < count; index++)
        {
            // Value includes 1; keep j below count.
            int j = Math.Min(index + (int)MathF.Floor(random.Value * (count - index)), count - 1);
            (aList[index], aList[j]) = (aList[j], aList[index]);
        }
        return aList;
    }
}
