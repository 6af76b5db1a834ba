namespace Hoopfire.Game;

/// <summary>The platform leaderboard: sign-in of the local player and score reports.</summary>
public interface ILeaderboard
{
    /// <summary>Signs the local player in; the callback receives whether it worked.</summary>
    void Authenticate(Action<bool> onDone);

    /// <summary>Reports a score to a board; the callback receives whether it was recorded.</summary>
    void ReportScore(string boardId, int score, Action<bool> onDone);

    /// <summary>The best scores of a board, best first.</summary>
    IReadOnlyList<LeaderboardEntry> Top(string boardId);
}
