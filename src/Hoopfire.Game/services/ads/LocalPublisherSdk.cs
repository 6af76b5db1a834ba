using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The publisher on this machine: nothing leaves it. Its advertising fills as <see cref="AdsMode"/>
/// says: rewarded videos only (what a player gets), always, never, or at random from the world's
/// random source (a fill is drawn at creation,
/// after each ad shown and, while empty, at each game start, so asking whether one is ready never
/// changes the game's random sequence). A shown ad lasts <see cref="PlaybackSeconds"/> of unscaled
/// time, ticked by <see cref="Advance"/>; at 0 it completes inside the Show call. The last part of a
/// rewarded video's time (<see cref="RewardNoticeSeconds"/>, at most a quarter of it) says the reward
/// is earned, so a watched video still closes when it always did. Every request is
/// recorded in <see cref="Events"/> (kept in memory; of them only a shown interstitial writes a log line).
/// </summary>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    /// <summary>The banner's height in pixels, reported when it is shown.</summary>
    public const float BannerHeight = 50f;

    /// <summary>How long a shown advertisement lasts in the window, in unscaled seconds.</summary>
    public const float WindowPlaybackSeconds = 5f;

    /// <summary>Settings key of the cohort the test mode can force.</summary>
    public const string CohortKey = "Brindlekit_Cohort";

    public const string DefaultCohort = "Control";

    /// <summary>Settings key (integer 1) that puts the publisher in its sandbox: its ads are test ads and say so.</summary>
    public const string SandboxKey = "AD_SANDBOX";

    private const int MaxEvents = 1000;

    private readonly World world;
    private readonly List<PublisherEvent> events = new(MaxEvents);
    private InterstitialConditions conditions = InterstitialConditions.Game;
    private bool videoFilled;
    private bool interstitialFilled;
    private float lastInterstitialAt = float.NegativeInfinity;
    private float lastVideoAt = float.NegativeInfinity;
    private int gamesSinceInterstitial;
    private Action<bool>? pendingVideo;
    private Action? pendingInterstitial;
    private float pendingEndsAt;
    private float videoEndsAt;
    private float timeScaleBeforeAd = 1f;
    private bool? consentApplies;

    public LocalPublisherSdk(World world, AdsMode mode)
    {
        this.world = world;
        Mode = mode;
        videoFilled = FillVideo();
        interstitialFilled = FillInterstitial();
    }

    public AdsMode Mode { get; }

    /// <summary>What decides the next ads (fills, the time and games since the last ones), as a replay keeps it
    /// at a game's start.</summary>
    public PublisherState CaptureState() => new(videoFilled, interstitialFilled, lastInterstitialAt, lastVideoAt,
        gamesSinceInterstitial, GamesStarted, GamesFinished);

    public void RestoreState(in PublisherState state)
    {
        videoFilled = state.VideoFilled;
        interstitialFilled = state.InterstitialFilled;
        lastInterstitialAt = state.LastInterstitialAt;
        lastVideoAt = state.LastVideoAt;
        gamesSinceInterstitial = state.GamesSinceInterstitial;
        GamesStarted = state.GamesStarted;
        GamesFinished = state.GamesFinished;
    }

    /// <summary>Unscaled seconds a shown video or interstitial lasts; 0 completes it at once.</summary>
    public float PlaybackSeconds { get; set; }

    /// <summary>Unscaled seconds at the end of a rewarded video's playback (at most a quarter of it)
    /// that say the reward is earned; a close from then on keeps the reward. The game hears the
    /// result when the video closes, by itself or by the player.</summary>
    public float RewardNoticeSeconds { get; set; } = 1.2f;

    /// <summary>The rewarded video on screen has played to its end and its reward is earned.</summary>
    public bool RewardEarned => pendingVideo != null && RewardedVideoCompletes && world.Time.UnscaledTime >= videoEndsAt;

    /// <summary>Whether a shown rewarded video counts as watched to the end.</summary>
    public bool RewardedVideoCompletes { get; set; } = true;

    /// <summary>Settings key that says whether the consent regulation applies (1, the default) or not (0).</summary>
    public const string ConsentAppliesKey = "ConsentApplies";

    /// <summary>Whether the consent regulation applies: as set, else as the settings say (it applies unless told otherwise).</summary>
    public bool ConsentApplies
    {
        get => consentApplies ?? world.Settings.GetInt(ConsentAppliesKey, 1) != 0;
        set => consentApplies = value;
    }

    /// <summary>Raised when the game asks for the consent settings; the handler shows them and calls
    /// the action when they close. With no handler they close at once.</summary>
    public event Action<Action>? ConsentSettingsRequested;

    /// <summary>The ad on screen now, if any.</summary>
    public ShownAd ShowingAd => pendingVideo != null ? ShownAd.RewardedVideo : pendingInterstitial != null ? ShownAd.Interstitial : ShownAd.None;

    /// <summary>Unscaled seconds left of the ad on screen.</summary>
    public float SecondsLeft => IsShowingAd ? MathF.Max(0, (pendingVideo != null ? videoEndsAt : pendingEndsAt) - world.Time.UnscaledTime) : 0;

    public bool IsShowingAd => pendingVideo != null || pendingInterstitial != null;

    public bool IsBannerShown { get; private set; }

    public bool IsCrossPromotionShown { get; private set; }

    public int GamesStarted { get; private set; }

    public int GamesFinished { get; private set; }

    /// <summary>Interstitials shown since creation (the run's summary reports it).</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>The latest requests, oldest first (the oldest are dropped past a thousand).</summary>
    public IReadOnlyList<PublisherEvent> Events => events;

    public InterstitialConditions Conditions => conditions;

    public bool IsRewardedVideoReady => videoFilled && !IsShowingAd;

    public bool IsInterstitialReady => interstitialFilled && !IsShowingAd;

    public bool WouldShowInterstitial => IsInterstitialReady && ConditionsAllowInterstitial();

    /// <summary>Whether the publisher answers as its sandbox: read at each ad, so the switch applies at once.</summary>
    public bool IsSandbox => world.Settings.GetInt(SandboxKey, 0) == 1;

    public string PlayerCohort
    {
        get
        {
            string cohort = world.Settings.GetString(CohortKey, "");
            return cohort.Length > 0 ? cohort : DefaultCohort;
        }
    }

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        if (!IsRewardedVideoReady)
        {
            Record(PublisherEventKind.RewardedVideoUnavailable);
            onComplete(false);
            return;
        }
        videoFilled = FillVideo();
        lastVideoAt = world.Time.UnscaledTime;
        Record(PublisherEventKind.RewardedVideoShown, RewardedVideoCompletes);
        if (PlaybackSeconds <= 0)
        {
            onComplete(RewardedVideoCompletes);
            return;
        }
        pendingVideo = onComplete;
        pendingEndsAt = world.Time.UnscaledTime + PlaybackSeconds;
        videoEndsAt = pendingEndsAt - Math.Clamp(RewardNoticeSeconds, 0, PlaybackSeconds / 4);
        HoldPlay();
    }

    public void ShowInterstitial(Action onComplete)
    {
        if (!IsInterstitialReady || !ConditionsAllowInterstitial())
        {
            // Nothing is shown, so nothing closes: the completion (and the review prompt the game
            // asks for after an interstitial) must follow only an interstitial the player saw.
            Record(PublisherEventKind.InterstitialSkipped);
            return;
        }
        interstitialFilled = FillInterstitial();
        lastInterstitialAt = world.Time.UnscaledTime;
        gamesSinceInterstitial = 0;
        InterstitialsShown++;
        Record(PublisherEventKind.InterstitialShown);
        // One line per interstitial (at most one each 30 s under the game's conditions), on the run's
        // own clock, so a long run's spacing can be read back from the log.
        world.Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Interstitial shown at {lastInterstitialAt:0.0} s"));
        if (PlaybackSeconds <= 0)
        {
            onComplete();
            return;
        }
        pendingInterstitial = onComplete;
        pendingEndsAt = world.Time.UnscaledTime + PlaybackSeconds;
        HoldPlay();
    }

    public void SetInterstitialConditions(InterstitialConditions conditions) => this.conditions = conditions;

    public void ShowBanner(Action<float> onShown)
    {
        if (Mode is AdsMode.Never or AdsMode.Rewarded) return;
        IsBannerShown = true;
        Record(PublisherEventKind.BannerShown);
        onShown(BannerHeight);
    }

    public void ShowCrossPromotion()
    {
        IsCrossPromotionShown = true;
        Record(PublisherEventKind.CrossPromotionShown);
    }

    public void HideCrossPromotion()
    {
        IsCrossPromotionShown = false;
        Record(PublisherEventKind.CrossPromotionHidden);
    }

    /// <summary>The player opened the cross-promotion panel from its tile.</summary>
    public void NoteCrossPromotionOpened() => Record(PublisherEventKind.CrossPromotionOpened);

    public void ShowConsentSettings(Action onClosed)
    {
        Record(PublisherEventKind.ConsentSettingsShown);
        if (ConsentSettingsRequested != null) ConsentSettingsRequested(onClosed);
        else onClosed();
    }

    public void GameStarted()
    {
        GamesStarted++;
        // An empty slot asks the network again at each game.
        if (!videoFilled) videoFilled = FillVideo();
        if (!interstitialFilled) interstitialFilled = FillInterstitial();
        Record(PublisherEventKind.GameStarted);
    }

    public void GameFinished(bool completed, int score)
    {
        GamesFinished++;
        if (completed) gamesSinceInterstitial++;
        Record(PublisherEventKind.GameFinished, completed, score);
    }

    /// <summary>Ends a shown ad whose time is up; called once per frame.</summary>
    public void Advance()
    {
        if (!IsShowingAd || world.Time.UnscaledTime < pendingEndsAt) return;
        EndAd(RewardedVideoCompletes);
    }

    /// <summary>The player closed the ad before its end: a rewarded video closed early is not watched to the end.</summary>
    public void CloseAd()
    {
        if (!IsShowingAd) return;
        float end = pendingVideo != null ? videoEndsAt : pendingEndsAt;
        EndAd(world.Time.UnscaledTime >= end && RewardedVideoCompletes);
    }

    private void EndAd(bool videoCompleted)
    {
        var video = pendingVideo;
        var interstitial = pendingInterstitial;
        pendingVideo = null;
        pendingInterstitial = null;
        // Play resumes before the game hears the result, so what it starts runs at once.
        world.Time.TimeScale = timeScaleBeforeAd;
        video?.Invoke(videoCompleted);
        interstitial?.Invoke();
    }

    /// <summary>An ad takes over the screen: play stands still while it runs.</summary>
    private void HoldPlay()
    {
        timeScaleBeforeAd = world.Time.TimeScale;
        world.Time.TimeScale = 0;
    }

    private bool ConditionsAllowInterstitial()
    {
        float now = world.Time.UnscaledTime;
        if (now < conditions.DelayBeforeFirst) return false;
        if (conditions.DelayAfterRewardedVideo >= 0 && now - lastVideoAt < conditions.DelayAfterRewardedVideo) return false;
        bool longEnough = now - lastInterstitialAt >= conditions.DelayBetween;
        bool enoughGames = conditions.MaxGamesBetween > 0 && gamesSinceInterstitial >= conditions.MaxGamesBetween;
        return longEnough || enoughGames;
    }

    private bool FillVideo() => Mode switch
    {
        AdsMode.Always or AdsMode.Rewarded => true,
        AdsMode.Never => false,
        _ => world.Random.Value < 0.5f,
    };

    private bool FillInterstitial() => Mode switch
    {
        AdsMode.Always => true,
        AdsMode.Never or AdsMode.Rewarded => false,
        _ => world.Random.Value < 0.5f,
    };

    private void Record(PublisherEventKind kind, bool completed = false, int score = 0)
    {
        if (events.Count >= MaxEvents) events.RemoveRange(0, MaxEvents / 2);
        // Kept in memory only: the game's log carries just its own few lines, not an echo of every ad call.
        events.Add(new PublisherEvent(kind, world.Time.UnscaledTime, completed, score));
    }
}
