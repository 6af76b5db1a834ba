using System.Globalization;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire;

/// <summary>The one JSON line a headless or autoplayed run ends with; scripts and checks read it.</summary>
public static class RunSummary
{
    public static string Format(GameScene scene, double wallSeconds, long allocatedBytes)
    {
        var world = scene.World;
        var stats = scene.Stats;
        int frames = world.Time.FrameCount;
        int best = Math.Max(world.Settings.GetInt(NormalGameMode.BestScoreKey, 0), stats.BestScore);
        return string.Format(CultureInfo.InvariantCulture,
            "{{\"games\":{0},\"score_total\":{1},\"best\":{2},\"baskets\":{3},\"swishes\":{4},\"frames\":{5},\"sim_seconds\":{6:0.###},\"wall_seconds\":{7:0.###},\"fps\":{8:0},\"alloc_per_frame\":{9:0.#},\"challenge_wins\":{10},\"challenge_losses\":{11}}}",
            stats.Games, stats.ScoreTotal, best, stats.Baskets, stats.Swishes, frames, world.Time.UnscaledTime,
            wallSeconds, wallSeconds > 0 ? frames / wallSeconds : 0, (double)allocatedBytes / Math.Max(frames, 1),
            stats.ChallengeWins, stats.ChallengeLosses);
    }
}
