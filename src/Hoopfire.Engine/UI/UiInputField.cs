namespace Hoopfire.Engine;

/// <summary>
/// A one-line text the player types into. A press focuses it (the event system then feeds it
/// the frame's typed characters and Backspace); Enter, or the focus moving elsewhere, submits
/// it. Control characters are dropped, and the text component shows what was typed literally
/// (markup off), so odd input can never restyle or break the display.
/// </summary>
public sealed class UiInputField : UiControl
{
    private string text = string.Empty;
    private UiText? textComponent;
    private GameObject? placeholder;
    private float nextRepeat;

    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    public string Text
    {
        get => text;
        set
        {
            var limited = Limit(value ?? string.Empty);
            if (limited == text) return;
            SetTextWithoutNotify(limited);
            Changed?.Invoke(text);
        }
    }

    /// <summary>Longest text accepted, in characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows the typed text; its markup is switched off.</summary>
    public UiText? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (textComponent == null) return;
            textComponent.RichText = false;
            textComponent.Text = text;
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public GameObject? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            placeholder?.SetActive(text.Length == 0);
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>The text after every edit.</summary>
    public event Action<string>? Changed;

    /// <summary>The text when Enter is pressed or the field loses focus.</summary>
    public event Action<string>? Submitted;

    public void SetTextWithoutNotify(string value)
    {
        text = Limit(value ?? string.Empty);
        if (textComponent != null) textComponent.Text = text;
        placeholder?.SetActive(text.Length == 0);
    }

    /// <summary>Submits the text as Enter would.</summary>
    public void Submit() => Submitted?.Invoke(text);

    /// <summary>Enter on the focused field starts typing into it, as a tap does.</summary>
    protected internal override void OnKeyActivate()
    {
        if (IsInteractable) World.Ui.EventSystem?.Focus(this);
    }

    internal void OnFocusChanged(bool focusedNow)
    {
        if (IsFocused == focusedNow) return;
        IsFocused = focusedNow;
        if (textComponent != null) textComponent.ShowCaret = false;
        if (!focusedNow) Submit();
    }

    internal void ReceiveTyping(InputState input)
    {
        string edited = text;
        var typed = input.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) continue;
            if (CharacterLimit > 0 && edited.Length >= CharacterLimit) break;
            edited += c;
        }
        if (BackspaceRepeats(input) && edited.Length > 0) edited = edited[..^1];
        if (!ReferenceEquals(edited, text)) Text = edited;

        // The caret blinks on unscaled time, so it blinks in a paused game too.
        if (textComponent != null) textComponent.ShowCaret = World.Time.UnscaledTime % 1f < 0.5f;

        if (input.GetKeyDown(Key.Enter)) World.Ui.EventSystem?.Focus(null);
    }

    /// <summary>Backspace deletes once when pressed and, held past a short delay, keeps deleting
    /// at a steady rate (on unscaled time, so it works in a paused game).</summary>
    private bool BackspaceRepeats(InputState input)
    {
        float now = World.Time.UnscaledTime;
        if (input.GetKeyDown(Key.Backspace))
        {
            nextRepeat = now + RepeatDelay;
            return true;
        }
        if (!input.GetKey(Key.Backspace) || now < nextRepeat) return false;
        nextRepeat = now + RepeatInterval;
        return true;
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) World.Ui.EventSystem?.Focus(null);
        base.OnDisable();
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
}
