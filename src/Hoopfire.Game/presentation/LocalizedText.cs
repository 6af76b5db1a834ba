using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A label (a text or a thick text) whose string is the localised text of a key, written when it first shows.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    /// <summary>Write the text upper-cased, for headings.</summary>
    public bool upperCase;

    protected override void Start()
    {
        if (key.Length == 0) return;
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
