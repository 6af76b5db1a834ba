using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The first ball in play, as <c>world.FindObjectOfType&lt;Ball&gt;()</c> finds it, looked for again only
/// when a ball has been switched on or off since: the replay checksum asks several times a second,
/// and a walk over every object of the scene cost more than the rest of a frame.
/// </summary>
public sealed class ActiveBalls
{
    private int version;
    private int seenVersion = -1;
    private Ball? first;

    /// <summary>The tracker of <paramref name="world"/>, made on first use.</summary>
    public static ActiveBalls Of(World world) => world.Services.GetOrAdd(static () => new ActiveBalls());

    /// <summary>A ball went into play or out of it.</summary>
    public void Changed() => version++;

    /// <summary>The first active ball of the world's objects, or none.</summary>
    public Ball? First(World world)
    {
        if (seenVersion != version)
        {
            first = world.FindObjectOfType<Ball>();
            seenVersion = version;
        }
        return first;
    }
}
