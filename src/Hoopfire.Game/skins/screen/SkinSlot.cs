using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// One skin in the skins screen's grid: its picture on a coloured tile, with the tick when it is the
/// selected ball, a lock when it is locked, and a question mark over a dark silhouette (and no name)
/// when it is a hidden skin not owned yet. A press selects an owned skin or shows how to earn it.
/// </summary>
public sealed class SkinSlot : Component
{
    public UiButton? selectButton;
    public UiImage? ballImage;
    public UiImage? ballBackgroundImage;
    public GameObject? selectedTickObject;
    public Color unlockedColor = Color.White;
    public Color lockedColor = new(1, 1, 1, 0.45f);
    public Color unlockedBackgroundColor = Color.White;
    public Color lockedBackgroundColor = Color.White;

    /// <summary>The question mark over a hidden locked skin.</summary>
    public GameObject? mysteriousSkin;

    /// <summary>The lock over a locked skin that is not hidden.</summary>
    public GameObject? lockObject;

    /// <summary>The skin's name under its picture; hidden skins keep theirs secret while locked.</summary>
    public UiText? nameText;

    public SkinUI? ui;
    public BallParameters? ball;
    public bool isUnlocked;

    public string BallId => ball?.Id ?? "";

    protected override void Awake()
    {
        if (selectButton != null) selectButton.Clicked += CALLBACK_BUTTON_OnClickSkin;
    }

    public void Init(BallParameters parameters)
    {
        ball = parameters;
        if (ballImage != null) ballImage.Sprite = parameters.homeSprite;
    }

    public void SetSelected(bool state) => selectedTickObject?.SetActive(state);

    public void RefreshSlot()
    {
        if (ball == null) return;
        isUnlocked = InventoryManager.instance?.IsUnlocked(ball.Id) ?? false;
        bool hidden = !isUnlocked && ball.HideIfLocked;
        if (isUnlocked)
        {
            if (ballImage != null) ballImage.Color = unlockedColor;
            if (ballBackgroundImage != null) ballBackgroundImage.Color = unlockedBackgroundColor;
        }
        else
        {
            if (ballBackgroundImage != null) ballBackgroundImage.Color = lockedBackgroundColor;
            if (ballImage != null) ballImage.Color = hidden ? new Color(0, 0, 0, 0.5f) : lockedColor;
        }
        mysteriousSkin?.SetActive(hidden);
        lockObject?.SetActive(!isUnlocked && !hidden);
        if (nameText != null) nameText.Text = hidden ? "" : SkinNames.Of(World, ball.Id);
    }

    public void CALLBACK_BUTTON_OnClickSkin()
    {
        if (ball == null || ui == null) return;
        if (isUnlocked) ui.SelectSkin(ball);
        else ui.ShowSkinUnlockCondition(ball);
    }
}
