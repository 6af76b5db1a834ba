using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The local publisher's consent dialog. Where consent applies it opens at the first start until
/// the player answers, and again from the settings' privacy control. Accept allows analytics and
/// personalised ads, decline allows neither, choose lets the player set each (every switch off until
/// the player turns it on); the answer is stored
/// and applied at once. On the choice page, Escape or the back control returns to the first page and
/// stores nothing; on the first page Escape declines a first question and leaves a reopened one unchanged.
/// </summary>
public sealed class ConsentDialog : Component
{
    public GameObject? screen;
    public GameObject? mainView;
    public GameObject? chooseView;
    public UiButton? acceptButton;
    public UiButton? declineButton;
    public UiButton? chooseButton;
    public UiButton? saveButton;
    public UiButton? backButton;
    public UiToggle? analyticsToggle;
    public UiToggle? adsToggle;

    private Action? onClosed;
    private LocalPublisherSdk? sdk;
    private Action<Action>? requested;

    public bool IsOpen => screen?.ActiveSelf == true;

    /// <summary>The page of the separate choices is up.</summary>
    public bool IsChoosing => IsOpen && chooseView?.ActiveSelf == true;

    protected override void Awake()
    {
        screen?.SetActive(false);
        requested = Open;
        if (acceptButton != null) acceptButton.Clicked += Accept;
        if (declineButton != null) declineButton.Clicked += Decline;
        if (chooseButton != null) chooseButton.Clicked += ShowChoice;
        if (saveButton != null) saveButton.Clicked += SaveChoice;
        if (backButton != null) backButton.Clicked += ShowMain;
    }

    protected override void OnEnable()
    {
        sdk = World.Services.Get<IPublisherSdk>() as LocalPublisherSdk;
        if (sdk != null) sdk.ConsentSettingsRequested += requested;
    }

    protected override void OnDisable()
    {
        if (sdk != null) sdk.ConsentSettingsRequested -= requested;
    }

    protected override void Start()
    {
        if (sdk != null && sdk.ConsentApplies && !ConsentChoice.Answered(World.Settings)) sdk.ShowConsentSettings(static () => { });
    }

    protected override void Update()
    {
        if (!IsOpen || !World.Input.GetKeyDown(Key.Escape)) return;
        if (IsChoosing) ShowMain();
        else if (ConsentChoice.Answered(World.Settings)) Close();
        else Decline();
    }

    /// <summary>Shows the dialog; <paramref name="closed"/> runs when it closes.</summary>
    public void Open(Action closed)
    {
        onClosed = closed;
        mainView?.SetActive(true);
        chooseView?.SetActive(false);
        if (!IsOpen) ModalScreens.Of(World).Opened();
        screen?.SetActive(true);
    }

    public void Accept() => Answer(true, true);

    public void Decline() => Answer(false, false);

    public void ShowChoice()
    {
        // Nothing is agreed to until the player says so: before an answer every switch is off, after
        // one each shows what was stored.
        var settings = World.Settings;
        analyticsToggle?.SetIsOnWithoutNotify(ConsentChoice.Analytics(settings));
        adsToggle?.SetIsOnWithoutNotify(ConsentChoice.PersonalisedAds(settings));
        mainView?.SetActive(false);
        chooseView?.SetActive(true);
    }

    /// <summary>Back to the first page, storing nothing of what the switches show.</summary>
    public void ShowMain()
    {
        chooseView?.SetActive(false);
        mainView?.SetActive(true);
    }

    public void SaveChoice() => Answer(analyticsToggle?.IsOn ?? false, adsToggle?.IsOn ?? false);

    private void Answer(bool analytics, bool personalisedAds)
    {
        ConsentChoice.Store(World, analytics, personalisedAds);
        World.Log.Debug($"Consent: analytics {(analytics ? "on" : "off")}, personalised ads {(personalisedAds ? "on" : "off")}");
        Close();
    }

    private void Close()
    {
        if (!IsOpen) return;
        screen!.SetActive(false);
        ModalScreens.Of(World).Closed();
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
