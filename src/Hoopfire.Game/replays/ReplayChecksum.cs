using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A 16-bit digest of where play stands: the random source, the game clock, the ball's place
/// and speed, the score and the baskets. A replay that drifts from its recording changes it within a
/// frame or two of the drift.</summary>
public static class ReplayChecksum
{
    public static ushort Of(World world)
    {
        Span<uint> state = stackalloc uint[4];
        world.Random.CopyState(state);
        uint hash = 2166136261u;
        for (int i = 0; i < 4; i++) hash = Mix(hash, state[i]);
        hash = Mix(hash, (uint)BitConverter.SingleToInt32Bits(world.Time.Time));
        // The mode's own ball: no search through the scene's objects.
        var ball = (GameManager.Of(world)?.CurrentGameMode as IAutoPlayable)?.PlayBall;
        if (ball != null)
        {
            var p = ball.Transform.Position;
            hash = Mix(hash, (uint)BitConverter.SingleToInt32Bits(p.X));
            hash = Mix(hash, (uint)BitConverter.SingleToInt32Bits(p.Y));
            var v = ball.references.rigid2d?.Velocity ?? default;
            hash = Mix(hash, (uint)BitConverter.SingleToInt32Bits(v.X));
            hash = Mix(hash, (uint)BitConverter.SingleToInt32Bits(v.Y));
        }
        hash = Mix(hash, (uint)(UIManager.Of(world)?.Score ?? 0));
        hash = Mix(hash, (uint)(GameManager.Of(world)?.stats.Baskets ?? 0));
        return (ushort)(hash ^ (hash >> 16));
    }

    private static uint Mix(uint hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash = (hash ^ (value & 0xFF)) * 16777619u;
            value >>= 8;
        }
        return hash;
    }
}
