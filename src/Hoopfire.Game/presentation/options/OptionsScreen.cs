using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The options panel, a dialog over the home screen: opened by the settings fan's "Options" or the O
/// key on the home screen, closed by its close control or Escape. "Reset progress" asks first, naming
/// what will be lost (<see cref="ProgressReset"/>). Every control shows its stored
/// choice as the panel opens and stores and applies a change at once (<see cref="GameOptions"/>,
/// <see cref="ComfortSettings"/>). F11 switches between the window and the whole screen on any screen,
/// as the panel's display choice does.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const Key OpenKey = Key.O;

    public GameObject? screen;
    public UiStepper? language;
    public UiText? languageText;
    public UiSlider? masterVolume;
    public UiSlider? effectsVolume;
    public UiSlider? musicVolume;
    public UiStepper? display;
    public UiText? displayText;
    public UiStepper? frameCap;
    public UiText? frameCapText;
    public UiToggle? reduceMotion;
    public UiToggle? screenShake;
    public UiButton? resetButton;
    public UiButton? closeButton;
    public GameObject? resetConfirmation;
    public UiText? resetBody;
    public UiButton? resetConfirmButton;
    public UiButton? resetCancelButton;

    private IReadOnlyList<LanguageChoices.Choice> languages = Array.Empty<LanguageChoices.Choice>();
    private Action? onLanguageChanged;

    public bool IsOpen => screen?.ActiveSelf == true;

    public override int ExecutionOrder => ExecutionOrders.OptionsScreen;

    protected override void Awake()
    {
        screen?.SetActive(false);
        resetConfirmation?.SetActive(false);
        if (language != null) language.Changed += OnLanguage;
        if (masterVolume != null) masterVolume.Changed += v => GameOptions.SetVolume(World, GameOptions.MasterVolumeKey, v);
        if (effectsVolume != null) effectsVolume.Changed += v => GameOptions.SetVolume(World, GameOptions.EffectsVolumeKey, v);
        if (musicVolume != null) musicVolume.Changed += v => GameOptions.SetVolume(World, GameOptions.MusicVolumeKey, v);
        // Each row then shows the choice it stepped to.
        if (display != null) display.Changed += i => SetFullScreen(i == 1);
        if (frameCap != null) frameCap.Changed += i =>
        {
            GameOptions.SetFrameCap(World, GameOptions.FrameCaps[i]);
            ShowChoices();
        };
        if (reduceMotion != null) reduceMotion.Changed += on =>
        {
            ComfortSettings.SetReduceMotion(World, on);
            UIManager.instance?.RefreshComfortButtons();
        };
        if (screenShake != null) screenShake.Changed += on => ComfortSettings.SetScreenShake(World, on);
        if (closeButton != null) closeButton.Clicked += Close;
        if (resetButton != null) resetButton.Clicked += AskToReset;
        if (resetCancelButton != null) resetCancelButton.Clicked += () => resetConfirmation?.SetActive(false);
        if (resetConfirmButton != null) resetConfirmButton.Clicked += ResetProgress;
        onLanguageChanged = ShowChoices;
    }

    protected override void OnEnable() => World.LocalizationChanged += onLanguageChanged;

    protected override void OnDisable() => World.LocalizationChanged -= onLanguageChanged;

    protected override void Start() => GameOptions.ApplyAtStart(World);

    public void Open()
    {
        if (screen == null || IsOpen) return;
        UIManager.instance?.CloseSettingsButtons();
        if (languages.Count == 0 && World.Services.Get<ContentFolder>() is { } content) languages = LanguageChoices.Find(content, World.Log);
        ModalScreens.Of(World).Opened();
        screen.SetActive(true);
        ShowChoices();
    }

    /// <summary>The reset's question is up over the panel.</summary>
    public bool AskingToReset => resetConfirmation?.ActiveSelf == true;

    public void AskToReset()
    {
        if (!IsOpen || resetConfirmation == null) return;
        resetBody?.GetComponent<LocalizedText>()?.Refresh();
        resetConfirmation.SetActive(true);
    }

    private void ResetProgress()
    {
        if (!ProgressReset.Run(World))
        {
            if (resetBody != null) resetBody.Text = Text("RESET_FAILED");
            return;
        }
        resetConfirmation?.SetActive(false);
        Close();
    }

    public void Close()
    {
        if (!IsOpen) return;
        resetConfirmation?.SetActive(false);
        screen!.SetActive(false);
        ModalScreens.Of(World).Closed();
    }

    protected override void Update()
    {
        var input = World.Input;
        // F11 is the player's switch between the window and the whole screen wherever they are.
        if (input.GetKeyDown(Key.F11)) SetFullScreen(!World.Screen.FullScreen);
        if (IsOpen || !input.GetKeyDown(OpenKey)) return;
        var ui = UIManager.instance;
        if (ui != null && ui.OnHome && !ui.ModalOpen && ui.references.homeCanvasGroup?.Interactable != false) Open();
    }

    private void SetFullScreen(bool on)
    {
        GameOptions.SetFullScreen(World, on);
        display?.SetIndexWithoutNotify(on ? 1 : 0);
        ShowChoices();
    }

    /// <summary>Every control shows the stored choice, its words in the language now shown.</summary>
    private void ShowChoices()
    {
        if (!IsOpen) return;
        if (language != null)
        {
            language.Count = Math.Max(1, languages.Count);
            int shown = IndexOfLanguage(World.Localization.Language);
            language.SetIndexWithoutNotify(Math.Max(0, shown));
            if (languageText != null) languageText.Text = shown >= 0 ? languages[shown].Name : World.Localization.Language;
        }
        masterVolume?.SetValueWithoutNotify(GameOptions.MasterVolume(World));
        effectsVolume?.SetValueWithoutNotify(GameOptions.EffectsVolume(World));
        musicVolume?.SetValueWithoutNotify(GameOptions.MusicVolume(World));
        bool whole = World.Screen.FullScreen;
        if (display != null)
        {
            display.Count = 2;
            display.SetIndexWithoutNotify(whole ? 1 : 0);
        }
        if (displayText != null) displayText.Text = Text(whole ? "OPTIONS_DISPLAY_FULL_SCREEN" : "OPTIONS_DISPLAY_WINDOW");
        int cap = GameOptions.FrameCap(World);
        if (frameCap != null)
        {
            frameCap.Count = GameOptions.FrameCaps.Length;
            frameCap.SetIndexWithoutNotify(Array.IndexOf(GameOptions.FrameCaps, cap));
        }
        if (frameCapText != null) frameCapText.Text = FrameCapName(cap);
        reduceMotion?.SetIsOnWithoutNotify(ComfortSettings.ReduceMotion(World));
        screenShake?.SetIsOnWithoutNotify(ComfortSettings.ScreenShake(World));
    }

    private void OnLanguage(int index)
    {
        if (index < 0 || index >= languages.Count) return;
        // The new texts are written everywhere by the world's change of language, this panel's included.
        if (!GameOptions.SetLanguage(World, languages[index].Code)) ShowChoices();
    }

    private int IndexOfLanguage(string code)
    {
        for (int i = 0; i < languages.Count; i++)
        {
            if (string.Equals(languages[i].Code, code, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return -1;
    }

    private string FrameCapName(int cap)
    {
        if (cap == 0) return Text("OPTIONS_FRAME_CAP_UNCAPPED");
        if (cap == ScreenInfo.DisplayRate)
        {
            int rate = World.Screen.RefreshRate > 0 ? World.Screen.RefreshRate : 60;
            return Text("OPTIONS_FRAME_CAP_DISPLAY").Replace("{X}", rate.ToString(CultureInfo.InvariantCulture));
        }
        return Text("OPTIONS_FRAME_CAP_RATE").Replace("{X}", cap.ToString(CultureInfo.InvariantCulture));
    }

    private string Text(string key) => World.Localization.Get(key) ?? key;
}
