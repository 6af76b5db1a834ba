using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>One line of the leaderboard screen.</summary>
public sealed class LeaderboardRow
{
    public GameObject? root;
    public UiText? rank;
    public UiText? score;
    public UiText? date;

    /// <summary>The row's stripe, gold on the player's best.</summary>
    public UiImage? stripe;

    /// <summary>The tag shown on the player's best.</summary>
    public GameObject? bestMark;

    /// <summary>"Watch replay", in the date's place on the player's best when that game is kept as a replay.</summary>
    public UiButton? watch;
}
