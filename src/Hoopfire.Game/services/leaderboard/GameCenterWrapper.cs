using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The bridge to the leaderboard: signs the local player in on the first frame, opens the
/// leaderboard screen and reports scores, all only once signed in.</summary>
public sealed class GameCenterWrapper : Component
{
    public const string LeaderboardId = "Main_Leaderboard";

    public static GameCenterWrapper? instance;

    /// <summary>The GameCenterWrapper of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static GameCenterWrapper? Of(World world) => world.Services.Get<GameCenterWrapper>();

    /// <summary>The local player is signed in to the leaderboard.</summary>
    public bool isInitialized;

    /// <summary>The screen that lists the board's best scores.</summary>
    public LeaderboardScreen? leaderboardScreen;

    private ILeaderboard board = null!;
    private Action<bool>? reportDone;

    public ILeaderboard Board => board;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        board = World.Services.GetOrAdd<ILeaderboard>(static () => new LocalLeaderboard(null));
        reportDone = ReportScoreCallback;
    }

    protected override void Start() => board.Authenticate(ProcessAuthentication);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    public void ProcessAuthentication(bool success)
    {
        if (!success)
        {
            World.Log.Error("Failed to authenticate");
            if (board is LocalLeaderboard local && local.LastProblem != null) World.Log.Error(local.LastProblem);
            return;
        }
        isInitialized = true;
    }

    public void CALLBACK_BUTTON_ShowLeaderboard()
    {
        if (isInitialized) leaderboardScreen?.Open(board.Top(LeaderboardId));
    }

    public void ReportScore(int score)
    {
        if (isInitialized) board.ReportScore(LeaderboardId, score, reportDone!);
    }

    public void ReportScoreCallback(bool success) => World.Log.Debug(success ? "Score submission successful" : "Score submission failed");
}
