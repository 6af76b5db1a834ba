/*
 * Builds the overlay object trees in code and returns their components in one Overlays object.
 * Build makes three canvases through OverlayCanvas, then passes each to the builders of what it
 * carries. Most builders here follow one pattern: a holder that carries the component, a screen
 * under it, and controls stored in the component's fields. Order matters twice: children made
 * later are drawn over earlier ones, and the strips need the finished cross-promotion panel for
 * their tile's click. The class keeps no state of its own, so each call to Build creates a new set
 * of objects in the world it is given.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds what is drawn over the playfield, above the game: the leaderboard, the options,
/// the consent dialog, the advertisements, the banner strip and the cross-promotion tile. Their
/// canvases cover the playfield's part of the window (the screen fitter keeps them on it), so
/// every window shape shows them as the portrait window does.</summary>
public static class OverlayBuilder
{
    /// <summary>The banner and the cross-promotion tile: over the screens, under the dialogs, so a
    /// dialog's backdrop dims them and takes their presses like everything else's.</summary>
    public const int StripsSortingOrder = 40;
    public const int DialogSortingOrder = 50;
    /// <summary>
    /// Sorting works between whole canvases: an advertisement at 100 covers an open dialog at 50,
    /// which covers the banner at 40. A new layer that must sit between two of these needs a canvas
    /// with a number between theirs.
    /// </summary>
    public const int PublisherSortingOrder = 100;

    /// <summary>Where the cross-promotion tile sits on a screen of the design ratio, in the publisher canvas (720 x 1280).</summary>
    public static readonly Vector2 CrossPromotionPosition = new(-285f, -515f);

    /// <summary>
    /// Filled step by step while Build runs, so a field read too early is still null. Every field
    /// has been assigned by the time Build returns.
    /// </summary>
    public sealed class Overlays
    {
        public LeaderboardScreen Leaderboard = null!;
        public HistoryScreen History = null!;
        public ConsentDialog Consent = null!;
        public OptionsScreen Options = null!;
        public AdOverlay Ads = null!;
        public AdStrips Strips = null!;
        public CrossPromotionOverlay CrossPromotion = null!;

        /// <summary>The canvas of the dialogs, where other screens add theirs.</summary>
        public Transform Dialogs = null!;

        /// <summary>The overlay canvases, for the screen fitter to lay over the playfield.</summary>
        public readonly List<Canvas> Canvases = new();
    }

    /// <summary>
    /// Call once for each world: a second call would add a second set of canvases beside the first.
    /// What each builder returns is stored at once, because a later step may need it.
    /// </summary>
    public static Overlays Build(World world)
    {
        var overlays = new Overlays();
        // Dialogs are laid out in units of 360 x 640 and the publisher's canvases in 720 x 1280,
        // so a panel 300 wide here looks as wide as one of 600 there. Sizes cannot be moved
        // between the two without doubling or halving them.
        var dialogs = OverlayCanvas(world, "Dialogs", DialogSortingOrder, new Vector2(360, 640));
        overlays.Dialogs = dialogs;
        // Each canvas made here must join this list, since the screen fitter lays only the listed
        // ones over the playfield.
        overlays.Canvases.Add(dialogs.GameObject.GetComponent<Canvas>()!);
        // The order of these four calls is also their stacking on the shared canvas: the history
        // lies over the leaderboard whose button leads to it, and the consent dialog lies over the
        // other three. Dialogs that other screens add to this canvas afterwards come on top of
        // them all.
        overlays.Leaderboard = BuildLeaderboard(dialogs);
        overlays.History = HistoryScreenBuilder.Build(dialogs);
        overlays.Options = OptionsBuilder.Build(dialogs);
        overlays.Consent = BuildConsent(dialogs);
        // The banner and the tile have a canvas apart from the publisher's because an order
        // belongs to a whole canvas: on the publisher's they would be drawn at 100, over the
        // dialogs.
        var strips = OverlayCanvas(world, "PublisherStrips", StripsSortingOrder, new Vector2(720, 1280));
        overlays.Canvases.Add(strips.GameObject.GetComponent<Canvas>()!);
        var publisher = OverlayCanvas(world, "Publisher", PublisherSortingOrder, new Vector2(720, 1280));
        overlays.Canvases.Add(publisher.GameObject.GetComponent<Canvas>()!);
        // Made before the strips, whose tile subscribes this panel's Open method; the other way
        // round there would be no panel to pass.
        overlays.CrossPromotion = BuildCrossPromotion(publisher);
        overlays.Strips = BuildStrips(strips, overlays.CrossPromotion);
        // Shares the publisher canvas with the cross-promotion panel and is made after it, so an
        // advertisement covers that panel too.
        overlays.Ads = BuildAds(publisher);
        return overlays;
    }

    private static Transform OverlayCanvas(World world, string name, int order, Vector2 reference)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<UiRect>();
        var canvas = obj.AddComponent<Canvas>();
        // Over the playfield's viewport, not following the camera: a dialog stays still when the camera shakes.
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.SortingOrder = order;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleToViewport = true;
        scaler.ReferenceResolution = reference;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // A match of 1 takes the scale from the height alone. In a viewport 1280 pixels high, one
        // unit is 2 pixels on the 360 x 640 canvas and 1 pixel on a 720 x 1280 one; a change of
        // width alone leaves the sizes as they are.
        scaler.MatchWidthOrHeight = 1;
        return obj.Transform;
    }

    /// <summary>A dialog: a dimming backdrop that catches every press, and a panel in its middle.</summary>
    internal static (GameObject Screen, UiRect Panel) Dialog(Transform canvas, string name, Vector2 size)
    {
        // The backdrop is made first so that the panel is drawn over it. The screen is returned
        // still active: hiding it until it is wanted is left to its owner, as the options panel
        // does when it wakes.
        var screen = UiBuild.Stretch(canvas, name);
        UiBuild.Image(UiBuild.Stretch(screen.Transform, "Backdrop"), Pictures.UiWhite, UiPalette.Backdrop, raycast: true);
        var panel = UiBuild.Rect(screen.Transform, "Panel", Vector2.Zero, size);
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel, type: ImageType.Sliced);
        return (screen.GameObject, panel);
    }

    private static LeaderboardScreen BuildLeaderboard(Transform canvas)
    {
        // The component goes on this holder and not on the screen below it, so that hiding the
        // screen does not switch off the component that has to show it again.
        var holder = UiBuild.Stretch(canvas, "LeaderboardScreen");
        var (screen, panel) = Dialog(holder.Transform, "Screen", new Vector2(300, 470));
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 196), new Vector2(280, 50), 34, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "LEADERBOARD_TITLE", upperCase: true);
        var component = holder.GameObject.AddComponent<LeaderboardScreen>();
        component.screen = screen;
        // All rows the board can hold are made once, and their place in the component's list is
        // their place from the top.
        for (int i = 0; i < LocalLeaderboard.Capacity; i++)
        {
            // Rows are 28 high and 32 apart, which leaves gaps of 4: centres at 145, 113, 81 and
            // so on. The tenth row ends at -157, just above the buttons, whose tops are at -171;
            // an eleventh, centred on -175, would run into them, so a larger capacity needs a new
            // layout.
            float y = 145 - i * 32;
            var row = UiBuild.Rect(panel.Transform, "Row" + i, new Vector2(0, y), new Vector2(260, 28));
            var stripe = UiBuild.Image(row, Pictures.UiButton, Color.White.WithAlpha(i % 2 == 0 ? 0.07f : 0.03f), type: ImageType.Sliced);
            stripe.SliceScale = 0.3f;
            var rank = UiBuild.Text(UiBuild.Rect(row.Transform, "Rank", new Vector2(-105, 0), new Vector2(40, 28)), "", 18, UiPalette.TextDim);
            var bestMark = UiBuild.Rect(row.Transform, "Best", new Vector2(-62, 0), new Vector2(44, 18));
            UiBuild.Image(bestMark, Pictures.UiButton, UiPalette.Gold, type: ImageType.Sliced).SliceScale = 0.2f;
            UiBuild.Localized(UiBuild.Text(UiBuild.Stretch(bestMark.Transform, "Label", 2), "", 11, UiPalette.Panel), "LEADERBOARD_BEST_MARK", upperCase: true);
            bestMark.GameObject.SetActive(false);
            // Aligned right, so the digits grow leftwards from x = 27 towards the best mark, which
            // ends at -40. That leaves about 67 units before a long score meets the mark.
            var score = UiBuild.Text(UiBuild.Rect(row.Transform, "Score", new Vector2(-28, 0), new Vector2(110, 28)), "", 22, UiPalette.TextWhite, UiAlignment.Right);
            // Inset from the stripe's rounded end as far as the rank is from the other.
            var date = UiBuild.Text(UiBuild.Rect(row.Transform, "Date", new Vector2(72, 0), new Vector2(96, 28)), "", 14, UiPalette.TextDim, UiAlignment.Right);
            // Lies over the date's place, 37 to 127 against 24 to 120, so a row has room for only
            // one of the two to be readable. It starts hidden, which leaves the date in view.
            var (watch, _, watchFace) = UiBuild.PushButton(row.Transform, "WatchReplay", new Vector2(82, 1), new Vector2(90, 22), UiPalette.Teal, UiPalette.TealEdge, depth: 3);
            UiBuild.Localized(UiBuild.Label(watchFace, "", 12), "GAME_OVER_WATCH_REPLAY");
            // Every row subscribes the same method, and the click carries no row number, so the
            // handler cannot tell which row was pressed.
            watch.Clicked += component.CALLBACK_BUTTON_WatchBestReplay;
            watch.GameObject.SetActive(false);
            component.rows.Add(new LeaderboardRow
            {
                root = row.GameObject, rank = rank, score = score, date = date, stripe = stripe, bestMark = bestMark.GameObject, watch = watch,
            });
        }
        // Sits in the middle of the rows' area and is left active here, so the rows and this text
        // depend on the component to show one or the other.
        var empty = UiBuild.Rect(panel.Transform, "Empty", new Vector2(0, 30), new Vector2(260, 80));
        var emptyText = UiBuild.Text(empty, "", 18, UiPalette.TextDim);
        emptyText.Wrap = true;
        UiBuild.Localized(emptyText, "LEADERBOARD_EMPTY");
        component.emptyText = empty.GameObject;
        var (close, _, closeFace) = UiBuild.PushButton(panel.Transform, "Close", new Vector2(-70, -195), new Vector2(134, 48), UiPalette.Orange, UiPalette.OrangeEdge, depth: 5);
        UiBuild.IconAndLabel(closeFace, UiPictures.Close, "LEADERBOARD_CLOSE");
        close.Clicked += component.Close;
        component.closeButton = close;
        // Every game played, kept for replays: the history opens over the leaderboard.
        var (history, _, historyFace) = UiBuild.PushButton(panel.Transform, "History", new Vector2(70, -195), new Vector2(134, 48), UiPalette.Teal, UiPalette.TealEdge, depth: 5);
        UiBuild.IconAndLabel(historyFace, UiPictures.Video, "LEADERBOARD_HISTORY");
        // Only handed to the component; unlike the close button, it gets no click handler here.
        component.historyButton = history;
        return component;
    }

    private static ConsentDialog BuildConsent(Transform canvas)
    {
        var holder = UiBuild.Stretch(canvas, "ConsentDialog");
        var (screen, panel) = Dialog(holder.Transform, "Screen", new Vector2(310, 400));
        var dialog = holder.GameObject.AddComponent<ConsentDialog>();
        dialog.screen = screen;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 160), new Vector2(280, 50), 32, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "CONSENT_TITLE", upperCase: true);
        var body = UiBuild.Text(UiBuild.Rect(panel.Transform, "Body", new Vector2(0, 80), new Vector2(270, 100)), "", 15, UiPalette.TextDim);
        body.Wrap = true;
        UiBuild.Localized(body, "CONSENT_BODY");

        // The title and body stay on the panel itself, while the two sets of controls sit in
        // full-size views over the same area. Showing one view and hiding the other changes the
        // step without rebuilding anything.
        var main = UiBuild.Stretch(panel.Transform, "Main");
        dialog.mainView = main.GameObject;
        dialog.acceptButton = DialogButton(main.Transform, "Accept", new Vector2(0, -10), UiPalette.Teal, UiPalette.TealEdge, "CONSENT_ACCEPT");
        dialog.chooseButton = DialogButton(main.Transform, "Choose", new Vector2(0, -80), UiPalette.Blue, UiPalette.BlueEdge, "CONSENT_CHOOSE");
        dialog.declineButton = DialogButton(main.Transform, "Decline", new Vector2(0, -150), UiPalette.Grey, UiPalette.GreyEdge, "CONSENT_DECLINE");

        var choose = UiBuild.Stretch(panel.Transform, "Choose");
        dialog.chooseView = choose.GameObject;
        dialog.analyticsToggle = Toggle(choose.Transform, "Analytics", new Vector2(0, -5), "CONSENT_ANALYTICS");
        dialog.adsToggle = Toggle(choose.Transform, "Ads", new Vector2(0, -55), "CONSENT_ADS");
        dialog.saveButton = DialogButton(choose.Transform, "Save", new Vector2(0, -106), UiPalette.Teal, UiPalette.TealEdge, "CONSENT_SAVE");
        var (back, _, backFace) = UiBuild.PushButton(choose.Transform, "Back", new Vector2(0, -168), new Vector2(150, 36), UiPalette.Grey, UiPalette.GreyEdge, depth: 4);
        UiBuild.Localized(UiBuild.Label(backFace, "", 17), "CONSENT_BACK");
        back.ActsAsBack = true;
        dialog.backButton = back;
        // Hidden only after its controls are made, so the dialog starts on the main view; with
        // both active, the toggles and Save would overlap the three main buttons.
        choose.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Shared by the consent dialog's large buttons so that they keep one size. No click is
    /// attached: the caller stores the button in the dialog's field.
    /// </summary>
    private static UiButton DialogButton(Transform parent, string name, Vector2 position, Color face, Color edge, string key)
    {
        var (button, _, faceRect) = UiBuild.PushButton(parent, name, position, new Vector2(220, 50), face, edge, depth: 5);
        UiBuild.Localized(UiBuild.Label(faceRect, "", 20), key);
        return button;
    }

    /// <summary>A switch in a dialog: a round box with its check, and a label beside it.</summary>
    internal static UiToggle Toggle(Transform parent, string name, Vector2 position, string key)
    {
        var row = UiBuild.Rect(parent, name, position, new Vector2(260, 40));
        // Invisible, but it takes presses over the whole 260 x 40 row, so a press on the label or
        // the gap works the switch as well as one on its track.
        UiBuild.Image(row, Pictures.UiWhite, Color.Clear, raycast: true);
        var toggle = row.GameObject.AddComponent<UiToggle>();
        toggle.Checkmark = UiBuild.SwitchTrack(row.Transform, new Vector2(-102, 0));
        var label = UiBuild.Text(UiBuild.Rect(row.Transform, "Label", new Vector2(28, 0), new Vector2(196, 36)), "", 17, UiPalette.TextWhite, UiAlignment.Left);
        UiBuild.Localized(label, key);
        return toggle;
    }

    private static AdStrips BuildStrips(Transform canvas, CrossPromotionOverlay crossPromotion)
    {
        var holder = UiBuild.Stretch(canvas, "Strips");
        var strips = holder.GameObject.AddComponent<AdStrips>();
        // The width of 0 is no mistake: with the anchors set below to the left and right edges,
        // size counts as an addition to the parent's width, so the banner spans the canvas and is
        // 50 high from its bottom edge.
        var banner = UiBuild.Rect(holder.Transform, "Banner", Vector2.Zero, new Vector2(0, 50), pivot: UiBuild.Bottom);
        banner.AnchorMin = new Vector2(0, 0);
        banner.AnchorMax = new Vector2(1, 0);
        // The banner takes its own presses: a click on it is not a tap on the playfield.
        UiBuild.Image(banner, Pictures.UiWhite, Color.FromRgb(0x0B0D1C, 0.92f), raycast: true);
        // Stretched the same way along the banner's top edge. Its pivot is at the top, so its 2
        // units lie inside the banner, from 48 to 50.
        var line = UiBuild.Rect(banner.Transform, "Line", Vector2.Zero, new Vector2(0, 2), pivot: UiBuild.Top);
        line.AnchorMin = new Vector2(0, 1);
        line.AnchorMax = new Vector2(1, 1);
        UiBuild.Image(line, Pictures.UiWhite, UiPalette.Orange.WithAlpha(0.6f));
        UiBuild.Localized(UiBuild.Text(UiBuild.Stretch(banner.Transform, "Text"), "", 20, UiPalette.TextDim), "AD_BANNER");
        banner.GameObject.SetActive(false);
        strips.banner = banner.GameObject;

        // Centred on (-285, -515) and 112 wide, the tile's left side is at -341 and its bottom at
        // -571. On a 720 x 1280 canvas that is 19 units from the left edge (-360) and 19 above the
        // banner's top (-590), so moving or enlarging either one must keep them apart.
        var tile = UiBuild.Rect(holder.Transform, "CrossPromotion", CrossPromotionPosition, new Vector2(112, 112));
        UiBuild.Image(tile, Pictures.UiButton, UiPalette.Blue, raycast: true, type: ImageType.Sliced).SliceScale = 0.6f;
        var ball = UiBuild.Image(UiBuild.Rect(tile.Transform, "Ball", new Vector2(0, 13), new Vector2(54, 54)), Pictures.Ball, Color.White);
        ball.PreserveAspect = true;
        UiBuild.Localized(UiBuild.Text(UiBuild.Rect(tile.Transform, "Label", new Vector2(0, -32), new Vector2(92, 24)), "", 16, UiPalette.TextWhite), "CROSS_PROMO");
        tile.GameObject.AddComponent<UiButton>().Clicked += crossPromotion.Open;
        tile.GameObject.SetActive(false);
        strips.crossPromotion = tile;
        return strips;
    }

    /// <summary>The cross-promotion panel of the local publisher, marked as a local stand-in.</summary>
    private static CrossPromotionOverlay BuildCrossPromotion(Transform canvas)
    {
        var holder = UiBuild.Stretch(canvas, "CrossPromotionPanel");
        var overlay = holder.GameObject.AddComponent<CrossPromotionOverlay>();
        var (screen, panel) = Dialog(holder.Transform, "Screen", new Vector2(600, 820));
        overlay.screen = screen;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 340), new Vector2(560, 90), 60, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "CROSS_PROMO", upperCase: true);
        var mark = UiBuild.Rect(panel.Transform, "LocalMark", new Vector2(0, 270), new Vector2(300, 40));
        UiBuild.Image(mark, Pictures.UiButton, UiPalette.Gold, type: ImageType.Sliced).SliceScale = 0.4f;
        UiBuild.Localized(UiBuild.Label(mark, "", 24, UiPalette.Panel), "CROSS_PROMO_LOCAL", upperCase: true);
        var note = UiBuild.Text(UiBuild.Rect(panel.Transform, "Note", new Vector2(0, 190), new Vector2(520, 90)), "", 26, UiPalette.TextDim);
        note.Wrap = true;
        UiBuild.Localized(note, "CROSS_PROMO_NOTE");
        // Three fixed cards with the same text, centred at 70, -50 and -170. The last ends at
        // -220, clear of the close button, whose top is at -288.
        for (int i = 0; i < 3; i++)
        {
            var card = UiBuild.Rect(panel.Transform, "Sample" + i, new Vector2(0, 70 - i * 120), new Vector2(520, 100));
            UiBuild.Image(card, Pictures.UiButton, Color.White.WithAlpha(0.06f), type: ImageType.Sliced).SliceScale = 0.5f;
            UiBuild.Image(UiBuild.Rect(card.Transform, "Picture", new Vector2(-200, 0), new Vector2(72, 72)), Pictures.UiCircle, UiPalette.PanelEdge);
            var label = UiBuild.Text(UiBuild.Rect(card.Transform, "Label", new Vector2(40, 0), new Vector2(380, 60)), "", 28, UiPalette.TextDim, UiAlignment.Left);
            UiBuild.Localized(label, "CROSS_PROMO_SAMPLE");
        }
        var (close, _, closeFace) = UiBuild.PushButton(panel.Transform, "Close", new Vector2(0, -330), new Vector2(300, 84), UiPalette.Orange, UiPalette.OrangeEdge, depth: 8);
        UiBuild.IconAndLabel(closeFace, UiPictures.Close, "AD_CLOSE");
        overlay.closeButton = close;
        return overlay;
    }

    /// <summary>
    /// Does without Dialog because an advertisement fills the whole screen and has no panel; its
    /// background image takes the presses instead of a backdrop.
    /// </summary>
    private static AdOverlay BuildAds(Transform canvas)
    {
        var holder = UiBuild.Stretch(canvas, "Advertisement");
        var overlay = holder.GameObject.AddComponent<AdOverlay>();
        var screen = UiBuild.Stretch(holder.Transform, "Screen");
        UiBuild.Image(screen, Pictures.UiWhite, Color.FromRgb(0x07081A), raycast: true);
        overlay.screen = screen.GameObject;
        overlay.group = screen.GameObject.AddComponent<UiGroup>();
        // What this is at the top left, the way out at the top right, as players know them from ads;
        // the label stops well short of the close control (the sandbox mark goes on a line of its own).
        overlay.label = UiBuild.Text(UiBuild.Rect(screen.Transform, "Label", new Vector2(40, -60), new Vector2(390, 64), UiBuild.TopLeft, new Vector2(0, 0.5f)),
            "", 26, UiPalette.TextDim, UiAlignment.Left);

        var glow = UiBuild.Rect(screen.Transform, "Glow", new Vector2(0, 120), new Vector2(520, 520));
        UiBuild.Image(glow, Pictures.ParticleSoft, UiPalette.Orange.WithAlpha(0.45f));
        var spinner = UiBuild.Rect(screen.Transform, "Ball", new Vector2(0, 120), new Vector2(280, 280));
        UiBuild.Image(spinner, Pictures.BallBurn, Color.White).PreserveAspect = true;
        // The component gets the rectangle and not the image, so it can move the ball without
        // touching its picture.
        overlay.spinner = spinner;
        var headline = UiBuild.ThickText(screen.Transform, "Headline", new Vector2(0, -110), new Vector2(680, 90), 64, UiPalette.TextWhite, UiPalette.Thickness);
        headline.text = "HOOPFIRE";
        overlay.countdown = UiBuild.Text(UiBuild.Rect(screen.Transform, "Countdown", new Vector2(0, -210), new Vector2(600, 50)), "", 32, UiPalette.Gold);

        var bar = UiBuild.Rect(screen.Transform, "Progress", new Vector2(0, 90), new Vector2(600, 14), UiBuild.Bottom);
        UiBuild.Image(bar, Pictures.UiBar, Color.White.WithAlpha(0.15f), type: ImageType.Sliced);
        // Stretched over the whole bar and drawn in part: progress shows through the image's
        // horizontal fill, and its rectangle keeps its size.
        var fill = UiBuild.Image(UiBuild.Stretch(bar.Transform, "Fill"), Pictures.UiWhite, UiPalette.Orange, type: ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        overlay.progress = fill;

        // Reaches from 235 to 35 units left of the right edge. On a canvas 720 wide it starts at
        // 485, while the label ends at 430; a wider button or label uses up those 55 units.
        var (close, _, closeFace) = UiBuild.PushButton(screen.Transform, "Close", new Vector2(-135, -60), new Vector2(200, 68), UiPalette.Grey, UiPalette.GreyEdge,
            depth: 6, anchor: UiBuild.TopRight);
        UiBuild.IconAndLabel(closeFace, UiPictures.Close, "AD_CLOSE");
        overlay.closeButton = close;
        // Hidden here by the builder, unlike the screens made through Dialog, so no advertisement
        // covers the game before one is shown.
        screen.GameObject.SetActive(false);
        return overlay;
    }
}
