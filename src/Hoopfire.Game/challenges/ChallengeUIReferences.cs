using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the challenges screen.</summary>
public sealed class ChallengeUIReferences
{
    /// <summary>The slot cloned for each challenge, and the list it is cloned into.</summary>
    public Template? challengeSlotTemplate;
    public Transform? slotParent;

    /// <summary>The pop-up, its panel (animated in width), the dimming behind it, its texts.</summary>
    public GameObject? challengeDescriptionObject;
    public UiRect? helpWindow;
    public UiImage? fade;
    public TextThick? challengeNumberText;
    public TextThick? challengeTitleText;
    public UiText? challengeDescriptionText;
    public UiVerticalLayout? challengeDescriptionlayoutGroup;

    /// <summary>The bar of challenges completed (its right anchor is the share) and its count.</summary>
    public UiRect? globalProgressionBar;
    public UiText? globalProgressionText;

    /// <summary>Under the grid: the name of the challenge whose slot has the keys' focus.</summary>
    public UiText? focusCaption;

    public UiScrollList? scroll;
    public UiButton? playButton;
    public UiButton? replayButton;
    public UiButton? closeButton;
}
