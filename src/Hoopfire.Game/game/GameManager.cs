using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Owns the flow of play: prepares the device, creates the endless mode once, holds the current
/// mode and forwards every game event to it. It holds no rules of its own beyond what spans the
/// whole run: post-processing, the count of games before a review prompt, a tried skin and the
/// publisher's game-started events.
/// </summary>
public class GameManager : Component
{
    public const string VibrationsKey = "Vibrations";
    public const string GamesBeforeReviewKey = "GamesBeforeReview";
    public const float RenderScale = 0.65f;
    public const float MinFramesPerSecondForPostProcess = 30f;

    public static GameManager? instance;

    /// <summary>The GameManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static GameManager? Of(World world) => world.Services.Get<GameManager>();

    public GameManagerReferences references = new();
    public int bestScore;
    public bool enableVibrations = true;
    public GameMode? NormalGameMode;
    public GameMode? CurrentGameMode;
    public bool isTryingSkin;
    public bool enablePostProcess = true;
    public int nbPartiesBeforeReview;
    public int minGameCountBetweenReview = 10;

    /// <summary>Baskets, swishes and finished games of the whole run.</summary>
    public readonly GameStats stats = new();

    public override int ExecutionOrder => ExecutionOrders.GameManager;

    /// <summary>Where the player stands now, read from the flags of the current mode and of the
    /// screens; the one place those flags are put together. Costs a few field reads.</summary>
    public GamePhase Phase
    {
        get
        {
            var ui = UIManager.Of(World);
            if (ui == null) return GamePhase.Home;
            // The 3-2-1 after Resume still holds the game: it is part of the pause.
            if (ui.Paused || ui.ResumingFromPause) return GamePhase.Paused;
            if (!ui.isInGame) return GamePhase.Home;
            if (ui.WaitingReward) return GamePhase.OfferingContinue;
            if (ui.GameOverShown || ui.ChallengeEndShown) return GamePhase.Over;
            switch (CurrentGameMode)
            {
                case NormalGameMode endless:
                    if (endless.isGameOver) return GamePhase.Ending;
                    return endless.hasGameStarted && endless.timer <= 0 ? GamePhase.TimedOut : GamePhase.Playing;
                case NormalLikeGameMode like:
                    if (like.isGameOver) return GamePhase.Ending;
                    return like.hasGameStarted && like.timer <= 0 ? GamePhase.TimedOut : GamePhase.Playing;
                case ChallengeGameMode other:
                    // The one-shot modes have no countdown: a throw is lost on the ground instead.
                    return other.isGameOver ? GamePhase.Ending : GamePhase.Playing;
                default:
                    return GamePhase.Playing;
            }
        }
    }

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        var screen = World.Screen;
        screen.RenderWidth = (int)MathF.Floor(screen.Width * RenderScale);
        screen.RenderHeight = (int)MathF.Floor(screen.Height * RenderScale);
        enableVibrations = SettingsStoreX.GetBool(World.Settings, VibrationsKey, true);
        nbPartiesBeforeReview = World.Settings.GetInt(GamesBeforeReviewKey, 0);
        UIManager.instance?.RefreshVibrationButton();
        screen.TargetFrameRate = 60;
        CrossPromotionWrapper.instance?.Init();
    }

    protected override void Start()
    {
        UIUtils.ForceRatio(references.gameCameras, 9, 16);
        bestScore = World.Settings.GetInt(Hoopfire.Game.NormalGameMode.BestScoreKey, 0);
        UIManager.instance?.SetBestScore(bestScore);
        var promotion = CrossPromotionWrapper.instance;
        if (promotion != null && !promotion.isShowing)
        {
            promotion.isShowing = true;
            PublisherServices.Sdk?.ShowCrossPromotion();
        }
        PublisherServices.Sdk?.ShowBanner(OnBannerShown);
        var template = references.normalGameModeTemplate;
        if (template != null)
        {
            var obj = World.Instantiate(template, Vector3.Zero, 0);
            NormalGameMode = obj.GetComponent<GameMode>();
            obj.SetActive(false);
            // Its walls placed as its first game will place them, and built with the scene: the first
            // game's start built three of them (about 3.7 KB).
            var walls = obj.GetComponentInChildren<Walls>(includeInactive: true);
            var camera = GameCamera.Main(World);
            if (walls != null && camera != null) walls.Place(camera.OrthographicSize, camera.Aspect);
            World.PrepareAhead(obj);
        }
        // Every skin's ball is built while the scene starts (in this frame, where they start too) and
        // put away at its end, so choosing a skin never builds one in play.
        var inventory = InventoryManager.instance;
        if (inventory != null)
        {
            var shelf = BallShelf.Of(World);
            StartRoutine(PutAwayAtEndOfFrame(shelf, shelf.BuildAhead(World, inventory.ballParameters)));
        }
    }

    private static IEnumerator<Wait> PutAwayAtEndOfFrame(BallShelf shelf, List<Ball> balls)
    {
        yield return Wait.EndOfFrame;
        shelf.PutAwayFresh(balls);
    }

    protected override void OnDestroy()
    {
        World.Tweens.StopAll(finish: false);
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    private static void OnBannerShown(float height) { }

    /// <summary>The game asked for and not begun yet: every game begins at the same point of a frame, the
    /// next one's (<see cref="GameStarter"/>), from a playfield brought to where any game begins.</summary>
    public GameStartRequest? PendingStart { get; private set; }

    /// <summary>Asks for an endless game; it begins at the next frame's start point.</summary>
    public void StartDefaultGame()
    {
        if (CurrentGameMode != null || PendingStart != null || NormalGameMode == null) return;
        PendingStart = GameStartRequest.Endless;
    }

    /// <summary>Asks for <paramref name="request"/> to begin at the next frame's start point (a replay asks
    /// for the game it holds); ignored while a game runs or another is asked for.</summary>
    public void RequestStart(GameStartRequest request)
    {
        if (CurrentGameMode != null || PendingStart != null) return;
        PendingStart = request;
    }

    /// <summary>Begins the game asked for, if any, from a playfield brought to where every game begins
    /// (<see cref="PlayfieldReset"/>): what the replays keep is taken (or put back) before the game is set
    /// up, and once it is, the world's orders go back to those of creation, so what follows depends only
    /// on what a replay of it holds.</summary>
    internal void BeginPendingStart()
    {
        if (PendingStart is not { } request) return;
        PendingStart = null;
        if (CurrentGameMode != null) return;
        PlayfieldReset.PutAway(World);
        World.Services.Get<GameStartSync>()?.AtGameStart(World, request);
        if (request.Challenge == null)
        {
            StartDefaultGameNow();
        }
        else
        {
            var challenges = ChallengeManager.instance;
            var challenge = challenges?.Find(request.Challenge);
            if (challenge != null) challenges!.LoadChallengeNow(challenge);
        }
        PlayfieldReset.Settle(World);
    }

    private void StartDefaultGameNow()
    {
        if (CurrentGameMode != null || NormalGameMode == null) return;
        CheckEnablePostProcess();
        SetPostProcess(enablePostProcess);
        NormalGameMode.GameObject.SetActive(true);
        CurrentGameMode = NormalGameMode;
        CurrentGameMode.InitMode();
        CurrentGameMode.GameStart();
        PublisherServices.Sdk?.GameStarted();
        var promotion = CrossPromotionWrapper.instance;
        if (promotion != null && promotion.isShowing)
        {
            promotion.isShowing = false;
            PublisherServices.Sdk?.HideCrossPromotion();
        }
    }

    /// <summary>Once the device has rendered below 30 frames per second, post-processing stays off for the run.</summary>
    private void CheckEnablePostProcess()
    {
        var meter = references.fpsCounter;
        if (meter != null && meter.GetCurrentFPS() < MinFramesPerSecondForPostProcess) enablePostProcess = false;
    }

    private void SetPostProcess(bool state)
    {
        var behaviours = references.postProcessBehaviours;
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].Enabled = state;
    }

    public void EndDefaultGame()
    {
        nbPartiesBeforeReview++;
        World.Settings.SetInt(GamesBeforeReviewKey, nbPartiesBeforeReview);
        SetPostProcess(false);
    }

    /// <summary>Plays a challenge's mode: post-processing is on for it as for an endless game.</summary>
    public void SelectMode(GameMode gameMode)
    {
        CheckEnablePostProcess();
        SetPostProcess(enablePostProcess);
        CurrentGameMode = gameMode;
        gameMode.InitMode();
        gameMode.GameStart();
    }

    public void GameStart() => CurrentGameMode?.GameStart();

    public void OnBallEnterHoop(Ball ball, Hoop hoop, bool swish) => CurrentGameMode?.OnScoring(ball, hoop, swish);

    public void GameOver() => CurrentGameMode?.GameOver();

    public void GameExit() => CurrentGameMode?.GameExit();

    public void OnAcceptRewardedVideo() => CurrentGameMode?.OnAcceptRewardedVideo();

    public void OnDeclineRewardedVideo() => CurrentGameMode?.OnDeclineRewardedVideo();

    /// <summary>Leaves a finished or quit game for the home screen.</summary>
    public void OnExitGameMode()
    {
        var sdk = PublisherServices.Sdk;
        if (sdk != null && sdk.IsInterstitialReady) sdk.ShowInterstitial(OnFSCompleteGameExit);
        if (CurrentGameMode != null)
        {
            // The endless game turns its effects off as it ends; a challenge's mode on the way home.
            if (CurrentGameMode != NormalGameMode) SetPostProcess(false);
            CurrentGameMode.DestroyMode();
            CurrentGameMode = null;
        }
        if (isTryingSkin)
        {
            InventoryManager.instance?.LoadSelectedSkin();
            isTryingSkin = false;
        }
    }

    /// <summary>The interstitial shown on the way home has closed; a review prompt may follow.</summary>
    public void OnFSCompleteGameExit()
    {
        CurrentGameMode?.GameExit();
        if (nbPartiesBeforeReview >= minGameCountBetweenReview)
        {
            NativeReviewRequest.RequestReview();
            // Only in memory: the store keeps its count until the next finished game writes 1.
            nbPartiesBeforeReview = 0;
        }
    }

    public void TrySkinInNextGame(string id)
    {
        if (CurrentGameMode != null || PendingStart != null || NormalGameMode == null) return;
        isTryingSkin = true;
        InventoryManager.instance?.SelectTemporarySkin(id);
        StartDefaultGame();
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left) lies on any control of the interface.</summary>
    public bool IsPointerOverUIObject(Vector3 mousePosition) => UIUtils.IsPointerOverUIObject(World, mousePosition);

    public void PauseAllElements() => Time.TimeScale = 0;

    public void ResumeAllElements() => Time.TimeScale = 1;
}
