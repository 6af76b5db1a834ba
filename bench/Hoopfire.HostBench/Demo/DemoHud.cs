/*
 * Shows the ball's basket count and a bar that drains between baskets. Create builds the canvas
 * and its elements through Text and Element, and keeps references only to those that change.
 * Update then polls Ball.Baskets, rewriting the two score texts when the count differs from the
 * one shown. The bar is for display only: nothing happens when it runs low.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench.Demo;

/// <summary>The demo's interface: the score with a drop shadow, a countdown bar that refills at
/// every hoop, and a hint at the bottom.</summary>
public sealed class DemoHud : Component
{
    private UiText score = null!;
    private UiText scoreShadow = null!;
    private UiImage fill = null!;
    /// <summary>
    /// No basket count equals -1, so the first Update is sure to write the starting score.
    /// </summary>
    private int shown = -1;
    private float timeLeft = 1f;

    public DemoBall Ball { get; set; } = null!;

    public static DemoHud Create(World world, DemoBall ball)
    {
        var obj = world.CreateObject("Hud");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0.5f;
        var hud = obj.AddComponent<DemoHud>();
        hud.Ball = ball;

        hud.scoreShadow = Text(obj, "ScoreShadow", new Vector2(0.5f, 1f), new Vector2(6, -226), 190, new Color(0.1f, 0.04f, 0.25f, 0.8f));
        hud.score = Text(obj, "Score", new Vector2(0.5f, 1f), new Vector2(0, -220), 190, Color.White);
        Text(obj, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 260), 54, new Color(0.75f, 0.85f, 1f, 0.85f)).Text = "TAP TO BOUNCE";

        var back = Element(obj, "TimerBack", new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(560, 44)).AddComponent<UiImage>();
        back.Sprite = Pictures.UiBar;
        back.Color = new Color(1, 1, 1, 0.18f);
        // Sits centred on the 560 x 44 back and is smaller, which leaves a border of 10 at the
        // sides and 8 above and below.
        hud.fill = Element(obj, "TimerFill", new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(540, 28)).AddComponent<UiImage>();
        hud.fill.Sprite = Pictures.UiBar;
        hud.fill.Type = ImageType.Filled;
        hud.fill.FillMethod = FillMethod.Horizontal;
        hud.fill.Color = new Color(1f, 0.78f, 0.2f, 1f);
        return hud;
    }

    protected override void Update()
    {
        if (Ball.Baskets != shown)
        {
            // Skipped on the first Update, which only fills in the starting score.
            if (shown >= 0) timeLeft = 1f;
            shown = Ball.Baskets;
            string text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            score.Text = text;
            scoreShadow.Text = text;
        }
        // A full bar drains in 12 s, but stops at 0.08 after about 11 s so that a sliver stays
        // visible. The colour turns red at half, 6 s after a refill.
        timeLeft = MathF.Max(0.08f, timeLeft - Time.DeltaTime / 12f);
        fill.FillAmount = timeLeft;
        fill.Color = timeLeft > 0.5f ? new Color(1f, 0.78f, 0.2f, 1f) : new Color(1f, 0.3f, 0.25f, 1f);
    }

    private static UiText Text(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var text = Element(parent, name, anchor, position, new Vector2(900, size * 1.3f)).AddComponent<UiText>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = UiAlignment.Center;
        return text;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        // With both anchors on one point the element doesn't stretch with its parent, so SizeDelta
        // is its actual size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }
}
