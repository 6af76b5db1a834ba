using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A button whose face sinks while it is held, and whose pictures change together.</summary>
public sealed class CustomButton : Component
{
    public CustomButtonReferences references = new();

    public void CALLBACK_BUTTON_Press()
    {
        var button = references.button;
        if (button != null && button.IsInteractable && references.buttonRect != null)
            references.buttonRect.AnchoredPosition = references.downPosition;
    }

    public void CALLBACK_BUTTON_ReleasePress()
    {
        if (references.buttonRect != null) references.buttonRect.AnchoredPosition = references.upPosition;
    }

    public void SetSprite(Sprite s)
    {
        var images = references.images;
        for (int i = 0; i < images.Count; i++) images[i].Sprite = s;
    }

    // A button hidden while held comes back up.
    protected override void OnDisable() => CALLBACK_BUTTON_ReleasePress();
}
