using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A label (a text or a thick text) whose string is the localised text of a key, written
/// as it first comes on, so a screen shown in the middle of a frame is drawn with its words that very
/// frame, and written again when the player picks another language (at once while it is on, else as it
/// next comes on).</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    /// <summary>Write the text upper-cased, for headings.</summary>
    public bool upperCase;

    private Localization? writtenIn;
    private Action? onLanguage;

    // Listened to for the component's whole life rather than while it is on: adding and removing a
    // handler rebuilds the event's list, garbage at every screen shown or hidden. A hidden text
    // catches up as it comes on.
    protected override void Awake()
    {
        onLanguage = () =>
        {
            if (IsActiveAndEnabled) Write();
        };
        World.LocalizationChanged += onLanguage;
    }

    protected override void OnDestroy() => World.LocalizationChanged -= onLanguage;

    // Enabling comes before the frame is drawn; Start only on the next frame. A key set after the
    // component was added (the builders do) is written by Start.
    protected override void OnEnable() => Write();

    protected override void Start() => Write();

    /// <summary>Writes the key's text now, in whatever language the world shows (a key changed by code).</summary>
    public void Refresh()
    {
        writtenIn = null;
        Write();
    }

    private void Write()
    {
        if (ReferenceEquals(writtenIn, World.Localization) || key.Length == 0) return;
        writtenIn = World.Localization;
        string value = World.Localization.Get(key) ?? key;
        if (upperCase) value = value.ToUpperInvariant();
        var thick = GetComponent<TextThick>();
        if (thick != null)
        {
            thick.text = value;
            return;
        }
        var text = GetComponent<UiText>();
        if (text != null) text.Text = value;
    }
}
