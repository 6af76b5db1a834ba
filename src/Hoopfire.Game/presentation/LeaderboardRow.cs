using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>One line of the leaderboard screen.</summary>
public sealed class LeaderboardRow
{
    public GameObject? root;
    public UiText? rank;
    public UiText? score;
    public UiText? date;
}
