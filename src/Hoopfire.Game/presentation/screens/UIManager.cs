using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The one screen manager: everything drawn over the playfield. The modes, the ball's skin and the
/// game manager decide what happened and call it; it shows the HUD (score, countdown, chain,
/// time-out, floating texts, flash, shake, bloom and vignette) and runs the screens (home, pause,
/// continue offer, game over, settings) and the return home. It holds no game rules.
/// </summary>
public sealed partial class UIManager : Component
{
    public static UIManager? instance;

    /// <summary>The UIManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static UIManager? Of(World world) => world.Services.Get<UIManager>();

    public UIManagerReferences references = new();

    /// <summary>The looping pulse of the countdown bar; a held handle may be stale (its tween stopped).</summary>
    public TweenHandle? bumpTween;
    public TweenHandle bloomTween;
    public TweenHandle vignetteTween;
    private TweenHandle shakeTween;

    /// <summary>A game is being played: set when it starts, cleared by the return home.</summary>
    public bool isInGame;

    /// <summary>Opacity of the "+N" and praise texts shown from now on (the test mode can hide them).</summary>
    public float floatingTextAlpha = 1f;

    /// <summary>Every "+N" and praise text still on screen.</summary>
    public readonly List<FloatingText> perfectStrings = new();

    /// <summary>Home height of the best-score line.</summary>
    public float bestScorePosition = 120f;

    /// <summary>Seconds the continue offer stays open, seconds left, and whether it is counting down.</summary>
    public float RewardTime = 5f;
    public float RewardTimer = 5f;
    public bool WaitingReward;

    /// <summary>What the HUD shows now, for the built-in player and for checks.</summary>
    public int Score { get; private set; }
    public int BestScore { get; private set; }
    public bool TimeOutShown => references.timeOutContainer?.ActiveSelf == true;

    /// <summary>The direction of the latest bloom call: burning or not.</summary>
    public bool BloomOn { get; private set; }

    private readonly List<FloatingText> idleTexts = new();
    private readonly TextCache texts = new();
    private int bestScoreShown = -1;
    private string? bestScoreLabelShown;
    private CultureInfo culture = CultureInfo.InvariantCulture;

    public override int ExecutionOrder => ExecutionOrders.UIManager;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        var r = references;
        r.timeOutContainer?.SetActive(false);
        r.gameOverObject?.SetActive(false);
        if (r.scoreContainer != null) r.scoreContainer.Alpha = 0;
        if (r.timerBarContainer != null) r.timerBarContainer.AnchoredPosition = new(0, TimerHeightAtStart);
        r.pauseObject?.SetActive(false);
        r.pauseButton?.SetActive(false);
        r.rewardedVideoObject?.SetActive(false);
        if (r.rewardedCanvasGroup != null) r.rewardedCanvasGroup.Interactable = false;
        if (r.gameOverButton != null) r.gameOverButton.Interactable = false;
        CreateCallbacks();
        CreateSkinCallbacks();
        InitBurn();
    }

    protected override void Start()
    {
        onLanguageChanged ??= OnLanguageChanged;
        World.LocalizationChanged += onLanguageChanged;
        culture = TextCulture.Of(World.Localization.Language);
        StartSkins();
        WriteTitles();
        InitChallengeList();
        bestScorePosition = BestScoreHomeHeight;
        if (references.bestScoreText != null) references.bestScoreText.Rect.AnchoredPosition = new(0, bestScorePosition);
        UpdateHomeBall();
        RefreshVibrationButton();
        RefreshComfortButtons();
        ComfortSettings.ApplyToInterface(World);
        ReserveFloatingTexts();
    }

    protected override void Update()
    {
        if (WaitingReward) CountDownOffer();
        UpdateResults();
        HandleKeys();
        CloseFanOnPressOutside();
        // In play the keys belong to the ball; on every other screen they move the focus.
        var events = World.Ui.EventSystem;
        if (events != null) events.KeyboardNavigation = !InPlay;
    }

    private Action? onLanguageChanged;

    /// <summary>The player picked another language: the texts this manager writes itself follow.</summary>
    private void OnLanguageChanged()
    {
        culture = TextCulture.Of(World.Localization.Language);
        WriteTitles();
        InitChallengeList();
        SetBestScore(BestScore);
    }

    protected override void OnDestroy()
    {
        if (onLanguageChanged != null) World.LocalizationChanged -= onLanguageChanged;
        StopSkins();
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    /// <summary>The text of a key, or the key itself when no language has it.</summary>
    internal string Text(string key) => World.Localization.Get(key) ?? key;

    private void WriteTitles()
    {
        var r = references;
        if (r.timeOutText != null) r.timeOutText.text = Text("GAME_SCORING_TIME_OUT");
        if (r.timeOutGameOverText != null)
            r.timeOutGameOverText.text = $"{Text("GAME_SCORING_TIME_OUT").ToUpper(culture)}...\n<size=30>{Text("GAME_SCORE")}</size>";
    }
}
