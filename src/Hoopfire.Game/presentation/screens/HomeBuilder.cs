using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds the home screen: the title, the current ball, the play control, the settings
/// control with its fan (options, vibration, sound, reduce motion, privacy) and the leaderboard control.</summary>
public static class HomeBuilder
{
    /// <summary>What the home screen gives the other screens and services to wire.</summary>
    public sealed class HomeControls
    {
        public UiButton? Play;
        public UiButton? Settings;
        public UiButton? Options;
        public UiButton? Vibration;
        public UiButton? Sound;
        public UiButton? Motion;
        public UiButton? Privacy;
        public UiButton? Leaderboard;
        public UiButton? History;
    }

    public static HomeControls Build(Transform canvas, UIManagerReferences r)
    {
        var controls = new HomeControls();
        var home = UiBuild.Stretch(canvas, "Home");
        r.homeObject = home.GameObject;
        r.homeCanvasGroup = home.GameObject.AddComponent<UiGroup>();

        var title = UiBuild.ThickText(home.Transform, "Title", new Vector2(0, 200), new Vector2(300, 70), 50, UiPalette.TextWhite, UiPalette.Thickness);
        title.text = "HOOPFIRE";

        var glow = UiBuild.Rect(home.Transform, "BallGlow", new Vector2(0, 10), new Vector2(190, 190));
        UiBuild.Image(glow, Pictures.ParticleSoft, UiPalette.Orange.WithAlpha(0.35f));
        var ball = UiBuild.Rect(home.Transform, "Ball", new Vector2(0, 10), new Vector2(120, 120));
        var ballImage = UiBuild.Image(ball, Pictures.Ball, Color.White);
        ballImage.PreserveAspect = true;
        // The ball turns slowly while it waits (still with reduced motion).
        r.homeBallSpin = ball.GameObject.AddComponent(new Rotate { speed = 1f, eulerAngles = new Vector3(0, 0, -18f) });

        var (play, _, playFace) = UiBuild.PushButton(home.Transform, "Play", new Vector2(0, -125), new Vector2(210, 66), UiPalette.Orange, UiPalette.OrangeEdge, depth: 7);
        UiBuild.Localized(UiBuild.Label(playFace, "", 34), "HOME_PLAY", upperCase: true);
        controls.Play = play;

        // No wider than the dialogs, so a long translation does not peek out at their sides.
        var hint = UiBuild.Rect(home.Transform, "Hint", new Vector2(0, -185), new Vector2(300, 24));
        UiBuild.Localized(UiBuild.Text(hint, "", 14, UiPalette.TextDim), "HOME_TAP_TO_PLAY");
        BuildLastGame(home.Transform, r);

        var shade = UiBuild.Image(UiBuild.Stretch(home.Transform, "FanShade"), Pictures.UiWhite, UiPalette.Backdrop.WithAlpha(0));
        shade.GameObject.SetActive(false);
        // The fan is built before the settings control so its buttons slide out from under it.
        var fan = UiBuild.Rect(home.Transform, "SettingsButtons", new Vector2(-32, -34), new Vector2(40, 40), UiBuild.TopRight);
        var (options, _, _) = FanButton(fan.Transform, "Options", UiPictures.Options, UiPalette.Gold, UiPalette.OrangeEdge, isSwitch: false);
        controls.Options = options;
        var (vibration, vibrationCustom, _) = FanButton(fan.Transform, "Vibration", UiPictures.VibrationOn, UiPalette.Teal, UiPalette.TealEdge);
        controls.Vibration = vibration;
        var (sound, soundCustom, _) = FanButton(fan.Transform, "Sound", UiPictures.SoundOn, UiPalette.Orange, UiPalette.OrangeEdge);
        controls.Sound = sound;
        var (motion, motionCustom, _) = FanButton(fan.Transform, "ReduceMotion", UiPictures.MotionReducedOff, UiPalette.Blue, UiPalette.BlueEdge);
        controls.Motion = motion;
        var (privacy, _, _) = FanButton(fan.Transform, "Privacy", UiPictures.Privacy, UiPalette.Blue, UiPalette.BlueEdge);
        controls.Privacy = privacy;
        fan.GameObject.SetActive(false);

        var (settings, _, settingsFace) = UiBuild.PushButton(home.Transform, "Settings", new Vector2(-32, -34), new Vector2(40, 40),
            UiPalette.Grey, UiPalette.GreyEdge, depth: 4, anchor: UiBuild.TopRight, shape: Pictures.UiCircle);
        UiBuild.Icon(settingsFace, UiPictures.Gear, 0.62f);
        controls.Settings = settings;

        var (leaderboard, _, leaderboardFace) = UiBuild.PushButton(home.Transform, "Leaderboard", new Vector2(32, -34), new Vector2(40, 40),
            UiPalette.Gold, UiPalette.OrangeEdge, depth: 4, anchor: UiBuild.TopLeft, shape: Pictures.UiCircle);
        UiBuild.Icon(leaderboardFace, UiPictures.Trophy, 0.6f);
        controls.Leaderboard = leaderboard;

        var (history, _, historyFace) = UiBuild.PushButton(home.Transform, "History", new Vector2(80, -34), new Vector2(40, 40),
            UiPalette.Teal, UiPalette.TealEdge, depth: 4, anchor: UiBuild.TopLeft, shape: Pictures.UiCircle);
        UiBuild.Icon(historyFace, UiPictures.Video, 0.6f);
        controls.History = history;

        r.homeScreens.Add(new HomeScreen { settingsButtons = fan.GameObject, fanShade = shade, vibrationButtons = vibrationCustom,
            soundButtons = soundCustom, motionButtons = motionCustom, ballImage = ballImage });
        r.vibrationSpriteOn = UiPictures.VibrationOn;
        r.vibrationSpriteOff = UiPictures.VibrationOff;
        return controls;
    }

    /// <summary>Where the last game's card sits: under the hint, over the floor, clear of the corner tiles.</summary>
    public const float LastGameHeight = -262f;

    /// <summary>The card of the last game, shown after a game that went home with no game-over screen
    /// (a declined continue) until the next game starts: its score, a mark when it beat the record,
    /// and its replay.</summary>
    private static void BuildLastGame(Transform home, UIManagerReferences r)
    {
        var card = UiBuild.Rect(home, "LastGame", new Vector2(0, LastGameHeight), new Vector2(220, 96));
        UiBuild.Image(card, Pictures.UiPanel, UiPalette.Panel.WithAlpha(0.88f), type: ImageType.Sliced);
        var caption = UiBuild.Text(UiBuild.Rect(card.Transform, "Caption", new Vector2(14, 33), new Vector2(102, 18), anchor: new Vector2(0, 0.5f),
            pivot: new Vector2(0, 0.5f)), "", 13, UiPalette.TextDim, UiAlignment.Left);
        UiBuild.Localized(caption, "HOME_LAST_GAME", upperCase: true);
        var score = UiBuild.Text(UiBuild.Rect(card.Transform, "Score", new Vector2(0, 8), new Vector2(120, 30)), "", 28, UiPalette.TextWhite);
        // Opposite the caption, tilted like the game-over screen's stamp.
        var mark = UiBuild.Rect(card.Transform, "NewBest", new Vector2(62, 33), new Vector2(84, 22));
        UiBuild.Image(mark, Pictures.UiButton, UiPalette.Gold, type: ImageType.Sliced).SliceScale = 0.3f;
        UiBuild.Localized(UiBuild.Label(mark, "", 12, UiPalette.Panel), "GAME_OVER_NEW_BEST", upperCase: true);
        mark.Transform.LocalRotation = 4f;
        mark.GameObject.SetActive(false);
        var (watch, _, watchFace) = UiBuild.PushButton(card.Transform, "WatchReplay", new Vector2(0, -25), new Vector2(170, 32), UiPalette.Teal, UiPalette.TealEdge, depth: 3);
        UiBuild.IconAndLabel(watchFace, UiPictures.Play, "GAME_OVER_WATCH_REPLAY");
        card.GameObject.AddComponent<WatchReplayButton>().button = watch;
        card.GameObject.SetActive(false);
        r.lastGameObject = card.GameObject;
        r.lastGameScoreText = score;
        r.lastGameNewBest = mark.GameObject;
        r.lastGameWatchReplay = watch;
    }

    /// <summary>A button of the settings fan: a round push button on the right end of a strip that
    /// names it (the text of <c>SETTINGS_</c> and the words of its name in capitals, e.g. SETTINGS_REDUCE_MOTION). The strips are as tall as the
    /// fan's spacing, so the open fan reads as one menu over whatever lies under it; a strip presses
    /// its button too. A switch's <see cref="SwitchFace"/> greys the button out while what it switches is off.</summary>
    private static (UiButton, CustomButton, UiRect) FanButton(Transform fan, string name, Sprite icon, Color face, Color edge, bool isSwitch = true)
    {
        const float side = 36, depth = 3;
        var (button, custom, faceRect) = UiBuild.PushButton(fan, name, Vector2.Zero, new Vector2(side, side), face, edge, depth: depth,
            shape: Pictures.UiCircle);
        // Under the button's face: a child of its edge, which is drawn first.
        var edgeRect = button.GameObject.Find("Edge")!.GetComponent<UiRect>()!;
        var strip = UiBuild.Rect(edgeRect.Transform, "Name", new Vector2(side / 2 + 4, depth / 2), new Vector2(FanLabelWidth + side + 8, SettingsFan.Spacing),
            pivot: new Vector2(1, 0.5f));
        UiBuild.Image(strip, Pictures.UiWhite, UiPalette.Panel, raycast: true);
        var label = UiBuild.Text(UiBuild.Rect(strip.Transform, "Label", new Vector2(10, 0), new Vector2(FanLabelWidth - 14, 30), anchor: new Vector2(0, 0.5f),
            pivot: new Vector2(0, 0.5f)), "", 14, UiPalette.TextWhite, UiAlignment.Right);
        UiBuild.Localized(label, "SETTINGS_" + KeyWords(name));
        var iconImage = UiBuild.Icon(faceRect, icon, 0.62f);
        custom.references.images.Add(iconImage);
        if (!isSwitch) return (button, custom, faceRect);
        button.GameObject.AddComponent(new SwitchFace
        {
            face = faceRect.GetComponent<UiImage>(),
            edge = edgeRect.GetComponent<UiImage>(),
            onFace = face,
            onEdge = edge,
        });
        return (button, custom, faceRect);
    }

    /// <summary>"ReduceMotion" as "REDUCE_MOTION": the words of a name in capitals, joined by underscores.</summary>
    private static string KeyWords(string name)
    {
        var key = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) key.Append('_');
            key.Append(char.ToUpperInvariant(name[i]));
        }
        return key.ToString();
    }

    /// <summary>Width of a fan button's name, left of the button.</summary>
    public const float FanLabelWidth = 140f;
}
