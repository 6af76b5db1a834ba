using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>One numbered slot of the challenges screen, coloured by its challenge's difficulty and
/// lit up once the challenge is complete; touching it opens the challenge's pop-up.</summary>
public sealed class ChallengeSlot : Component
{
    /// <summary>The colours of a slot: its number's three layers and the button with its shadow.</summary>
    public sealed class ColorPattern
    {
        public Color text = Color.White;
        public Color textShadow1 = Color.White;
        public Color textShadow2 = Color.White;
        public Color button = Color.White;
        public Color buttonShadow = Color.White;
    }

    public TextThick? indexText;
    public UiText? text1, text2, text3;
    public UiImage? buttonImage1, buttonImage2;
    public ColorPattern easyColorPattern = new(), mediumColorPattern = new(), hardColorPattern = new();
    public ColorPattern easyColorPatternCompleted = new(), mediumColorPatternCompleted = new(), hardColorPatternCompleted = new();
    public CustomButton? customButton;

    /// <summary>The slot's control, which the keys can focus.</summary>
    public UiButton? button;

    public Challenge? challenge;
    public int buttonIndex;
    public ChallengeUI? ui;

    public void Init(Challenge c, int slotIndex)
    {
        challenge = c;
        buttonIndex = slotIndex;
        RefreshSlot();
    }

    public void RefreshSlot()
    {
        if (indexText != null) indexText.text = (buttonIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (challenge == null) return;
        var pattern = PatternFor(challenge.difficulty, challenge.IsComplete);
        if (pattern != null) SetColorPattern(pattern);
    }

    /// <summary>The pattern of a difficulty, complete or not; none for a difficulty the screen does not know.</summary>
    public ColorPattern? PatternFor(Challenge.Difficulty difficulty, bool complete) => difficulty switch
    {
        Challenge.Difficulty.Easy => complete ? easyColorPatternCompleted : easyColorPattern,
        Challenge.Difficulty.Medium => complete ? mediumColorPatternCompleted : mediumColorPattern,
        Challenge.Difficulty.Hard => complete ? hardColorPatternCompleted : hardColorPattern,
        _ => null,
    };

    public void SetColorPattern(ColorPattern pattern)
    {
        if (text1 != null) text1.Color = pattern.text;
        if (text2 != null) text2.Color = pattern.textShadow1;
        if (text3 != null) text3.Color = pattern.textShadow2;
        if (buttonImage1 != null) buttonImage1.Color = pattern.button;
        if (buttonImage2 != null) buttonImage2.Color = pattern.buttonShadow;
    }

    public void CALLBACK_BUTTON_OnClickChallenge()
    {
        customButton?.CALLBACK_BUTTON_Press();
        if (challenge != null) ui?.ShowPopUp(challenge);
    }
}
