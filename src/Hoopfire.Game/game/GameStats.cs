namespace Hoopfire.Game;

/// <summary>What happened over the whole run, for the summary a headless or autoplayed run prints.</summary>
public sealed class GameStats
{
    /// <summary>Games that reached their end (quit games are not counted).</summary>
    public int Games { get; private set; }
    public long ScoreTotal { get; private set; }
    public int BestScore { get; private set; }
    public int Baskets { get; private set; }
    public int Swishes { get; private set; }

    /// <summary>Challenge attempts that ended won, and lost (quit attempts are neither).</summary>
    public int ChallengeWins { get; private set; }
    public int ChallengeLosses { get; private set; }

    public GameStatsState Capture() => new(Games, ScoreTotal, BestScore, Baskets, Swishes, ChallengeWins, ChallengeLosses);

    /// <summary>Takes up the counters of <paramref name="state"/> (a replay starting where its game started).</summary>
    public void Restore(in GameStatsState state)
    {
        Games = state.Games;
        ScoreTotal = state.ScoreTotal;
        BestScore = state.BestScore;
        Baskets = state.Baskets;
        Swishes = state.Swishes;
        ChallengeWins = state.ChallengeWins;
        ChallengeLosses = state.ChallengeLosses;
    }

    public void OnBasket(bool swish)
    {
        Baskets++;
        if (swish) Swishes++;
    }

    public void OnChallengeEnded(bool success)
    {
        if (success) ChallengeWins++;
        else ChallengeLosses++;
    }

    public void OnGameFinished(int score)
    {
        Games++;
        ScoreTotal += score;
        if (score > BestScore) BestScore = score;
    }
}
