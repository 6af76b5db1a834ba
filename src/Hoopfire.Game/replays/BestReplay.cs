namespace Hoopfire.Game;

/// <summary>
/// The score of the best endless game kept as a replay (-1 for none), as the run knows it: read when
/// the run begins, raised as its own games beat it. A replayed run starts from the recorded value and
/// raises it on the same games, so the leaderboard offers the same "Watch replay" in both.
/// </summary>
public sealed class BestReplay
{
    public int Score { get; set; } = -1;

    /// <summary>Takes note of a game that has just ended.</summary>
    public void Saw(EndedGame game)
    {
        if (game.Finished && game.Mode == GameWatch.EndlessMode && game.Score > Score) Score = game.Score;
    }
}
