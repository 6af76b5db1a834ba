/*
 * Assembles the whole in-game interface in code and hands back a HudView whose fields point at the
 * pieces that have to be reached later. Build runs from top to bottom: the canvas and its scaling
 * first, then the in-game elements, then the four panels, all placed under the canvas root.
 * FullScreenButton, Title and Caption hold the parts the panels share. Taps go straight to methods
 * of the UIManager passed in, so that component must exist before Build is called. The class keeps
 * no state of its own, and each call creates another canvas.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the interface the endless game needs until the full screens arrive: a canvas of 720 x
/// 1280 units over the playfield with the score and the countdown bar at the top, the best
/// score, the time-out sign, and the home, pause, continue and game-over panels. The home and
/// game-over panels are buttons the size of the screen, so a tap there answers the panel and
/// never bounces the ball.
/// </summary>
public static class HudBuilder
{
    public const int SortingOrder = 10;
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    /// <summary>
    /// The view is added to the owner, but the canvas is a separate object created in the owner's
    /// world without a parent; the view's fields are the link between the two.
    /// </summary>
    public static HudView Build(GameObject owner, Camera camera, UIManager ui)
    {
        var view = owner.AddComponent<HudView>();
        view.gameCamera = camera;
        var canvasObject = owner.World.CreateObject("Hud");
        canvasObject.AddComponent<UiRect>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // At 1 the scale follows height alone, so the screen is 1280 units high whatever its
        // shape. On 1440 x 1920 pixels the scale is 1920 / 1280 = 1.5 and the width comes to 960
        // units.
        scaler.MatchWidthOrHeight = 1;
        view.canvas = canvas;
        var root = canvasObject.Transform;

        // Starts fully transparent, so it covers the screen unseen until its colour is changed.
        view.flash = UiBuild.Image(UiBuild.Stretch(root, "Flash"), Pictures.UiWhite, Color.Clear);

        var bar = UiBuild.Rect(root, "TimerBar", new Vector2(0, -70), new Vector2(560, 28), UiBuild.Top);
        UiBuild.Image(bar, Pictures.UiBar, new Color(0, 0, 0, 0.45f), type: ImageType.Sliced);
        view.timerFill = UiBuild.Image(UiBuild.Stretch(bar.Transform, "Fill", 3), Pictures.UiBar, UiPalette.Orange, type: ImageType.Filled);
        view.timerFill.FillMethod = FillMethod.Horizontal;
        view.timerBar = bar.GameObject;

        // Elements anchored with UiBuild.Top take negative y offsets, counted down from the top
        // edge.
        view.scoreText = UiBuild.ThickText(root, "Score", new Vector2(0, -190), new Vector2(500, 150), 130, UiPalette.TextWhite, UiPalette.OrangeEdge, UiBuild.Top);
        view.scoreText.text = "0";
        view.bestText = UiBuild.Text(UiBuild.Rect(root, "Best", new Vector2(0, -300), new Vector2(500, 60), UiBuild.Top), "", 44, UiPalette.TextWhite);

        var timeOut = UiBuild.Rect(root, "TimeOut", new Vector2(0, -330), new Vector2(640, 70), UiBuild.Top);
        var timeOutText = UiBuild.Text(timeOut, "Time out", 54, UiPalette.Red);
        UiBuild.Localized(timeOutText, "GAME_SCORING_TIME_OUT", upperCase: true);
        view.timeOutSign = timeOut.GameObject;

        view.floatingLayer = UiBuild.Stretch(root, "Floating");

        view.homePanel = FullScreenButton(root, "Home", ui.CALLBACK_BUTTON_StartDefaultGame).GameObject;
        Title(view.homePanel.Transform, "HOME_TITLE", "HOOPFIRE", 140, 150);
        Caption(view.homePanel.Transform, "HOME_TAP_TO_PLAY", "Click, tap or press Space to bounce", -420);

        // Pause has a backdrop but no button: the caption only names the keys, and nothing here
        // handles them.
        var pause = UiBuild.Stretch(root, "Pause");
        UiBuild.Image(pause, Pictures.UiWhite, UiPalette.Backdrop, raycast: true);
        Title(pause.Transform, "PAUSE_TITLE", "Paused", 110, 120);
        Caption(pause.Transform, null, "Escape: resume    Q: quit", -60);
        view.pausePanel = pause.GameObject;

        // Unlike the home panel, this backdrop carries no button, so a tap must land on Watch or
        // Decline to answer the offer.
        var offer = UiBuild.Stretch(root, "Continue");
        UiBuild.Image(offer, Pictures.UiWhite, UiPalette.Backdrop, raycast: true);
        Title(offer.Transform, "CONTINUE_TITLE", "Continue?", 110, 200);
        var ring = UiBuild.Rect(offer.Transform, "Countdown", new Vector2(0, 20), new Vector2(180, 180));
        UiBuild.Image(ring, Pictures.UiCircle, new Color(0, 0, 0, 0.4f));
        view.continueTimerFill = UiBuild.Image(UiBuild.Stretch(ring.Transform, "Fill"), Pictures.UiRing, UiPalette.Orange, type: ImageType.Filled);
        view.continueTimerFill.FillMethod = FillMethod.Radial360;
        var watch = UiBuild.PushButton(offer.Transform, "Watch", new Vector2(0, -170), new Vector2(420, 96), UiPalette.Teal, UiPalette.TealEdge);
        UiBuild.Localized(UiBuild.Label(watch.Face, "Watch a video", 40), "CONTINUE_WATCH");
        UiBuild.OnClick(watch.Button, ui.CALLBACK_BUTTON_OnAcceptRewardedVideo);
        var decline = UiBuild.PushButton(offer.Transform, "Decline", new Vector2(0, -290), new Vector2(300, 80), UiPalette.Grey, UiPalette.GreyEdge);
        UiBuild.Localized(UiBuild.Label(decline.Face, "No thanks", 34), "CONTINUE_DECLINE");
        UiBuild.OnClick(decline.Button, ui.CALLBACK_BUTTON_OnDeclineRewardedVideo);
        Caption(offer.Transform, null, "Enter: watch    Escape: no thanks", -400);
        view.continuePanel = offer.GameObject;

        var over = FullScreenButton(root, "GameOver", ui.CALLBACK_BUTTON_RestartGame);
        UiBuild.Image(over, Pictures.UiWhite, new Color(0, 0, 0, 0.35f), raycast: true);
        Title(over.Transform, "GAME_OVER_TITLE", "Game over", 110, 250);
        Caption(over.Transform, "GAME_OVER_HOME", "Home", -420);
        view.gameOverPanel = over.GameObject;
        // FullScreenButton returns only the rect, so the button it added is fetched back from the
        // same object.
        view.gameOverButton = over.GetComponent<UiButton>();

        // Comes last because the view's fields must be filled before it shows or hides what they
        // point at.
        view.Show(inGame: false, paused: false, offering: false, gameOver: false, timeOut: false);
        return view;
    }

    private static UiRect FullScreenButton(Transform parent, string name, Action onClick)
    {
        var rect = UiBuild.Stretch(parent, name);
        // The clear image draws nothing but takes the pointer over the whole screen, which gives
        // the button its touch area.
        UiBuild.Image(rect, Pictures.UiWhite, Color.Clear, raycast: true);
        var button = rect.GameObject.AddComponent<UiButton>();
        UiBuild.OnClick(button, onClick);
        return rect;
    }

    private static void Title(Transform parent, string key, string fallback, float size, float y)
    {
        // The box grows with the font: size 110 gives a height of 143 units.
        var title = UiBuild.ThickText(parent, "Title", new Vector2(0, y), new Vector2(680, size * 1.3f), size, UiPalette.TextWhite, UiPalette.OrangeEdge);
        title.text = fallback;
        UiBuild.Localized(title.GameObject, key, upperCase: true);
    }

    private static void Caption(Transform parent, string? key, string fallback, float y)
    {
        var text = UiBuild.Text(UiBuild.Rect(parent, "Caption", new Vector2(0, y), new Vector2(680, 50)), fallback, 34, UiPalette.TextWhite);
        // Without a key the fallback stays as the literal text, as for the captions that list
        // keyboard keys.
        if (key != null) UiBuild.Localized(text, key);
    }
}
