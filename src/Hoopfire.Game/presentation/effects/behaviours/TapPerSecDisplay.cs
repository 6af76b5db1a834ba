using System.Globalization;
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A debugging overlay: how many taps the last second held, written near the top of the screen.
/// It sits in the scene switched off; <see cref="SetShown"/> (the test mode) switches it on and off.
/// </summary>
public sealed class TapPerSecDisplay : Component
{
    public readonly List<float> taps = new();
    public float tapsPerSecond;

    private static readonly Color TextColor = new(0, 0, 0.5f, 1);
    private string text = "";
    private float textFor = -1;

    /// <summary>Shows or hides the world's overlay (nothing when the scene has none).</summary>
    public static void SetShown(World world, bool shown)
    {
        var overlay = world.FindObjectOfType<TapPerSecDisplay>(includeInactive: true);
        if (overlay != null) overlay.Enabled = shown;
    }

    public static bool IsShown(World world) => world.FindObjectOfType<TapPerSecDisplay>()?.Enabled == true;

    protected override void Update()
    {
        float now = Time.Time;
        if (World.Input.PointerDown) taps.Add(now);
        int old = 0;
        while (old < taps.Count && taps[old] <= now - 1f) old++;
        if (old > 0) taps.RemoveRange(0, old);
        tapsPerSecond = taps.Count;
        DrawLabel();
    }

    protected override void OnDisable() => taps.Clear();

    /// <summary>The label in the rectangle (0, 100, screen width, screen height ÷ 50), top-left origin,
    /// centred at its top, in a font 5 % of the screen's height.</summary>
    private void DrawLabel()
    {
        if (tapsPerSecond != textFor)
        {
            textFor = tapsPerSecond;
            text = string.Format(CultureInfo.InvariantCulture, "TPS {0:0.0})", tapsPerSecond);
        }
        var screen = World.Screen;
        float fontSize = 5 * screen.Height / 100;
        var measurer = World.Ui.TextMeasurer;
        float width = 0;
        for (int i = 0; i < text.Length; i++) width += measurer.Advance(text[i], fontSize);
        World.Ui.Labels.Label(new Vector2((screen.Width - width) / 2f, screen.Height - 100), text, fontSize, TextColor);
    }
}
