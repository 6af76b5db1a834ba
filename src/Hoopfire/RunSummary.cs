using System.Globalization;
using System.Text;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire;

/// <summary>The one JSON line a headless, autoplayed or counted window run ends with; scripts and checks read it.</summary>
public static class RunSummary
{
    /// <param name="wallSeconds">Wall time of the measured frames.</param>
    /// <param name="allocatedBytes">Bytes the main thread allocated during the measured frames.</param>
    /// <param name="measuredFrames">How many frames the clock and the allocation count cover; the world's
    /// frame count when not given.</param>
    /// <param name="window">The window's own figures, for a run in a window.</param>
    public static string Format(GameScene scene, double wallSeconds, long allocatedBytes, int measuredFrames = -1, WindowFigures? window = null)
    {
        var world = scene.World;
        var stats = scene.Stats;
        int frames = world.Time.FrameCount;
        if (measuredFrames < 0) measuredFrames = frames;
        int best = Math.Max(world.Settings.GetInt(NormalGameMode.BestScoreKey, 0), stats.BestScore);
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture,
            $"{{\"games\":{stats.Games},\"score_total\":{stats.ScoreTotal},\"best\":{best},\"baskets\":{stats.Baskets},\"swishes\":{stats.Swishes},\"frames\":{frames},");
        line.Append(CultureInfo.InvariantCulture,
            $"\"sim_seconds\":{world.Time.UnscaledTime:0.###},\"wall_seconds\":{wallSeconds:0.###},\"fps\":{(wallSeconds > 0 ? measuredFrames / wallSeconds : 0):0},\"alloc_per_frame\":{(double)allocatedBytes / Math.Max(measuredFrames, 1):0.#},");
        line.Append(CultureInfo.InvariantCulture, $"\"challenge_wins\":{stats.ChallengeWins},\"challenge_losses\":{stats.ChallengeLosses}");
        int interstitials = (world.Services.Get<IPublisherSdk>() as LocalPublisherSdk)?.InterstitialsShown ?? 0;
        line.Append(CultureInfo.InvariantCulture, $",\"interstitials\":{interstitials}");
        if (window is { } w)
        {
            line.Append(CultureInfo.InvariantCulture,
                $",\"frame_ms_median\":{w.MedianFrameMs:0.###},\"frame_ms_p95\":{w.P95FrameMs:0.###},\"startup_seconds\":{w.StartupSeconds:0.###}");
            line.Append(CultureInfo.InvariantCulture, $",\"cpu_ms_per_frame\":{w.CpuMsPerFrame:0.###},\"rss_mb\":{w.PeakResidentMb:0.#}");
        }
        line.Append('}');
        return line.ToString();
    }
}
