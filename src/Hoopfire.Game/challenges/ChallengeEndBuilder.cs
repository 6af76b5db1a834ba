using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds the challenge won and lost screens: a heading that drops into place, the challenge's
/// number and description, and the button back to the challenges screen.</summary>
public static class ChallengeEndBuilder
{
    public static readonly Color WonColor = Color.FromRgb(0x2AFF8F);
    public static readonly Color WonEdge = Color.FromRgb(0x0F8A4A);

    public static void Build(Transform canvas, UIManagerReferences r)
    {
        var c = r.challenges;
        (c.challengeSuccessObject, c.challengeSuccessText, c.challengeSuccessButton, c.challengeSuccessDescription) =
            BuildScreen(canvas, "ChallengeWon", "CHALLENGE_WON_TITLE", UiPalette.TextWhite, WonEdge, withRetry: false);
        (c.challengeFailedObject, c.challengeFailedText, c.challengeFailedButton, c.challengeFailedDescription) =
            BuildScreen(canvas, "ChallengeLost", "CHALLENGE_LOST_TITLE", UiPalette.TextWhite, UiPalette.RedEdge, withRetry: true);
        c.challengeFailedRetryButton = AddRetry(c.challengeFailedObject);
    }

    /// <summary>The lost screen's "Try again", at the left of its continue control.</summary>
    private static UiButton AddRetry(GameObject screen)
    {
        var (retry, _, face) = UiBuild.PushButton(screen.Transform, "TryAgain", new Vector2(-ButtonSpread, ButtonHeight), new Vector2(HalfButtonWidth, 60),
            UiPalette.Teal, UiPalette.TealEdge, depth: 7);
        screen.GetComponent<LabelSizeGroup>()?.Add(UiBuild.IconAndLabel(face, UiPictures.Play, "CHALLENGE_RETRY"));
        retry.Interactable = false;
        retry.IsDefaultFocus = true;
        return retry;
    }

    private const float ButtonHeight = -140f;
    // Side by side across most of the screen's width: "Try again" and "Continue" keep their labels
    // at a readable size beside their icons.
    private const float ButtonSpread = 85f;
    private const float HalfButtonWidth = 160f;

    private static (GameObject, UiRect, UiButton, UiText) BuildScreen(Transform canvas, string name, string titleKey, Color face, Color thickness, bool withRetry)
    {
        var screen = UiBuild.Stretch(canvas, name);
        UiBuild.Image(UiBuild.Stretch(screen.Transform, "Backdrop"), Pictures.UiWhite, UiPalette.Backdrop.WithAlpha(0.6f), raycast: true);
        var heading = UiBuild.ThickText(screen.Transform, "Heading", new Vector2(0, UIManager.ChallengeEndTextStart), new Vector2(340, 110), 44,
            face, thickness);
        var layers = new List<UiText>();
        heading.GameObject.GetComponentsInChildren(layers, includeInactive: true);
        foreach (var text in layers) text.Wrap = true;
        UiBuild.Localized(heading.GameObject, titleKey, upperCase: true);

        var panel = UiBuild.Rect(screen.Transform, "Panel", new Vector2(0, 0), new Vector2(300, 150));
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel.WithAlpha(0.9f), type: ImageType.Sliced);
        var description = UiBuild.Text(UiBuild.Stretch(panel.Transform, "Description", 14), "", 22, UiPalette.TextWhite);
        description.Wrap = true;

        var (button, _, buttonFace) = UiBuild.PushButton(screen.Transform, "Continue", new Vector2(withRetry ? ButtonSpread : 0, ButtonHeight),
            new Vector2(withRetry ? HalfButtonWidth : 220, 60),
            UiPalette.Orange, UiPalette.OrangeEdge, depth: 7);
        // The lost screen's "Try again" joins it: the two controls side by side in one size.
        screen.GameObject.AddComponent<LabelSizeGroup>().Add(UiBuild.IconAndLabel(buttonFace, UiPictures.Play, "CHALLENGE_END_CONTINUE"));
        button.Interactable = false;
        screen.GameObject.SetActive(false);
        return (screen.GameObject, heading.GetComponent<UiRect>()!, button, description);
    }
}
