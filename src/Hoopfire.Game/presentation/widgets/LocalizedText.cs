using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A label (a text or a thick text) whose string is the localised text of a key, written
/// as it first comes on, so a screen shown in the middle of a frame is drawn with its words that very frame.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    /// <summary>Write the text upper-cased, for headings.</summary>
    public bool upperCase;

    private bool written;

    // Enabling comes before the frame is drawn; Start only on the next frame. A key set after the
    // component was added (the builders do) is written by Start.
    protected override void OnEnable() => Write();

    protected override void Start() => Write();

    private void Write()
    {
        if (written || key.Length == 0) return;
        written = true;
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
