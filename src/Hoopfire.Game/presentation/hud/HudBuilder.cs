using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds the in-game HUD into the game canvas: the countdown bar, the score in
/// three layers, the chain counter, the best score, the time-out banner, the floating texts' layer
/// and the pause control.</summary>
public static class HudBuilder
{
    public const float ScoreFontSize = 96f;

    /// <summary>Canvas height of the swish chain, under the score's digits.</summary>
    public const float ChainHeight = 96f;

    /// <summary>Canvas height of the time-out banner's middle (32 canvas units to a world unit).</summary>
    public const float TimeOutBandHeight = -112f;

    /// <summary>Far wider and taller than any view of the playfield, so a shake never shows its edge.</summary>
    public const float FlashSize = 60f;

    /// <summary>The swish flash rides on the camera, over the court and under everything played on it.</summary>
    public static void BuildFlash(Camera camera, UIManagerReferences r)
    {
        var flash = camera.GameObject.CreateChild("BackgroundFlash");
        flash.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
        var size = Pictures.UiWhite.WorldSize;
        flash.Transform.LocalScale = new Vector3(FlashSize / size.X, FlashSize / size.Y, 1);
        var picture = flash.AddComponent<SpriteRenderer>();
        picture.Sprite = Pictures.UiWhite;
        picture.Color = new Color(1, 1, 1, 0);
        picture.SortingOrder = SortingOrders.BackgroundFlash;
        r.backgroundFlash = picture;
    }

    public static void BuildHud(Transform canvas, UIManagerReferences r)
    {
        BuildTimerBar(canvas, r);
        BuildScore(canvas, r);

        var chain = UiBuild.Rect(canvas, "ChainPerfect", new Vector2(0, ChainHeight), new Vector2(220, 30));
        r.chainPerfectText = UiBuild.Text(chain, "", 22, UiPalette.Gold);
        chain.GameObject.SetActive(false);

        var best = UiBuild.Rect(canvas, "BestScore", new Vector2(0, UIManager.BestScoreHomeHeight), new Vector2(300, 40));
        r.bestScoreText = UiBuild.Text(best, "", 30, UiPalette.TextWhite);

        BuildChallengeGoal(canvas, r);
        BuildTimeOut(canvas, r);

        r.perfectParent = UiBuild.Stretch(canvas, "FloatingTexts").Transform;
        r.perfectTemplate = FloatingTextTemplate();

        var (pauseButton, _, pauseFace) = UiBuild.PushButton(canvas, "PauseButton", new Vector2(30, -32), new Vector2(40, 40),
            UiPalette.Grey, UiPalette.GreyEdge, depth: 4, anchor: UiBuild.TopLeft, shape: Pictures.UiCircle);
        UiBuild.Icon(pauseFace, UiPictures.Pause, 0.5f);
        r.pauseButton = pauseButton.GameObject;
    }

    private static void BuildTimerBar(Transform canvas, UIManagerReferences r)
    {
        // Pivot at the bottom: parked at 325 or 330 the bar sits just above the canvas's top edge.
        var container = UiBuild.Rect(canvas, "TimerBar", new Vector2(0, UIManager.TimerHeightAtStart), new Vector2(200, 20), pivot: new Vector2(0.5f, 0f));
        UiBuild.Image(container, Pictures.UiBar, UiPalette.PanelEdge, type: ImageType.Sliced);
        // Inset top and bottom only, so an empty countdown leaves no sliver at the left end.
        var fill = UiBuild.Stretch(container.Transform, "Fill");
        fill.SizeDelta = new Vector2(0, -6);
        var fillImage = UiBuild.Image(fill, UiPictures.TimerNormal, Color.White, type: ImageType.Sliced);
        r.timerBarContainer = container;
        r.timerBar = fill;
        r.timerImage = fillImage;
        r.timerSpriteNormal = UiPictures.TimerNormal;
        r.timerSpriteDanger = UiPictures.TimerDanger;
    }

    private static void BuildScore(Transform canvas, UIManagerReferences r)
    {
        var container = UiBuild.Rect(canvas, "Score", new Vector2(0, UIManager.ScoreHeightAtHome), new Vector2(320, 120));
        r.scoreContainer = container.GameObject.AddComponent<UiGroup>();
        r.scoreContainer.BlocksRaycasts = false;
        var shadow = UiBuild.Text(UiBuild.Stretch(container.Transform, "Shadow"), "0", ScoreFontSize, UiPalette.Shadow);
        shadow.Rect.AnchoredPosition = new Vector2(0, -12);
        var thickness = UiBuild.Text(UiBuild.Stretch(container.Transform, "Thickness"), "0", ScoreFontSize, UiPalette.Thickness);
        thickness.Rect.AnchoredPosition = new Vector2(0, -6);
        var face = UiBuild.Text(UiBuild.Stretch(container.Transform, "Face"), "0", ScoreFontSize, UiPalette.TextWhite);
        r.scoreText1 = face;
        r.scoreText2 = thickness;
        r.scoreText3 = shadow;
    }

    /// <summary>Canvas height of the challenge's goal line, under the score's digits and the swish chain.</summary>
    public const float GoalHeight = UIManager.ScoreHeightAtHome - 106f;

    /// <summary>The goal line of a challenge (its progress, its rule under it), hidden outside challenges;
    /// narrow enough to stay clear of a hoop waiting high at either side.</summary>
    private static void BuildChallengeGoal(Transform canvas, UIManagerReferences r)
    {
        var c = r.challenges;
        var goal = UiBuild.Rect(canvas, "ChallengeGoal", new Vector2(0, GoalHeight), new Vector2(200, 48));
        c.hudGoal = goal.GameObject.AddComponent<UiGroup>();
        c.hudGoal.BlocksRaycasts = false;
        // A soft backing keeps the line readable over the court's lines and a passing ball.
        UiBuild.Image(goal, Pictures.UiButton, UiPalette.Panel.WithAlpha(0.55f), type: ImageType.Sliced).SliceScale = 0.5f;
        c.hudGoalProgress = UiBuild.Text(UiBuild.Rect(goal.Transform, "Progress", new Vector2(0, 9), new Vector2(188, 26)), "", 21, UiPalette.TextWhite);
        c.hudGoalRule = UiBuild.Text(UiBuild.Rect(goal.Transform, "Rule", new Vector2(0, -13), new Vector2(200, 20)), "", 14, UiPalette.Gold);
        goal.GameObject.SetActive(false);
    }

    private static void BuildTimeOut(Transform canvas, UIManagerReferences r)
    {
        var container = UiBuild.Stretch(canvas, "TimeOut");
        // Under every place a hoop can wait (its ring from the middle of the playfield up, its net
        // hanging a unit lower) and above the floor, so the banner never hides the hoop still to hit.
        var band = UiBuild.Rect(container.Transform, "Band", new Vector2(0, TimeOutBandHeight), new Vector2(360, 92));
        UiBuild.Image(band, Pictures.UiWhite, UiPalette.Red.WithAlpha(0.78f));
        r.timeOutGameOverText = UiBuild.ThickText(band.Transform, "Text", Vector2.Zero, new Vector2(340, 88), 38, UiPalette.TextWhite, UiPalette.RedEdge);
        // The short label sits in the empty countdown bar.
        r.timeOutText = UiBuild.ThickText(container.Transform, "BarLabel", new Vector2(0, -35), new Vector2(240, 22), 14,
            UiPalette.TextWhite, UiPalette.RedEdge, anchor: UiBuild.Top);
        r.timeOutContainer = container.GameObject;
    }

    /// <summary>The template of the floating "+N" and praise texts: a face over a soft shadow.</summary>
    public static Template FloatingTextTemplate() => new("FloatingText", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(260, 90);
        var shadow = UiBuild.Text(UiBuild.Stretch(root.Transform, "Shadow"), "", 34, UiPalette.Shadow);
        shadow.Rect.AnchoredPosition = new Vector2(0, -3);
        var face = UiBuild.Text(UiBuild.Stretch(root.Transform, "Face"), "", 34, UiPalette.Gold);
        root.AddComponent(new FloatingText { text = face, shadow = shadow, templateFontSize = 34 });
    });
}
