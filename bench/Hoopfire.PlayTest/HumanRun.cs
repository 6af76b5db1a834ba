using System.Globalization;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.PlayTest;

/// <summary>Plays attempts of one challenge with the human model (or the built-in player alone),
/// headless in the game's own scene, and counts the attempts won. A quit attempt (the player giving up
/// after a minute on one hoop) counts as an attempt not won.</summary>
public static class HumanRun
{
    /// <summary>The longest an attempt may run, in seconds of play, before the count stops waiting for it.</summary>
    public const float MaxSecondsPerAttempt = 240f;

    public sealed record Result(string Challenge, string Difficulty, int Seed, int Attempts, int Wins);

    public static Result Play(string id, int seed, int attempts, bool human, AdsMode ads)
    {
        var world = new World(seed);
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, ads));
        ConsentChoice.Store(world, analytics: false, personalisedAds: false);
        var scene = SceneBuilder.Build(world, autoplay: true);
        ChallengeLauncher.StartAtFirstFrame(scene, id);
        var runner = new HeadlessRunner(world);
        var model = human ? new HumanPlayer(world, scene.AutoPlayer!, seed) : null;
        var challenge = scene.ChallengeManager.Find(id) ?? throw new ArgumentException($"no challenge {id}");
        int ended = 0;
        bool inAttempt = false;
        long maxFrames = (long)(attempts * MaxSecondsPerAttempt * 60);
        for (long frame = 0; frame < maxFrames && ended < attempts; frame++)
        {
            model?.BeforeFrame();
            runner.Frame();
            bool playing = scene.GameManager.CurrentGameMode != null;
            if (inAttempt && !playing) ended++;
            inAttempt = playing;
        }
        int wins = scene.GameManager.stats.ChallengeWins;
        if (Environment.GetEnvironmentVariable("HUMAN_DEBUG") == "1" && model != null)
            Console.Error.WriteLine($"{id} seed {seed}: {ended} attempts, {model.Taps} taps, {model.NewAt.Count} new things, {world.Time.Time:0} s");
        world.DestroyAll();
        return new Result(id, challenge.difficulty.ToString().ToLowerInvariant(), seed, ended, wins);
    }

    /// <summary>The share of attempts a challenge of each difficulty must be won in, on every seed.</summary>
    public static float Bar(string difficulty) => difficulty switch { "easy" => 0.6f, "medium" => 0.3f, _ => 0.1f };

    /// <summary>Plays <paramref name="which"/> (a challenge id, or "all") and prints a line per challenge:
    /// "wins" is the worst seed's (the figure the bar is held to), "seeds" each seed's; exit 1 when a
    /// challenge misses its bar on some seed.</summary>
    public static int Run(string which, int attempts, bool human)
    {
        var ads = Environment.GetEnvironmentVariable("ADS") is { } named ? Enum.Parse<AdsMode>(named, ignoreCase: true) : AdsModes.Default;
        var seeds = (Environment.GetEnvironmentVariable("SEEDS") ?? "1,2,3").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
        var ids = which == "all" ? ChallengeCatalog.Shipped.Entries.Select(e => e.Id).ToList() : new List<string> { which };
        bool allMet = true;
        foreach (var id in ids)
        {
            var results = seeds.Select(seed => Play(id, seed, attempts, human, ads)).ToList();
            string difficulty = results[0].Difficulty;
            bool met = results.All(r => r.Attempts > 0 && r.Wins >= Bar(difficulty) * r.Attempts - 1e-3f);
            allMet &= met;
            Console.WriteLine(Json(id, difficulty, attempts, results.Min(r => r.Wins), met, results));
        }
        return allMet ? 0 : 1;
    }

    public static string Json(string id, string difficulty, int attempts, int wins, bool met, IEnumerable<Result> bySeed) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{{\"challenge\":\"{id}\",\"difficulty\":\"{difficulty}\",\"attempts\":{attempts},\"wins\":{wins},\"meets\":{(met ? "true" : "false")},\"seeds\":[{string.Join(",", bySeed.Select(r => $"{{\"seed\":{r.Seed},\"attempts\":{r.Attempts},\"wins\":{r.Wins}}}"))}]}}");
}
