using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The one screen manager. For now it keeps what the HUD shows (score, countdown, best score,
/// chain, time-out) and runs the smallest flow that lets a game be played: the home screen is one
/// big play control, the continue offer is answered with its buttons, Enter (accept) or Escape
/// (decline) and declines itself after <see cref="RewardTime"/>, the game-over screen goes home on
/// a tap after a second or by itself after ten, Escape pauses and resumes, Q quits while paused.
/// </summary>
public class UIManager : Component
{
    public static UIManager? instance;

    /// <summary>How long the continue offer waits for an answer.</summary>
    public const float RewardTime = 5f;

    /// <summary>The game-over screen ignores taps this long, and goes home by itself after <see cref="GameOverAutoReturn"/>.</summary>
    public const float GameOverButtonDelay = 1f;
    public const float GameOverAutoReturn = 10f;

    public bool isInGame;
    public bool WaitingReward;
    public float RewardTimer;

    public int Score { get; private set; }
    public int BestScore { get; private set; }
    public float TimerCurrent { get; private set; } = 10;
    public float TimerMax { get; private set; } = 10;
    public int ChainPerfect { get; private set; }
    public bool TimeOutShown { get; private set; }
    public bool BloomOn { get; private set; }
    public bool VignetteOn { get; private set; }
    public bool Paused { get; private set; }

    /// <summary>The game-over screen is up.</summary>
    public bool GameOverShown { get; private set; }

    private float gameOverShownAt;
    private HudView? view;

    public override int ExecutionOrder => -80;

    /// <summary>The drawn side of the screens; none in a scene without an interface.</summary>
    public HudView? View
    {
        get => view;
        set
        {
            view = value;
            Refresh();
        }
    }

    protected override void Awake()
    {
        instance = this;
        view ??= GetComponent<HudView>();
        InitBurn();
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (WaitingReward)
        {
            RewardTimer -= Time.DeltaTime;
            view?.SetContinueTimer(RewardTimer / RewardTime);
            if (input.GetKeyDown(Key.Enter)) CALLBACK_BUTTON_OnAcceptRewardedVideo();
            else if (input.GetKeyDown(Key.Escape) || RewardTimer <= 0) CALLBACK_BUTTON_OnDeclineRewardedVideo();
            return;
        }
        if (GameOverShown)
        {
            float shownFor = Time.Time - gameOverShownAt;
            view?.EnableGameOverButton(shownFor >= GameOverButtonDelay);
            if (shownFor >= GameOverAutoReturn) CALLBACK_BUTTON_RestartGame();
            return;
        }
        if (!isInGame) return;
        if (Paused)
        {
            if (input.GetKeyDown(Key.Q)) CALLBACK_BUTTON_QuitGame();
            else if (input.GetKeyDown(Key.Escape)) CALLBACK_BUTTON_UnpauseGame();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            CALLBACK_BUTTON_PauseGame();
        }
    }

    public void SetScore(int s)
    {
        Score = s;
        view?.SetScore(s);
    }

    public void SetBestScore(int s)
    {
        BestScore = s;
        view?.SetBestScore(s);
    }

    public void SetTimer(float currentTime, float maxTime)
    {
        TimerCurrent = currentTime;
        TimerMax = maxTime;
        view?.SetTimer(currentTime, maxTime);
    }

    public void SetChainPerfect(int chain) => ChainPerfect = chain;

    public void ShowTimeOut(bool state)
    {
        TimeOutShown = state;
        Refresh();
    }

    public void FlashScreen(Color color) => view?.Flash(color);

    public void ShakeScreen() => view?.Shake();

    public void ShowScorePlus(Vector3 position, int value)
        => view?.Float(position, "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), 72, UiPalette.TextWhite);

    /// <summary>The praise of a swish, from the current skin's list, rising from the basket.</summary>
    public void ShowPerfect(Vector3 position, int multiplier, bool burning)
    {
        var strings = InventoryManager.instance?.CurrentBallParameters.PerfectStrings;
        if (strings == null) return;
        int index = PraiseChoice.ChooseIndex(multiplier, burning, strings.Length, World.Random);
        if (index < 0) return;
        string key = strings[index];
        var color = multiplier >= 3 ? UiPalette.Orange : UiPalette.TextWhite;
        view?.Float(PraiseChoice.NudgeTowardMiddle(position), World.Localization.Get(key) ?? key, 56, color);
    }

    public void InitBurn()
    {
        BloomOn = false;
        VignetteOn = false;
    }

    public void Bloom(bool state) => BloomOn = state;

    public void Vignette(bool state) => VignetteOn = state;

    public void RefreshVibrationButton() { }

    public void GameStart()
    {
        isInGame = true;
        GameOverShown = false;
        Refresh();
    }

    public void GameOver()
    {
        GameOverShown = true;
        gameOverShownAt = Time.Time;
        view?.EnableGameOverButton(false);
        Refresh();
    }

    public void GameQuit()
    {
        Paused = false;
        CALLBACK_BUTTON_RestartGame();
    }

    public void ShowRewardedVideoPrompt()
    {
        RewardTimer = RewardTime;
        WaitingReward = true;
        Refresh();
    }

    public void CALLBACK_BUTTON_StartDefaultGame() => GameManager.instance?.StartDefaultGame();

    public void CALLBACK_BUTTON_PauseGame()
    {
        Paused = true;
        GameManager.instance?.PauseAllElements();
        Refresh();
    }

    public void CALLBACK_BUTTON_UnpauseGame()
    {
        Paused = false;
        GameManager.instance?.ResumeAllElements();
        Refresh();
    }

    public void CALLBACK_BUTTON_QuitGame()
    {
        GameManager.instance?.ResumeAllElements();
        Paused = false;
        Refresh();
        GameManager.instance?.GameExit();
    }

    /// <summary>The return home.</summary>
    public void CALLBACK_BUTTON_RestartGame()
    {
        if (!isInGame && !GameOverShown) return;
        isInGame = false;
        GameOverShown = false;
        GameManager.instance?.OnExitGameMode();
        view?.ClearFloating();
        Refresh();
    }

    public void CALLBACK_BUTTON_OnAcceptRewardedVideo()
    {
        if (!WaitingReward) return;
        var sdk = PublisherServices.Sdk;
        if (sdk == null || !sdk.IsRewardedVideoReady) OnShowRewardedVideo(false);
        else sdk.ShowRewardedVideo(OnShowRewardedVideo);
    }

    public void CALLBACK_BUTTON_OnDeclineRewardedVideo()
    {
        if (!WaitingReward) return;
        WaitingReward = false;
        Refresh();
        GameManager.instance?.OnDeclineRewardedVideo();
    }

    public void OnShowRewardedVideo(bool showComplete)
    {
        if (!showComplete)
        {
            CALLBACK_BUTTON_OnDeclineRewardedVideo();
            return;
        }
        if (!WaitingReward) return;
        WaitingReward = false;
        Refresh();
        GameManager.instance?.OnAcceptRewardedVideo();
        AnalyticsUtilities.LogRewardedVideoContinue();
    }

    private void Refresh() => view?.Show(isInGame, Paused, WaitingReward, GameOverShown, TimeOutShown);
}
