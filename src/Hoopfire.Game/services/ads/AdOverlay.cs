using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Shows the local publisher's advertisements: a full-window picture over everything while a
/// rewarded video or an interstitial runs (the publisher holds play meanwhile), with a line that
/// tells when it ends (the reward, or the ad's own close) and the close control, shown once it
/// answers. Closing a rewarded video before its end forfeits the reward; at its end it
/// says the reward is earned. When an ad closes the overlay stays up a moment and fades, so the
/// screen under it (the continue offer closing as play resumes) is not glimpsed on its way out.
/// Runs on unscaled time, since play stands still under it.
/// </summary>
public sealed class AdOverlay : Component
{
    public GameObject? screen;
    public UiGroup? group;
    public UiText? label;
    public UiText? countdown;
    public UiImage? progress;
    public UiRect? spinner;
    public UiButton? closeButton;

    private LocalPublisherSdk? sdk;
    private ShownAd shown;
    private int secondsShown = -1;
    private bool rewardShown;
    private float leaveStartedAt = -1;

    /// <summary>After an ad closes the overlay holds, opaque, a little longer than the continue offer
    /// takes to close under it (0.2 s), then fades out.</summary>
    public const float HoldSeconds = 0.22f;
    public const float FadeSeconds = 0.18f;

    /// <summary>The close control stays away and deaf this long after an ad appears: the press or
    /// key that asked for a rewarded video (a second quick tap, a key still held) must not close it
    /// at once and forfeit the reward the player asked for.</summary>
    public const float CloseLockSeconds = 0.6f;

    private float shownAt;

    /// <summary>Whether the close control and Escape answer yet.</summary>
    public bool CanClose => IsOpen && World.Time.UnscaledTime - shownAt >= CloseLockSeconds;
    private Action? close;

    public bool IsOpen => shown != ShownAd.None;

    /// <summary>The overlay is on screen: an ad runs, or one has just closed and the overlay is leaving.</summary>
    public bool IsVisible => screen?.ActiveSelf == true;

    protected override void Awake()
    {
        screen?.SetActive(false);
        close = Close;
        if (closeButton != null) closeButton.Clicked += close;
    }

    protected override void Start() => sdk = World.Services.Get<IPublisherSdk>() as LocalPublisherSdk;

    public override int ExecutionOrder => ExecutionOrders.AdOverlay;

    protected override void Update()
    {
        var now = sdk?.ShowingAd ?? ShownAd.None;
        if (now != shown) Switch(now);
        if (shown == ShownAd.None)
        {
            Leave();
            return;
        }
        ShowCloseControl(CanClose);
        KeepKeysOffForfeit();
        if (World.Input.GetKeyDown(Key.Escape) && CanClose)
        {
            Close();
            return;
        }
        float left = sdk!.SecondsLeft, total = MathF.Max(sdk.PlaybackSeconds, 0.001f);
        if (progress != null) progress.FillAmount = 1 - left / total;
        if (spinner != null) spinner.Transform.LocalRotation = -World.Time.UnscaledTime * 90f;
        if (sdk.RewardEarned)
        {
            if (!rewardShown && countdown != null) countdown.Text = Text("AD_REWARD_EARNED");
            rewardShown = true;
            return;
        }
        int seconds = (int)MathF.Ceiling(left);
        if (seconds != secondsShown && countdown != null)
        {
            secondsShown = seconds;
            string line = Text(shown == ShownAd.RewardedVideo ? "AD_REWARD_IN" : "AD_CLOSES_IN");
            countdown.Text = string.Format(CultureInfo.InvariantCulture, line, seconds);
        }
    }

    /// <summary>Holds, fades, then takes the overlay away and gives the keys back to the screens.</summary>
    private void Leave()
    {
        if (leaveStartedAt < 0) return;
        float since = World.Time.UnscaledTime - leaveStartedAt;
        if (group != null) group.Alpha = 1 - Math.Clamp((since - HoldSeconds) / FadeSeconds, 0, 1);
        if (since < HoldSeconds + FadeSeconds) return;
        leaveStartedAt = -1;
        screen?.SetActive(false);
        ModalScreens.Of(World).Closed();
    }

    public void Close()
    {
        if (CanClose) sdk?.CloseAd();
    }

    private void Switch(ShownAd now)
    {
        // The overlay counts as a dialog from the ad's start to the end of its fade.
        if (shown == ShownAd.None && leaveStartedAt < 0) ModalScreens.Of(World).Opened();
        shown = now;
        secondsShown = -1;
        rewardShown = false;
        if (now == ShownAd.None)
        {
            leaveStartedAt = World.Time.UnscaledTime;
            return;
        }
        leaveStartedAt = -1;
        shownAt = World.Time.UnscaledTime;
        ShowCloseControl(false);
        if (group != null) group.Alpha = 1;
        screen?.SetActive(true);
        if (label == null) return;
        string kind = Text(now == ShownAd.RewardedVideo ? "AD_REWARDED_LABEL" : "AD_LABEL").ToUpperInvariant();
        label.Text = sdk?.IsSandbox == true ? kind + "\n<size=18><color=#FFC23D>" + Text("AD_SANDBOX_MARK") + "</color></size>" : kind;
    }

    private void ShowCloseControl(bool show)
    {
        if (closeButton == null || closeButton.Interactable == show && closeButton.GameObject.ActiveSelf == show) return;
        closeButton.Interactable = show;
        closeButton.GameObject.SetActive(show);
    }

    /// <summary>Until a rewarded video has paid out, closing it forfeits the reward: the keys' focus
    /// never rests on the close control, so the Enter or Space that accepted the offer, pressed
    /// again, cannot throw the reward away. The pointer can still close it, as a player means to.</summary>
    private void KeepKeysOffForfeit()
    {
        if (closeButton == null) return;
        bool mayFocus = shown != ShownAd.RewardedVideo || sdk?.RewardEarned == true;
        if (closeButton.Focusable == mayFocus) return;
        closeButton.Focusable = mayFocus;
        var events = World.Ui.EventSystem;
        if (!mayFocus && events != null && events.FocusedControl == closeButton) events.SetFocus(null);
    }

    private string Text(string key) => World.Localization.Get(key) ?? key;
}
