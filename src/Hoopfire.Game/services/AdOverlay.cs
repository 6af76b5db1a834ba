using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Shows the local publisher's advertisements: a full-window picture over everything while a
/// rewarded video or an interstitial runs (the publisher holds play meanwhile), with the time left
/// and a close control. Closing a rewarded video before its end forfeits the reward. Runs on
/// unscaled time, since play stands still under it.
/// </summary>
public sealed class AdOverlay : Component
{
    public GameObject? screen;
    public UiText? label;
    public UiText? countdown;
    public UiImage? progress;
    public UiRect? spinner;
    public UiButton? closeButton;

    private LocalPublisherSdk? sdk;
    private ShownAd shown;
    private int secondsShown = -1;
    private Action? close;

    public bool IsOpen => shown != ShownAd.None;

    protected override void Awake()
    {
        screen?.SetActive(false);
        close = Close;
        if (closeButton != null) closeButton.Clicked += close;
    }

    protected override void Start() => sdk = World.Services.Get<IPublisherSdk>() as LocalPublisherSdk;

    /// <summary>Runs after the publisher's own tick, so an ad that just ended is gone this frame.</summary>
    public override int ExecutionOrder => 100;

    protected override void Update()
    {
        var now = sdk?.ShowingAd ?? ShownAd.None;
        if (now != shown) Switch(now);
        if (shown == ShownAd.None) return;
        if (World.Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        float left = sdk!.SecondsLeft, total = MathF.Max(sdk.PlaybackSeconds, 0.001f);
        if (progress != null) progress.FillAmount = 1 - left / total;
        if (spinner != null) spinner.Transform.LocalRotation = -World.Time.UnscaledTime * 90f;
        int seconds = (int)MathF.Ceiling(left);
        if (seconds != secondsShown && countdown != null)
        {
            secondsShown = seconds;
            countdown.Text = shown == ShownAd.RewardedVideo
                ? string.Format(CultureInfo.InvariantCulture, Text("AD_REWARD_IN"), seconds)
                : seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Close() => sdk?.CloseAd();

    private void Switch(ShownAd now)
    {
        var modals = ModalScreens.Of(World);
        if (shown == ShownAd.None) modals.Opened();
        else if (now == ShownAd.None) modals.Closed();
        shown = now;
        secondsShown = -1;
        screen?.SetActive(now != ShownAd.None);
        if (label == null || now == ShownAd.None) return;
        string kind = Text(now == ShownAd.RewardedVideo ? "AD_REWARDED_LABEL" : "AD_LABEL").ToUpperInvariant();
        label.Text = sdk?.IsSandbox == true ? kind + " - " + Text("AD_SANDBOX_MARK") : kind;
    }

    private string Text(string key) => World.Localization.Get(key) ?? key;
}
