using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.PlayTest;

/// <summary>
/// A newcomer who does not look: after the launch they wait a random while, then tap the playfield
/// at a steady, slightly uneven beat, about once per rise and fall of the ball. It plays the game's
/// own scene headless, through the same pointer input and frame clock as the window.
/// </summary>
public sealed class BlindPlayer
{
    public const int MaxTaps = 60;

    private readonly Random beat;
    private readonly GameWorld game;
    private readonly float firstWaitMax, minGap, maxGap;

    public BlindPlayer(GameWorld game, int seed, float firstWaitMax = 6f, float minGap = 0.7f, float maxGap = 1.2f)
    {
        this.game = game;
        beat = new Random(seed);
        this.firstWaitMax = firstWaitMax;
        this.minGap = minGap;
        this.maxGap = maxGap;
    }

    /// <summary>Taps until the score moves past <paramref name="scoreBefore"/>; the taps it took, or
    /// <see cref="MaxTaps"/> + 1 when it gave up.</summary>
    public int TapsToNextBasket(int scoreBefore)
    {
        var mode = game.Mode;
        game.Seconds(Uniform(0, firstWaitMax));
        if (mode.score > scoreBefore) return 0;
        for (int taps = 1; taps <= MaxTaps; taps++)
        {
            game.Tap();
            float gap = Uniform(minGap, maxGap);
            if (game.RunUntil(() => mode.score > scoreBefore, gap)) return taps;
        }
        return MaxTaps + 1;
    }

    private float Uniform(float min, float max) => min + (float)beat.NextDouble() * (max - min);
}
