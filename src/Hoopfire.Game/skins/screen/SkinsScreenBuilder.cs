/*
 * Builds the object trees of the skin screens from fixed positions and sizes, and stores the parts
 * that change later in UIManagerReferences and SkinUIReferences. UIManager then shows, slides and
 * fills them through those references. BuildHomeButton has to run first, because BuildScreens
 * completes the SkinControls it returns. The screens, pop-ups and banner are left inactive, and
 * their resting heights matter, since UIManager reads two of them as the start and end of its
 * slides. The badge and the grid's slots are only described here, as templates.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the skin screens into the game canvas: the home screen's skin button (filled with the
/// share of skins owned) and its new-skin badge, the skins screen with its grid of slots and bar of
/// skins owned, the pop-up of a locked skin, the home pop-up of a new skin and the banner that
/// announces one in play.
/// </summary>
public static class SkinsScreenBuilder
{
    /// <summary>
    /// Goes both to the grid and to the root of each slot, so the two stay in step. The parts
    /// inside a slot have their own fixed places: the name's lower edge is at -33 - 8 = -41, just
    /// inside the tile's -45, so a shorter slot needs them moved too.
    /// </summary>
    public static readonly Vector2 SlotSize = new(72, 90);
    public const int Columns = 4;

    /// <summary>The controls the interface binds to the screen manager.</summary>
    public sealed class SkinControls
    {
        public UiButton Open = null!;
        /// <summary>
        /// Null, like PopUpOk, until BuildScreens has run; only Open is set by BuildHomeButton.
        /// </summary>
        public UiButton Close = null!;
        public UiButton PopUpOk = null!;
    }

    public static SkinControls BuildHomeButton(Transform home, UIManagerReferences r, HomeScreen screen)
    {
        var controls = new SkinControls();
        var (button, filled, face) = GridScreenBuilder.FilledHomeButton(home, "Skins", new Vector2(-125, 10), 64, UiPalette.Blue, UiPalette.BlueEdge);
        var ball = UiBuild.Image(UiBuild.Rect(face.Transform, "Ball", Vector2.Zero, new Vector2(38, 38)), Pictures.Ball, Color.White);
        ball.PreserveAspect = true;
        controls.Open = button;
        // RefreshSkinButtons sets this fill to the skins unlocked divided by all skins, so 5 of 20
        // fills a quarter.
        screen.skinHomeButton = filled;

        var target = UiBuild.Rect(button.Rect.Transform, "BadgeTarget", new Vector2(24, 26), new Vector2(22, 22));
        // A marker that is not drawn: ShowAllMissingSkins copies its local position to the badge,
        // so moving the marker moves the badge.
        target.GameObject.SetActive(false);
        r.newSkinTarget = target;
        // ShowAllMissingSkins makes a badge from this when there is none or it was destroyed.
        // Opening the skins screen only hides the badge, and the next new skin shows the same one
        // again.
        r.newSkinTemplate = new Template("NewSkinBadge", root =>
        {
            var rect = root.AddComponent<UiRect>();
            rect.SizeDelta = new Vector2(22, 22);
            var dot = root.AddComponent<UiImage>();
            dot.Sprite = Pictures.UiCircle;
            dot.Color = UiPalette.Red;
            var mark = UiBuild.Text(UiBuild.Stretch(root.Transform, "Mark"), "!", 16, UiPalette.TextWhite);
            mark.BestFit = false;
            root.AddComponent<NewSkinBump>();
        });

        // On the floor under its glowing edge, between the cross-promotion tile and the version label.
        var message = UiBuild.Rect(home, "SkinTryMessage", new Vector2(0, -240), new Vector2(224, 40));
        // Empty until ShowSkinTryMessage writes the line, shows it and fades it out after three
        // seconds. It is left active here; CreateSkinCallbacks hides it.
        r.skinTryMessage = UiBuild.Text(message, "", 13, UiPalette.Gold);
        r.skinTryMessage.Wrap = true;
        return controls;
    }

    /// <summary>The skins screen, the locked skin's pop-up over it, the new skin's home pop-up and the
    /// in-game banner, in that drawing order, on top of the game canvas.</summary>
    public static void BuildScreens(Transform canvas, UIManagerReferences r, SkinControls controls)
    {
        var screen = UiBuild.Stretch(canvas, "SkinsScreen");
        r.skinObject = screen.GameObject;
        var skinUi = screen.GameObject.AddComponent<SkinUI>();
        r.skinUI = skinUi;
        // Filled in only after the component has been added, so SkinUI cannot count on these
        // references while it is being added.
        var refs = skinUi.references;

        var parts = GridScreenBuilder.Build(screen.Transform, "SKINS_TITLE", UiPalette.Gold, SlotSize, new Vector2(6, 8), new Insets(6, 6, 6, 6), Columns);
        refs.globalProgressionBar = parts.BarFill;
        refs.globalProgressionText = parts.Count;
        refs.scroll = parts.Scroll;
        refs.slotParent = parts.Content.Transform;
        refs.skinSlotTemplate = SlotTemplate();
        // The grid's OK button is what closes this screen; the same button is handed out through
        // both controls and r.
        controls.Close = parts.Ok;
        r.skinUIClose = parts.Ok;

        // SkinsShown reads this flag, and while it is true HandleSkinKeys takes the keys from the
        // home screen.
        screen.GameObject.SetActive(false);
        // A sibling of the skins screen, not a child: it does not slide or hide with that screen,
        // so RentSkin hides it separately before it calls CloseSkins.
        BuildUnlockCondition(canvas, refs);
        controls.PopUpOk = BuildNewSkinPopUp(canvas, r);
        BuildBanner(canvas, r);
    }

    private static Template SlotTemplate() => new("SkinSlot", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.SizeDelta = SlotSize;
        var tile = root.AddComponent<UiImage>();
        tile.Sprite = Pictures.UiPanel;
        tile.Type = ImageType.Sliced;
        tile.SliceBorder = UiBuild.SliceBorderOf(Pictures.UiPanel);
        tile.SliceScale = 0.4f;
        var button = root.AddComponent<UiButton>();
        // Added before the ball and centred on the same point, so the ball is drawn over it and
        // the ring shows as a rim of (66 - 54) / 2 = 6 around it.
        var tick = UiBuild.Rect(root.Transform, "Selected", new Vector2(0, 10), new Vector2(66, 66));
        UiBuild.Image(tick, Pictures.UiRing, UiPalette.Gold);
        var ball = UiBuild.Image(UiBuild.Rect(root.Transform, "Ball", new Vector2(0, 10), new Vector2(54, 54)), Pictures.Ball, Color.White);
        ball.PreserveAspect = true;
        // Has exactly the ball's rect, so the question mark can stand in the ball's place.
        var mystery = UiBuild.Text(UiBuild.Rect(root.Transform, "Mystery", new Vector2(0, 10), new Vector2(54, 54)), "?", 34, UiPalette.TextWhite);
        var lockRect = UiBuild.Rect(root.Transform, "Lock", new Vector2(22, -8), new Vector2(20, 20));
        UiBuild.Image(lockRect, Pictures.UiCircle, UiPalette.PanelEdge);
        UiBuild.Icon(lockRect, UiPictures.Privacy, 0.7f, UiPalette.TextDim);
        var name = UiBuild.Text(UiBuild.Rect(root.Transform, "Name", new Vector2(0, -33), new Vector2(68, 16)), "", 11, UiPalette.TextWhite);
        // The fields are set before the component is attached, so it is complete from the start.
        // The tile gets no colour above; its two background colours are handed over here.
        root.AddComponent(new SkinSlot
        {
            selectButton = button, ballImage = ball, ballBackgroundImage = tile, selectedTickObject = tick.GameObject,
            mysteriousSkin = mystery.GameObject, lockObject = lockRect.GameObject, nameText = name,
            unlockedBackgroundColor = UiPalette.Blue.WithAlpha(0.55f), lockedBackgroundColor = UiPalette.PanelEdge,
        });
        // A slot leaves the template inactive and has to be activated before it shows.
        root.SetActive(false);
    });

    private static void BuildUnlockCondition(Transform canvas, SkinUIReferences refs)
    {
        var holder = UiBuild.Stretch(canvas, "SkinUnlockCondition");
        refs.skinUnlockConditionObject = holder.GameObject;
        // Invisible at first but already catching the pointer, so presses beside the window do not
        // reach the grid. The inset of -200 carries it 200 past each edge.
        refs.fade = UiBuild.Image(UiBuild.Stretch(holder.Transform, "Fade", -200), Pictures.UiWhite, new Color(0, 0, 0, 0), raycast: true);
        // The rows hang from the window's top; the window is cut to the rows a skin shows (SkinUI).
        var panel = UiBuild.Rect(holder.Transform, "Window", Vector2.Zero, new Vector2(290, 370));
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel, raycast: true, type: ImageType.Sliced);
        refs.helpWindow = panel;
        // With this anchor each offset runs from the window's top edge to the row's centre, so
        // shortening the window leaves the rows in place. The Try button, at -313 and 46 tall,
        // ends 336 down, which leaves 34 of the full 370.
        var top = UiBuild.Top;
        refs.skinNameText = UiBuild.Text(UiBuild.Rect(panel.Transform, "Name", new Vector2(0, -35), new Vector2(220, 40), top), "", 28, UiPalette.TextWhite);
        var glow = UiBuild.Rect(panel.Transform, "Glow", new Vector2(0, -123), new Vector2(150, 150), top);
        UiBuild.Image(glow, Pictures.ParticleSoft, UiPalette.Blue.WithAlpha(0.3f));
        var picture = UiBuild.Image(UiBuild.Rect(panel.Transform, "Ball", new Vector2(0, -123), new Vector2(104, 104), top), Pictures.Ball, Color.White);
        picture.PreserveAspect = true;
        refs.skinUnlockImage = picture;
        refs.mysteryImage = UiBuild.Text(UiBuild.Rect(panel.Transform, "Mystery", new Vector2(0, -123), new Vector2(104, 104), top), "?", 64, UiPalette.TextWhite).GameObject;

        var condition = UiBuild.Text(UiBuild.Rect(panel.Transform, "Condition", new Vector2(0, -207), new Vector2(250, 48), top), "", 18, UiPalette.TextWhite);
        condition.Wrap = true;
        refs.skinUnlockConditionText = condition;

        // Groups the track and its text, so one SetActive shows or hides both.
        var progression = UiBuild.Rect(panel.Transform, "Progress", new Vector2(0, -253), new Vector2(230, 34), top);
        refs.progression = progression.GameObject;
        var track = UiBuild.Rect(progression.Transform, "Track", new Vector2(0, 8), new Vector2(220, 14));
        UiBuild.Image(track, Pictures.UiBar, UiPalette.PanelEdge, type: ImageType.Sliced);
        // Inset by 2 on each side, which leaves 216 by 10 inside the 220 by 14 track.
        var bar = UiBuild.Image(UiBuild.Stretch(track.Transform, "Fill", 2), Pictures.UiWhite, UiPalette.Teal, type: ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        refs.progressionBar = bar;
        refs.skinProgressionText = UiBuild.Text(UiBuild.Rect(progression.Transform, "Text", new Vector2(0, -10), new Vector2(220, 18)), "", 14, UiPalette.TextDim);

        var (tryButton, _, tryFace) = UiBuild.PushButton(panel.Transform, "Try", new Vector2(0, -313), new Vector2(200, 46), UiPalette.Teal, UiPalette.TealEdge,
            depth: 5, anchor: top);
        UiBuild.IconAndLabel(tryFace, UiPictures.Video, "SKIN_TRY");
        tryButton.IsDefaultFocus = true;
        refs.tryButton = tryButton;
        // Anchored to the corner, so it stays there whatever the window's height: 26 - 18 = 8 from
        // the top and right edges.
        var (close, _, closeFace) = UiBuild.PushButton(panel.Transform, "Close", new Vector2(-26, -26), new Vector2(36, 36), UiPalette.Grey, UiPalette.GreyEdge,
            depth: 3, anchor: UiBuild.TopRight, shape: Pictures.UiCircle);
        UiBuild.Icon(closeFace, UiPictures.Close, 0.5f);
        refs.closeButton = close;
        holder.GameObject.SetActive(false);
    }

    private static UiButton BuildNewSkinPopUp(Transform canvas, UIManagerReferences r)
    {
        var holder = UiBuild.Stretch(canvas, "NewSkinPopUp");
        r.skinPopUpObject = holder.GameObject;
        // Belongs to the holder rather than the panel, so it stays still while the panel slides
        // and goes only when closePopUp hides the holder.
        UiBuild.Image(UiBuild.Stretch(holder.Transform, "Backdrop", -200), Pictures.UiWhite, UiPalette.Backdrop, raycast: true);
        // Rests below the playfield; the first frame reads this height as where it slides from and back to.
        var panel = UiBuild.Rect(holder.Transform, "PopUp", new Vector2(0, -720), new Vector2(300, 380));
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel, raycast: true, type: ImageType.Sliced);
        r.skinPopUp = panel;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 150), new Vector2(270, 50), 34, UiPalette.Gold, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "SKIN_NEW_TITLE", upperCase: true);
        var glow = UiBuild.Rect(panel.Transform, "Glow", new Vector2(0, 50), new Vector2(190, 190));
        UiBuild.Image(glow, Pictures.ParticleSoft, UiPalette.Orange.WithAlpha(0.4f));
        var picture = UiBuild.Image(UiBuild.Rect(panel.Transform, "Ball", new Vector2(0, 50), new Vector2(120, 120)), Pictures.Ball, Color.White);
        picture.PreserveAspect = true;
        r.skinPopUpSprite = picture;
        r.skinPopUpName = UiBuild.Text(UiBuild.Rect(panel.Transform, "Name", new Vector2(0, -28), new Vector2(260, 30)), "", 24, UiPalette.TextWhite);
        var description = UiBuild.Text(UiBuild.Rect(panel.Transform, "Description", new Vector2(0, -70), new Vector2(260, 44)), "", 16, UiPalette.TextDim);
        description.Wrap = true;
        r.skinPopUpDescription = description;
        // OK keeps the ball in use; "Use it" plays with the new one from now on.
        var (ok, _, okFace) = UiBuild.PushButton(panel.Transform, "Ok", new Vector2(-70, -140), new Vector2(124, 48), UiPalette.Grey, UiPalette.GreyEdge, depth: 5);
        UiBuild.Localized(UiBuild.Label(okFace, "", 22), "OK", upperCase: true);
        // Mirrors OK about the centre: the buttons run from 8 to 132 on either side, 16 apart and
        // inside the panel's half width of 150.
        var (use, _, useFace) = UiBuild.PushButton(panel.Transform, "UseIt", new Vector2(70, -140), new Vector2(124, 48), UiPalette.Orange, UiPalette.OrangeEdge, depth: 5);
        UiBuild.Localized(UiBuild.Label(useFace, "", 22), "SKIN_USE_IT", upperCase: true);
        use.IsDefaultFocus = true;
        // This button's Interactable guards both ways out: UseSkinFromPopUp and DismissSkinPopUp
        // do nothing unless it is true. It is false during the slides, so a second press is
        // ignored.
        r.skinPopUpButton = ok;
        r.skinPopUpUseButton = use;
        holder.GameObject.SetActive(false);
        return ok;
    }

    private static void BuildBanner(Transform canvas, UIManagerReferences r)
    {
        // Waits above the top edge and drops in between the countdown bar (its foot 45 below the top
        // in play) and the score's digits (their tops about 120 below): centred in that gap, 15 clear of each.
        var banner = UiBuild.Rect(canvas, "NewSkinBanner", new Vector2(0, 60), new Vector2(250, 46), UiBuild.Top);
        UiBuild.Image(banner, Pictures.UiPanel, UiPalette.Panel.WithAlpha(0.96f), type: ImageType.Sliced).SliceScale = 0.4f;
        r.skinNotification = banner;
        // An anchored height, not a distance: the banner travels 143 down from 60 and then covers
        // 60 to 106 below the top. A change of its height calls for a new value here.
        r.notificationYTarget = -83;
        var picture = UiBuild.Image(UiBuild.Rect(banner.Transform, "Ball", new Vector2(-98, 0), new Vector2(36, 36)), Pictures.Ball, Color.White);
        picture.PreserveAspect = true;
        r.skinNotificationImage = picture;
        // Runs from -75 to 115, which clears the ball's right edge at -80 by 5 and stays within
        // the banner's half width of 125.
        var text = UiBuild.Text(UiBuild.Rect(banner.Transform, "Text", new Vector2(20, 0), new Vector2(190, 32)), "", 17, UiPalette.Gold);
        UiBuild.Localized(text, "SKIN_NEW_BANNER");
        // Added last so that it covers the picture and text, with the banner's own sprite and
        // slice scale so the outlines match. It rests transparent; SkinNotification turns it solid
        // white and fades it out.
        var flash = UiBuild.Image(UiBuild.Stretch(banner.Transform, "Flash"), Pictures.UiPanel, new Color(1, 1, 1, 0), type: ImageType.Sliced);
        flash.SliceScale = 0.4f;
        r.skinPopUpFlash = flash;
        banner.GameObject.SetActive(false);
    }
}
