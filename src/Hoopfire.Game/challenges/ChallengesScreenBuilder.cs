/*
 * Lays out the challenges interface in code and hands its pieces to the components that run it; it
 * reads no progress itself. BuildScreen takes the opening button ready made, builds the shared
 * grid layout, shortens the list to make room for the legend and caption, adds the pop-up and
 * leaves the screen inactive. What it stores in UIManagerReferences lets UIManager slide the
 * screen in and out, while ChallengeUIReferences gives ChallengeUI the slot template, texts and
 * buttons. Slots and legend draw on the same difficulty colours, so they agree.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the challenges into the game canvas: the home screen's challenge button (filled with the
/// share of challenges completed), and the challenges screen with its bar of challenges completed,
/// its scrolling grid of numbered slots and the pop-up of one challenge.
/// </summary>
public static class ChallengesScreenBuilder
{
    /// <summary>
    /// Sizes both the grid's cells and the slot template's root, so the two stay equal when it
    /// changes.
    /// </summary>
    public static readonly Vector2 SlotSize = new(64, 64);
    public const int Columns = 4;

    /// <summary>The colours of each difficulty, the same as the objective's in a description.</summary>
    public static readonly Color EasyColor = Color.FromRgb(0x2AD9E0), EasyEdge = Color.FromRgb(0x117C85);
    public static readonly Color MediumColor = Color.FromRgb(0xFFB402), MediumEdge = Color.FromRgb(0xA86A00);
    /// <summary>
    /// Each edge colour serves as the button's shadow in both of its patterns, and as the number's
    /// first shadow once the challenge is complete.
    /// </summary>
    public static readonly Color HardColor = Color.FromRgb(0xFF3B3D), HardEdge = Color.FromRgb(0x9E1A1C);

    /// <summary>The controls the interface binds to the screen manager.</summary>
    public sealed class ChallengeControls
    {
        public UiButton Open = null!;
        /// <summary>
        /// The grid screen's Ok button; the pop-up's own close button goes to ChallengeUIReferences
        /// instead.
        /// </summary>
        public UiButton Close = null!;
    }

    public static UiButton BuildHomeButton(Transform home, HomeScreen screen)
    {
        var (button, filled, faceRect) = GridScreenBuilder.FilledHomeButton(home, "Challenges", new Vector2(125, 10), 64, UiPalette.Red, UiPalette.RedEdge);
        // UIManager.RefreshChallengeButtons sets the fill through this reference and skips a home
        // screen where it is null.
        screen.challengeHomeButton = filled;
        UiBuild.Icon(faceRect, UiPictures.Challenge, 0.56f);
        return button;
    }

    /// <summary>The challenges screen, hidden below its place until it is opened; the pop-up is part of it.</summary>
    public static ChallengeControls BuildScreen(Transform canvas, UIManagerReferences r, UiButton open)
    {
        var screen = UiBuild.Stretch(canvas, "ChallengesScreen");
        var group = screen.GameObject.AddComponent<UiGroup>();
        var ui = screen.GameObject.AddComponent<ChallengeUI>();
        ui.canvasGroup = group;
        // UIManager opens and closes the screen through this reference; while it is null those
        // methods return without doing anything.
        r.challenges.challengeObject = screen;
        r.challenges.challengeUI = ui;
        var refs = ui.references;

        var parts = GridScreenBuilder.Build(screen.Transform, "CHALLENGES_TITLE", UiPalette.Red, SlotSize, new Vector2(14, 14), new Insets(10, 10, 10, 10), Columns);
        refs.globalProgressionBar = parts.BarFill;
        refs.globalProgressionText = parts.Count;
        refs.scroll = parts.Scroll;
        refs.slotParent = parts.Content.Transform;
        refs.challengeSlotTemplate = SlotTemplate();
        var close = parts.Ok;
        r.challenges.challengeCloseButton = close;
        // The grid gives up its last strip to the difficulty legend and the focused challenge's name.
        parts.Scroll.Rect.SizeDelta = new Vector2(parts.Scroll.Rect.SizeDelta.X, GridHeight);
        parts.Scroll.Rect.AnchoredPosition = new Vector2(0, GridMiddle);
        BuildLegend(parts.Panel.Transform);
        refs.focusCaption = UiBuild.Text(UiBuild.Rect(parts.Panel.Transform, "FocusCaption", new Vector2(0, -214), new Vector2(300, 20)), "", 15, UiPalette.TextWhite);

        BuildPopUp(screen.Transform, refs);
        // The same offset from which CALLBACK_BUTTON_ShowChallenges starts its slide up to 0.
        screen.AnchoredPosition = new Vector2(0, UIManager.ChallengeScreenHiddenHeight);
        // ChallengesShown reads this active flag, so the screen counts as closed until it is
        // opened.
        screen.GameObject.SetActive(false);
        return new ChallengeControls { Open = open, Close = close };
    }

    public const float GridHeight = 360f;
    /// <summary>
    /// With a height of 360 centred on 2, the list runs from 182 down to -178, just above the
    /// legend labels (-181 to -199) and the caption (-204 to -224). Change these numbers together.
    /// </summary>
    public const float GridMiddle = 2f;

    /// <summary>What the slots' colours mean: a dot of each difficulty's colour with its name.</summary>
    private static void BuildLegend(Transform panel)
    {
        (Color Color, string Key)[] entries = [(EasyColor, "DIFFICULTY_EASY"), (MediumColor, "DIFFICULTY_MEDIUM"), (HardColor, "DIFFICULTY_HARD")];
        for (int i = 0; i < entries.Length; i++)
        {
            // Columns are centred on -100, 0 and 100. Around each x the dot covers x-50 to x-38
            // and the label x-30 to x+42, which leaves 8 units before the next dot.
            float x = (i - 1) * 100f;
            var dot = UiBuild.Rect(panel, "Legend" + entries[i].Key, new Vector2(x - 44, -190), new Vector2(12, 12));
            UiBuild.Image(dot, Pictures.UiCircle, entries[i].Color);
            var label = UiBuild.Text(UiBuild.Rect(panel, "LegendText" + entries[i].Key, new Vector2(x + 6, -190), new Vector2(72, 18)), "", 14, UiPalette.TextDim, UiAlignment.Left);
            UiBuild.Localized(label, entries[i].Key);
        }
    }

    private static Template SlotTemplate() => new("ChallengeSlot", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.SizeDelta = SlotSize;
        // The height gives up 6 units to match the depth of 6, so the face is 64 by 58. White is
        // only a starting colour; the patterns below carry the difficulty's colours.
        var (button, custom, face) = UiBuild.PushButton(root.Transform, "Button", Vector2.Zero, SlotSize - new Vector2(0, 6), Color.White, Color.White,
            depth: 6, shape: Pictures.UiCircle);
        // PushButton does not return its edge image, so it is found by child name. If that child
        // is renamed, the lookup gives null and buttonImage2 is left empty without an error.
        var edge = ChildNamed(button.Rect.Transform, "Edge")?.GameObject.GetComponent<UiImage>();
        var faceImage = face.GameObject.GetComponent<UiImage>();
        var number = UiBuild.ThickText(face.Transform, "Number", Vector2.Zero, new Vector2(52, 40), 28, Color.White, Color.White);
        var layers = number.references;
        // The initializer sets every field before AddComponent receives the slot, so the component
        // is attached already wired.
        var slot = root.AddComponent(new ChallengeSlot
        {
            indexText = number,
            text1 = layers.text, text2 = layers.textThickness, text3 = layers.textShadow,
            buttonImage1 = faceImage, buttonImage2 = edge,
            customButton = custom,
            button = button,
            easyColorPattern = Pattern(EasyColor, EasyEdge, false), easyColorPatternCompleted = Pattern(EasyColor, EasyEdge, true),
            mediumColorPattern = Pattern(MediumColor, MediumEdge, false), mediumColorPatternCompleted = Pattern(MediumColor, MediumEdge, true),
            hardColorPattern = Pattern(HardColor, HardEdge, false), hardColorPatternCompleted = Pattern(HardColor, HardEdge, true),
        });
        button.Clicked += slot.CALLBACK_BUTTON_OnClickChallenge;
        // The root is left inactive, so a slot has to be activated before it shows.
        root.SetActive(false);
    });

    /// <summary>
    /// Looks at direct children only and returns the first exact match, or null when there is none.
    /// </summary>
    private static Transform? ChildNamed(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        }
        return null;
    }

    /// <summary>A challenge not yet done is a dark button with its number in the difficulty's colour; a
    /// complete one lights up in that colour with a white number.</summary>
    public static ChallengeSlot.ColorPattern Pattern(Color color, Color edge, bool complete) => complete
        ? new ChallengeSlot.ColorPattern { text = Color.White, textShadow1 = edge, textShadow2 = UiPalette.Shadow, button = color, buttonShadow = edge }
        : new ChallengeSlot.ColorPattern { text = color, textShadow1 = UiPalette.PanelEdge, textShadow2 = UiPalette.Shadow, button = UiPalette.PanelEdge, buttonShadow = edge };

    private static void BuildPopUp(Transform screen, ChallengeUIReferences refs)
    {
        var holder = UiBuild.Stretch(screen, "PopUp");
        refs.challengeDescriptionObject = holder.GameObject;
        // Starts fully transparent but takes raycasts, so clicks beside the window do not fall
        // through to the slots behind it.
        refs.fade = UiBuild.Image(UiBuild.Stretch(holder.Transform, "Fade", -200), Pictures.UiWhite, new Color(0, 0, 0, 0), raycast: true);
        // The window spans -125 to 125 in height: number and title at the top, description from 49
        // to -41, buttons from -57 to -107.
        var window = UiBuild.Rect(holder.Transform, "Window", Vector2.Zero, new Vector2(290, 250));
        UiBuild.Image(window, Pictures.UiPanel, UiPalette.Panel, raycast: true, type: ImageType.Sliced);
        refs.helpWindow = window;
        refs.challengeNumberText = UiBuild.ThickText(window.Transform, "Number", new Vector2(0, 104), new Vector2(200, 22), 16, UiPalette.TextDim, UiPalette.PanelEdge);
        refs.challengeTitleText = UiBuild.ThickText(window.Transform, "Name", new Vector2(0, 74), new Vector2(230, 40), 30, UiPalette.TextWhite, UiPalette.Thickness);
        var description = UiBuild.Text(UiBuild.Rect(window.Transform, "Description", new Vector2(0, 4), new Vector2(250, 90)), "", 20, UiPalette.TextWhite);
        description.Wrap = true;
        refs.challengeDescriptionText = description;

        var (play, _, playFace) = UiBuild.PushButton(window.Transform, "Play", new Vector2(0, -82), new Vector2(190, 50), UiPalette.Teal, UiPalette.TealEdge, depth: 6);
        UiBuild.IconAndLabel(playFace, UiPictures.Play, "CHALLENGE_PLAY");
        play.IsDefaultFocus = true;
        refs.playButton = play;
        // Shares Play's position and size, and both are default focus, so the two are
        // alternatives: with both active, one would cover the other.
        var (replay, _, replayFace) = UiBuild.PushButton(window.Transform, "Replay", new Vector2(0, -82), new Vector2(190, 50), UiPalette.Orange, UiPalette.OrangeEdge, depth: 6);
        UiBuild.IconAndLabel(replayFace, UiPictures.Play, "CHALLENGE_RETRY");
        replay.IsDefaultFocus = true;
        refs.replayButton = replay;

        var (close, _, closeFace) = UiBuild.PushButton(window.Transform, "Close", new Vector2(-24, -24), new Vector2(34, 34), UiPalette.Grey, UiPalette.GreyEdge,
            depth: 3, anchor: UiBuild.TopRight, shape: Pictures.UiCircle);
        UiBuild.Icon(closeFace, UiPictures.Close, 0.5f);
        refs.closeButton = close;
        // Hidden separately from the screen, so opening the challenges shows the grid without a
        // pop-up.
        holder.GameObject.SetActive(false);
    }
}
