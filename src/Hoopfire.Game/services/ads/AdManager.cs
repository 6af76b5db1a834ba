using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The game's bridge to the publisher's advertising. It takes the world's <see cref="IPublisherSdk"/>
/// (a <see cref="LocalPublisherSdk"/> with the player's fill, rewarded videos only, when the program wired none) and sets the
/// interstitial display conditions at creation.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The one bridge of the running game; null when there is none.</summary>
    public static AdManager? instance;

    /// <summary>The AdManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static AdManager? Of(World world) => world.Services.Get<AdManager>();

    private LocalPublisherSdk? local;

    public IPublisherSdk Sdk { get; private set; } = null!;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        Sdk = World.Services.GetOrAdd<IPublisherSdk>(() => new LocalPublisherSdk(World, AdsModes.Default));
        local = Sdk as LocalPublisherSdk;
        Sdk.SetInterstitialConditions(InterstitialConditions.Game);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    protected override void Update() => local?.Advance();

    public static bool HasIntersitialReady() => instance?.Sdk.IsInterstitialReady ?? false;

    /// <summary>Shows an interstitial under the display conditions; <paramref name="onComplete"/> runs when it closes,
    /// and never when none is shown (no bridge, no fill, or the conditions hold it back).</summary>
    public static void ShowInterstitial(Action onComplete) => instance?.Sdk.ShowInterstitial(onComplete);

    public static bool HasRewardedVideoReady() => instance?.Sdk.IsRewardedVideoReady ?? false;

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> gets true when it was watched to the end.</summary>
    public static void ShowRewardedVideo(Action<bool> onComplete)
    {
        if (instance == null) onComplete(false);
        else instance.Sdk.ShowRewardedVideo(onComplete);
    }

    public static void ShowBanner(Action<float> onBannerDisplayed) => instance?.Sdk.ShowBanner(onBannerDisplayed);

    public static void FetchInterstitials() => instance?.World.Log.Debug("FetchInterstitials");

    public static void FetchVideos() { }

    public static void DestroyBanner() { }
}
