/*
 * Assembles three full-canvas screens and the resume countdown in code, out of UiBuild pieces
 * parented to the canvas it is given. Each build method hands its results over in two ways:
 * objects that UIManager shows, hides or animates go into the UIManagerReferences, and the buttons
 * to be bound go into ScreenControls. No click handler is attached here, so a button does nothing
 * until its control is bound. Positions set here are starting positions, and UIManager's tweens
 * move or scale some of them later. No state is kept between calls, and the three public methods
 * don't depend on one another.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds the screens over the playfield: pause, the continue offer and game over.</summary>
public static class ScreensBuilder
{
    /// <summary>The screens' controls, for the scene builder to bind.</summary>
    public sealed class ScreenControls
    {
        public UiButton? Pause;
        /// <summary>
        /// Filled by BuildPause along with Quit, and null until it has run, so binding has to
        /// follow building.
        /// </summary>
        public UiButton? Resume;
        public UiButton? Quit;
        public UiButton? AcceptVideo;
        public UiButton? DeclineVideo;
        public UiButton? GameOverHome;
        public UiButton? GameOverWatchReplay;
        public UiButton? GameOverPlayAgain;
    }

    /// <summary>The game-over screen goes under the score, which it shows enlarged.</summary>
    public static void BuildGameOver(Transform canvas, UIManagerReferences r, ScreenControls controls)
    {
        var screen = UiBuild.Stretch(canvas, "GameOver");
        UiBuild.Image(UiBuild.Stretch(screen.Transform, "Backdrop"), Pictures.UiWhite, UiPalette.Backdrop.WithAlpha(0.5f), raycast: true);
        // The heading starts at its hidden height, 340; UIManager.GameOver slides it down to 170
        // and the return home sends it back up.
        var heading = UiBuild.ThickText(screen.Transform, "Heading", new Vector2(0, UIManager.GameOverTextHiddenHeight), new Vector2(340, 70), 50,
            UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(heading.GameObject, "GAME_OVER_TITLE", upperCase: true);
        r.gameOverText = heading.GetComponent<UiRect>();
        // Between the enlarged score and the home control, tilted like a stamp.
        var mark = UiBuild.Rect(screen.Transform, "NewBest", new Vector2(0, -62), new Vector2(190, 34));
        UiBuild.Image(mark, Pictures.UiButton, UiPalette.Gold, type: ImageType.Sliced).SliceScale = 0.4f;
        UiBuild.Localized(UiBuild.Label(mark, "", 20, UiPalette.Panel), "GAME_OVER_NEW_BEST", upperCase: true);
        mark.Transform.LocalRotation = 4f;
        // The mark's active flag is also the state that UIManager.NewBestShown reads, so it has to
        // start off. ShowNewBest turns it on only when the score is above zero and beats the best
        // the game started against.
        mark.GameObject.SetActive(false);
        r.newBestMark = mark;
        // "Play again" first, under the score; Home, counting down to its return, and the replay of
        // the game just ended side by side below it. One label size for all three.
        var sizes = screen.GameObject.AddComponent<LabelSizeGroup>();
        var (again, _, againFace) = UiBuild.PushButton(screen.Transform, "PlayAgain", new Vector2(0, PlayAgainHeight), new Vector2(250, 52),
            UiPalette.Orange, UiPalette.OrangeEdge, depth: 7);
        sizes.Add(UiBuild.IconAndLabel(againFace, UiPictures.Again, "GAME_OVER_PLAY_AGAIN"));
        again.IsDefaultFocus = true;
        var (home, _, face) = UiBuild.PushButton(screen.Transform, "Home", new Vector2(-SideBySide, SecondRowHeight), new Vector2(170, 50),
            UiPalette.Blue, UiPalette.BlueEdge, depth: 6);
        var homeLabel = UiBuild.IconAndLabel(face, UiPictures.Home, "GAME_OVER_HOME");
        // Keeps 26 + 4 = 30 units free at the label's right end, where the countdown badge sits.
        homeLabel.rightReserve = CountdownSide + 4;
        sizes.Add(homeLabel);
        BuildCountdownBadge(face, r);
        var (watch, _, watchFace) = UiBuild.PushButton(screen.Transform, "WatchReplay", new Vector2(SideBySide, SecondRowHeight), new Vector2(170, 50),
            UiPalette.Teal, UiPalette.TealEdge, depth: 6);
        sizes.Add(UiBuild.IconAndLabel(watchFace, UiPictures.Play, "GAME_OVER_WATCH_REPLAY"));
        screen.GameObject.AddComponent<WatchReplayButton>().button = watch;
        r.gameOverObject = screen.GameObject;
        // The reference called gameOverButton is the Home control. UIManager re-enables it
        // together with Play again in one callback; the replay control is not put in the
        // references and reaches its own component above instead.
        r.gameOverButton = home;
        r.gameOverPlayAgain = again;
        controls.GameOverHome = home;
        controls.GameOverWatchReplay = watch;
        controls.GameOverPlayAgain = again;
    }

    public const float PlayAgainHeight = -118f;
    public const float SecondRowHeight = -182f;
    /// <summary>
    /// Half the distance between the centres of the lower two buttons: 2 × 89 = 178, which leaves a
    /// gap of 8 between buttons 170 wide. Widening either button means raising this too.
    /// </summary>
    private const float SideBySide = 89f;
    /// <summary>
    /// Sets both the badge's size and the room the Home label gives up for it, so the two change
    /// together.
    /// </summary>
    private const float CountdownSide = 26f;

    /// <summary>The seconds left before the screen goes home by itself, in a round badge at the Home control's right end.</summary>
    private static void BuildCountdownBadge(UiRect face, UIManagerReferences r)
    {
        float h = face.SizeDelta.Y;
        // Anchored to the middle of the face's right edge, so a negative x moves inward. The inset
        // is the padding, a share of the face's height, plus half the badge (13) less 6, which
        // puts the badge's centre 7 units inside the padding line.
        var badge = UiBuild.Rect(face.Transform, "Countdown", new Vector2(-h * IconLabel.PaddingShare - CountdownSide / 2 + 6, 0),
            new Vector2(CountdownSide, CountdownSide), anchor: new Vector2(1, 0.5f));
        UiBuild.Image(badge, Pictures.UiCircle, UiPalette.PanelEdge.WithAlpha(0.55f));
        // Starts empty; the number is written later through the reference stored below.
        var seconds = UiBuild.Text(UiBuild.Stretch(badge.Transform, "Seconds"), "", 16, UiPalette.TextWhite);
        r.gameOverCountdownBadge = badge.GameObject;
        r.gameOverCountdownText = seconds;
    }

    public static void BuildPause(Transform canvas, UIManagerReferences r, ScreenControls controls)
    {
        var screen = UiBuild.Stretch(canvas, "Pause");
        UiBuild.Image(UiBuild.Stretch(screen.Transform, "Backdrop"), Pictures.UiWhite, UiPalette.Backdrop, raycast: true);
        var panel = UiBuild.Rect(screen.Transform, "Panel", new Vector2(0, 0), new Vector2(270, 270));
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel, type: ImageType.Sliced);
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 85), new Vector2(250, 60), 44, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "PAUSE_TITLE", upperCase: true);
        var (resume, _, resumeFace) = UiBuild.PushButton(panel.Transform, "Resume", new Vector2(0, 0), new Vector2(200, 56), UiPalette.Teal, UiPalette.TealEdge, depth: 6);
        var sizes = screen.GameObject.AddComponent<LabelSizeGroup>();
        sizes.Add(UiBuild.IconAndLabel(resumeFace, UiPictures.Play, "PAUSE_RESUME"));
        // Sits 78 below Resume; with both 56 high, 22 units remain between them.
        var (quit, _, quitFace) = UiBuild.PushButton(panel.Transform, "Quit", new Vector2(0, -78), new Vector2(200, 56), UiPalette.Red, UiPalette.RedEdge, depth: 6);
        sizes.Add(UiBuild.IconAndLabel(quitFace, UiPictures.Home, "PAUSE_QUIT"));
        // UIManager.Paused is this object's active flag. The countdown hangs from the canvas and
        // not from this screen because Resume switches this screen off before the count begins,
        // and a child would go dark with it.
        r.pauseObject = screen.GameObject;
        // The 3-2-1 after Resume: big numbers over a light dimming, nothing to press.
        var count = UiBuild.Stretch(canvas, "ResumeCountdown");
        UiBuild.Image(UiBuild.Stretch(count.Transform, "Backdrop"), Pictures.UiWhite, UiPalette.Backdrop.WithAlpha(0.35f), raycast: true);
        var number = UiBuild.ThickText(count.Transform, "Number", new Vector2(0, -30), new Vector2(200, 160), 120, UiPalette.TextWhite, UiPalette.Thickness);
        // The component sits on the countdown's root because it switches its own GameObject: Awake
        // turns it off, Begin on and Cancel off, taking the dimming and the number along.
        r.resumeCountdown = count.GameObject.AddComponent<ResumeCountdown>();
        r.resumeCountdown.number = number;
        controls.Resume = resume;
        controls.Quit = quit;
    }

    public static void BuildContinueOffer(Transform canvas, UIManagerReferences r, ScreenControls controls)
    {
        var screen = UiBuild.Stretch(canvas, "ContinueOffer");
        // One switch for both answers: UIManager turns the group's Interactable off when the offer
        // opens, on after OfferLockDuration, and off again once an answer is given.
        r.rewardedCanvasGroup = screen.GameObject.AddComponent<UiGroup>();
        // Nearly opaque: the time-out banner and the score stay up under the offer and would show through its ring.
        UiBuild.Image(UiBuild.Stretch(screen.Transform, "Backdrop"), Pictures.UiWhite, UiPalette.Backdrop.WithAlpha(0.93f), raycast: true);
        var title = UiBuild.ThickText(screen.Transform, "Title", new Vector2(0, 190), new Vector2(340, 70), 48, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "CONTINUE_TITLE", upperCase: true);

        var ring = UiBuild.Rect(screen.Transform, "Timer", new Vector2(0, 45), new Vector2(180, 180));
        UiBuild.Image(UiBuild.Stretch(ring.Transform, "Track"), Pictures.UiRing, Color.White.WithAlpha(0.15f));
        // UIManager sets FillAmount to the share of time left, so the gold drains from 1 to 0 (a
        // quarter of the time left gives 0.25) while the faint track stays whole.
        var timer = UiBuild.Image(UiBuild.Stretch(ring.Transform, "Fill"), Pictures.UiRing, UiPalette.Gold, type: ImageType.Filled);
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        timer.FillClockwise = false;
        // Only a default picture: when the offer opens, the current ball's home sprite replaces it
        // if there is one. PreserveAspect keeps such a sprite from being stretched to the square.
        var ball = UiBuild.Image(UiBuild.Rect(ring.Transform, "Ball", Vector2.Zero, new Vector2(110, 110)), Pictures.Ball, Color.White);
        ball.PreserveAspect = true;
        r.RewardedTimer = timer;
        r.RewardedBall = ball;

        var (yes, _, yesFace) = UiBuild.PushButton(screen.Transform, "Accept", new Vector2(0, -100), new Vector2(270, 64), UiPalette.Teal, UiPalette.TealEdge, depth: 7);
        UiBuild.IconAndLabel(yesFace, UiPictures.Video, "CONTINUE_WATCH");
        // UIManager pops this object in from zero scale, and after a completed video shrinks it
        // away before hiding the screen.
        r.rewardedYesButton = yes.GameObject;
        var (no, _, noFace) = UiBuild.PushButton(screen.Transform, "Decline", new Vector2(0, -178), new Vector2(160, 42), UiPalette.Grey, UiPalette.GreyEdge, depth: 4);
        UiBuild.Localized(UiBuild.Label(noFace, "", 20), "CONTINUE_DECLINE");
        r.rewardedVideoObject = screen.GameObject;
        controls.AcceptVideo = yes;
        controls.DeclineVideo = no;
    }
}
