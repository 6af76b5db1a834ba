using System.Globalization;
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Hoopfire.Desktop.Replay;

/// <summary>
/// What the window draws over a replay: the "▶ REPLAY" mark under the countdown bar (with the speed or
/// the pause), the seek bar along the bottom (the game's length, where the watch stands, a tick at each
/// basket, the time), the controls line above it, which fades 3 s after the last key, the skip hint over a
/// continue offer or an ad, and the progress of a long jump. A press on the bar jumps there.
/// </summary>
internal sealed class ReplayOverlay
{
    private const float TextSize = 20;
    private static readonly Color Shade = new(0, 0, 0, 170);
    private static readonly Color Track = new(255, 255, 255, 60);
    private static readonly Color Played = new(255, 150, 40, 255);
    private static readonly Color Basket = new(255, 220, 90, 255);

    private readonly string controls;
    private readonly string controlsPaused;
    private readonly string skip;
    private readonly string seeking;
    private int timeShownFor = -1;
    private string time = "";

    public ReplayOverlay(Localization texts)
    {
        controls = texts.Get("REPLAY_CONTROLS") ?? "Space pause · ←/→ jump · +/− speed · Esc leave";
        controlsPaused = texts.Get("REPLAY_CONTROLS_PAUSED") ?? "Space play · → step · Esc leave";
        skip = texts.Get("REPLAY_SKIP") ?? "Enter: skip";
        seeking = texts.Get("REPLAY_SEEKING") ?? "Jumping…";
    }

    /// <summary>The seek bar's place in the window (pixels, top-left origin).</summary>
    public static Rectangle Bar(int width, int height)
    {
        float margin = MathF.Max(16, width * 0.05f);
        float y = height - MathF.Max(26, height * 0.035f);
        return new Rectangle(margin, y, width - 2 * margin, 8);
    }

    /// <summary>Whether a press at <paramref name="pointer"/> (the game's screen pixels, bottom-left origin)
    /// falls on the seek bar, and at what share of it.</summary>
    public static bool HitBar(Vector2 pointer, int width, int height, out float share)
    {
        var bar = Bar(width, height);
        float y = height - pointer.Y;
        share = (pointer.X - bar.X) / bar.Width;
        return pointer.X >= bar.X - 6 && pointer.X <= bar.X + bar.Width + 6 && y >= bar.Y - 14 && y <= bar.Y + bar.Height + 14;
    }

    public void Draw(ReplayViewer viewer, Font font, int width, int height)
    {
        DrawMark(viewer.Mark, font, width, height);
        var bar = Bar(width, height);
        DrawBar(viewer, bar);
        DrawTime(viewer, font, bar);
        float alpha = viewer.ControlsAlpha;
        if (alpha > 0) DrawPill(viewer.Paused ? controlsPaused : controls, font, new Vector2(width / 2f, bar.Y - 58), alpha, width);
        if (viewer.CanSkip) DrawPill(skip, font, new Vector2(width / 2f, height * 0.62f), 1, width);
        if (viewer.ShowSeekProgress) DrawProgress(viewer.SeekProgress, font, width, height);
    }

    private static void DrawMark(string mark, Font font, int width, int height)
    {
        const float size = 26, pad = 10, triangle = 14;
        var textSize = Raylib.MeasureTextEx(font, mark, size, 1);
        // Centred under the countdown bar, clear of the pause button in the corner.
        float boxWidth = textSize.X + 2 * pad + triangle + 8;
        var box = new Rectangle((width - boxWidth) / 2, height * 0.085f, boxWidth, textSize.Y + pad);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, Shade);
        // A play mark, not a recording's red dot.
        float cx = box.X + pad, cy = box.Y + box.Height / 2;
        Raylib.DrawTriangle(new Vector2(cx, cy - triangle / 2), new Vector2(cx, cy + triangle / 2), new Vector2(cx + triangle, cy), Color.White);
        Raylib.DrawTextEx(font, mark, new Vector2(cx + triangle + 8, box.Y + pad / 2), size, 1, Color.White);
    }

    private static void DrawBar(ReplayViewer viewer, Rectangle bar)
    {
        Raylib.DrawRectangleRounded(new Rectangle(bar.X - 4, bar.Y - 4, bar.Width + 8, bar.Height + 8), 1f, 8, Shade);
        Raylib.DrawRectangleRounded(bar, 1f, 8, Track);
        int length = Math.Max(viewer.Length, 1);
        float done = bar.Width * Math.Clamp((float)viewer.Position / length, 0, 1);
        if (done > 0) Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, done, bar.Height), 1f, 8, Played);
        var baskets = viewer.Baskets.Span;
        for (int i = 0; i < baskets.Length; i++)
        {
            float x = bar.X + bar.Width * baskets[i] / length;
            Raylib.DrawRectangleRec(new Rectangle(x - 1, bar.Y - 3, 2, bar.Height + 6), Basket);
        }
        Raylib.DrawCircleV(new Vector2(bar.X + done, bar.Y + bar.Height / 2), 7, Color.White);
    }

    private void DrawTime(ReplayViewer viewer, Font font, Rectangle bar)
    {
        int second = (int)(viewer.Position * GameTime.FixedDeltaTime);
        if (second != timeShownFor)
        {
            timeShownFor = second;
            time = Clock(second) + " / " + Clock((int)(viewer.Length * GameTime.FixedDeltaTime));
        }
        var size = Raylib.MeasureTextEx(font, time, TextSize, 1);
        Raylib.DrawTextEx(font, time, new Vector2(bar.X + bar.Width - size.X, bar.Y - size.Y - 8), TextSize, 1, new Color(255, 255, 255, 220));
    }

    private static string Clock(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    // A line too long for the window is drawn smaller until it fits.
    private static void DrawPill(string text, Font font, Vector2 centre, float alpha, int width)
    {
        float textSize = TextSize;
        var size = Raylib.MeasureTextEx(font, text, textSize, 1);
        if (size.X > width - 40)
        {
            textSize *= (width - 40) / size.X;
            size = Raylib.MeasureTextEx(font, text, textSize, 1);
        }
        var box = new Rectangle(centre.X - size.X / 2 - 12, centre.Y - size.Y / 2 - 6, size.X + 24, size.Y + 12);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(0, 0, 0, (int)(170 * alpha)));
        Raylib.DrawTextEx(font, text, new Vector2(box.X + 12, box.Y + 6), textSize, 1, new Color(255, 255, 255, (int)(255 * alpha)));
    }

    private void DrawProgress(float progress, Font font, int width, int height)
    {
        var box = new Rectangle(width / 2f - 120, height / 2f - 34, 240, 68);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, Shade);
        var size = Raylib.MeasureTextEx(font, seeking, TextSize, 1);
        Raylib.DrawTextEx(font, seeking, new Vector2(box.X + (box.Width - size.X) / 2, box.Y + 10), TextSize, 1, Color.White);
        var track = new Rectangle(box.X + 20, box.Y + 44, box.Width - 40, 8);
        Raylib.DrawRectangleRounded(track, 1f, 8, Track);
        Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, track.Width * progress, track.Height), 1f, 8, Played);
    }
}
