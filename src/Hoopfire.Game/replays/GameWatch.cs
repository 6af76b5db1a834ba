using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Tells, frame by frame, when a game begins (a mode becomes current) and when it ends: finished (the
/// run's count of finished games or challenge attempts moves) or quit (the mode goes away first). The recorder and the replay's
/// check both watch through it, so both see a game end on the same frame.
/// </summary>
public sealed class GameWatch
{
    private bool hadMode;
    private bool inGame;
    private int startFrame;
    private int gamesAtStart;
    private string mode = "";
    private string skin = "";

    /// <summary>The game that ended on this frame, if one did.</summary>
    public EndedGame? Observe(World world, int frame)
    {
        var manager = GameManager.Of(world);
        var current = manager?.CurrentGameMode;
        bool hasMode = current != null;
        EndedGame? ended = null;
        if (manager != null && inGame)
        {
            bool finished = Ends(manager.stats) != gamesAtStart;
            if (finished || !hasMode)
            {
                inGame = false;
                ended = new EndedGame(mode, skin, finished, startFrame, UIManager.Of(world)?.Score ?? 0);
            }
        }
        else if (manager != null && hasMode && !hadMode)
        {
            inGame = true;
            startFrame = frame;
            gamesAtStart = Ends(manager.stats);
            mode = ModeName(current!);
            skin = InventoryManager.Of(world)?.CurrentBallParameters.Id ?? "";
        }
        hadMode = hasMode;
        return ended;
    }

    /// <summary>Games and challenge attempts that reached their end so far.</summary>
    private static int Ends(GameStats stats) => stats.Games + stats.ChallengeWins + stats.ChallengeLosses;

    public const string EndlessMode = "endless";

    /// <summary>How a replay names the mode a game was played in: "endless", or the challenge's id.</summary>
    public static string ModeName(GameMode mode) =>
        mode is NormalGameMode ? EndlessMode : ChallengeManager.Of(mode.World)?.CurrentChallenge?.ChallengeId ?? mode.GetType().Name;

    /// <summary>The run's tally now, with <paramref name="score"/> as the game's score.</summary>
    public static ReplayTally Tally(World world, int score)
    {
        var stats = GameManager.Of(world)?.stats;
        return new ReplayTally(world.Time.FrameCount, score, stats?.Games ?? 0, stats?.ScoreTotal ?? 0, stats?.BestScore ?? 0,
            stats?.Baskets ?? 0, stats?.Swishes ?? 0, stats?.ChallengeWins ?? 0, stats?.ChallengeLosses ?? 0, ReplayChecksum.Of(world));
    }
}
