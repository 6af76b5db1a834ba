using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The developers' hidden test mode. A code typed on the keypad behind the home screen's version
/// label opens the test window: every skin owned for this run, swishes forced or forbidden, parts
/// of the HUD hidden, the background colour and the burn's bloom changed, the advertising sandbox
/// and the player's cohort overridden. Nothing of it outlives the run except the sandbox flag and
/// the cohort, which are settings.
/// </summary>
public sealed class DebugManager : Component
{
    public const string PLAYER_PREFS_ADS_SANDBOX = LocalPublisherSdk.SandboxKey;
    public const string CohortDefault = LocalPublisherSdk.DefaultCohort;
    public const string PrefsCohort = LocalPublisherSdk.CohortKey;

    /// <summary>The cohorts the selector's first six positions stand for.</summary>
    public static readonly string[] Cohorts =
    {
        "Control", "CrossPromo_FromRight", "CrossPromo_FromLeft",
        "CrossPromo_FromZero_Animation", "CrossPromo_FromRight_Animation", "CrossPromo_FromLeft_Animation",
    };

    /// <summary>The selector's extra option once the test mode is on: a position that writes nothing.</summary>
    public const string NoCohortOption = "None";

    /// <summary>Presses kept: past this many the oldest five go, so the input never grows.</summary>
    public const int CheatCodeCapacity = 20;

    public static DebugManager? instance;

    /// <summary>The DebugManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static DebugManager? Of(World world) => world.Services.Get<DebugManager>();

    public DebugManagerReferences references = new();

    public bool testModeEnabled;
    public bool permaSwish;
    public bool neverSwish;

    /// <summary>The recent keypad presses.</summary>
    public string cheatCode = "";

    public bool PermaSwish => testModeEnabled && permaSwish;
    public bool NeverSwish => testModeEnabled && neverSwish;
    public bool TestModeEnabled => testModeEnabled;

    /// <summary>The camera's own clear colour, given back when the background field is emptied.</summary>
    private Color courtBackground;

    /// <summary>Raised each time the code is recognised (the test window opens).</summary>
    public event Action? TestModeEnabledChanged;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        references.testModeWindow?.SetActive(false);
        references.frameRateOverlay?.SetActive(false);
        if (references.backgroundCamera != null) courtBackground = references.backgroundCamera.BackgroundColor;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    public void CALLBACK_BUTTON_PressKey(char key)
    {
        cheatCode += key;
        if (cheatCode.Length > CheatCodeCapacity) cheatCode = cheatCode[5..];
        // Without the content's code (a bare test world) the mode cannot open.
        string code = World.Services.Get<TestModeSettings>()?.UnlockCode ?? "";
        if (code.Length > 0 && cheatCode.EndsWith(code, StringComparison.Ordinal)) EnableTestMode();
    }

    public void EnableTestMode()
    {
        InventoryManager.instance?.UnlockAllSkins();
        references.testModeWindow?.SetActive(true);
        testModeEnabled = true;
        var selector = references.abTestDropDown;
        if (selector != null)
        {
            var options = selector.Options;
            if (options.Count == 0 || options[^1] != NoCohortOption) selector.AddOption(NoCohortOption);
            selector.SetValueWithoutNotify(0);
        }
        World.Log.Debug("Test mode on");
        TestModeEnabledChanged?.Invoke();
    }

    public void CALLBACK_TOGGLE_Score(bool state)
    {
        references.scoreObject?.SetActive(state);
        if (UIManager.instance != null) UIManager.instance.floatingTextAlpha = state ? 1f : 0f;
    }

    public void CALLBACK_TOGGLE_Timer(bool state) => references.timerObject?.SetActive(state);

    public void CALLBACK_TOGGLE_Pause(bool state)
    {
        if (references.pauseButton != null) references.pauseButton.Alpha = state ? 1f : 0f;
    }

    public void CALLBACK_TOGGLE_AdsSandboxMode(bool state)
    {
        var settings = World.Settings;
        if (state) settings.SetInt(PLAYER_PREFS_ADS_SANDBOX, 1);
        else if (settings.HasKey(PLAYER_PREFS_ADS_SANDBOX)) settings.DeleteKey(PLAYER_PREFS_ADS_SANDBOX);
        settings.Save();
    }

    public void CALLBACK_TOGGLE_Permaswish(bool state)
    {
        // The two switches exclude each other: switching the other one off runs its own handler.
        if (state && neverSwish)
        {
            if (references.neverswishToggle != null) references.neverswishToggle.IsOn = false;
            neverSwish = false;
        }
        permaSwish = state;
    }

    public void CALLBACK_TOGGLE_Neverswish(bool state)
    {
        if (state && permaSwish)
        {
            if (references.permaswishToggle != null) references.permaswishToggle.IsOn = false;
            permaSwish = false;
        }
        neverSwish = state;
    }

    public void CALLBACK_TOGGLE_FrameRate(bool state) => references.frameRateOverlay?.SetActive(state);

    public void CALLBACK_TOGGLE_TapsPerSecond(bool state) => TapPerSecDisplay.SetShown(World, state);

    /// <summary>A flat background (a green screen for filming, say) in place of the court; an
    /// emptied field brings the court back.</summary>
    public void CALLBACK_INPUT_FIELD_SetBackgroundColor(string hexColor)
    {
        bool flat = !string.IsNullOrWhiteSpace(hexColor);
        if (references.backgroundCamera != null)
            references.backgroundCamera.BackgroundColor = flat ? TestModeInput.BackgroundColor(hexColor) : courtBackground;
        var backdrop = references.backdrop;
        for (int i = 0; i < backdrop.Count; i++) backdrop[i].Enabled = !flat;
    }

    public void CALLBACK_INPUT_FIELD_SetFireBloom(string val)
    {
        if (UIManager.instance != null) UIManager.instance.references.maxBloom = TestModeInput.FireBloom(val);
    }

    public void CALLBACK_EVENT_OnABTestGroupChanged(int group)
    {
        if (group >= 0 && group < Cohorts.Length) World.Settings.SetString(PrefsCohort, Cohorts[group]);
        World.Settings.Save();
    }
}
