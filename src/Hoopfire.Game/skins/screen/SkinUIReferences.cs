using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the <see cref="SkinUI"/>: the slot to clone and the pop-up that
/// tells how to earn a locked skin.</summary>
public sealed class SkinUIReferences
{
    /// <summary>The slot cloned for every skin, under its own parent (the grid).</summary>
    public Template? skinSlotTemplate;
    public Transform? slotParent;

    /// <summary>The pop-up, its panel (opened in width), and the full-screen dimming behind it.</summary>
    public GameObject? skinUnlockConditionObject;
    public UiRect? helpWindow;
    public UiImage? fade;

    public UiImage? skinUnlockImage;
    public GameObject? mysteryImage;
    public UiText? skinUnlockConditionText;
    public UiText? skinProgressionText;
    public UiText? skinNameText;

    /// <summary>The progress group and its filled bar.</summary>
    public GameObject? progression;
    public UiImage? progressionBar;

    public UiButton? tryButton;
    public UiButton? closeButton;

    /// <summary>A rectangle whose right anchor shows the share of skins owned.</summary>
    public UiRect? globalProgressionBar;
    public UiText? globalProgressionText;

    public UiScrollList? scroll;
}
