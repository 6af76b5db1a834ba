using System.Numerics;
using Raylib_cs;

namespace Hoopfire.Desktop.Replay;

/// <summary>
/// The short note the window shows where a replay was asked for and could not be played: a dark
/// rounded box in the middle of the window, for a few seconds of window time, over whatever screen
/// the player was on (the game stays where it was).
/// </summary>
internal sealed class ReplayRefusedNote
{
    /// <summary>How long the note stays up.</summary>
    public const float Seconds = 3f;

    private string text = "";
    private float left;

    public bool Showing => left > 0;

    public void Show(string message)
    {
        text = message;
        left = Seconds;
    }

    /// <summary>Draws the note, if it is up, and counts <paramref name="dt"/> off its time.</summary>
    public void Draw(Font font, float dt)
    {
        if (left <= 0) return;
        left -= dt;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float size = Math.Clamp(width / 20f, 16f, 28f), pad = size * 0.5f;
        var textSize = Raylib.MeasureTextEx(font, text, size, 1);
        // Narrow windows shrink the text to fit rather than cut it.
        if (textSize.X + 2 * pad > width * 0.94f)
        {
            size *= width * 0.94f / (textSize.X + 2 * pad);
            pad = size * 0.5f;
            textSize = Raylib.MeasureTextEx(font, text, size, 1);
        }
        byte alpha = (byte)(255 * Math.Clamp(left / 0.3f, 0f, 1f));
        // Mid-window, clear of the titles and bars at the top that a dark box would cover.
        var box = new Rectangle((width - textSize.X - 2 * pad) / 2, height * 0.45f, textSize.X + 2 * pad, textSize.Y + 1.4f * pad);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(10, 8, 24, (int)(alpha * 0.9f)));
        Raylib.DrawTextEx(font, text, new Vector2(box.X + pad, box.Y + 0.7f * pad), size, 1, new Color(255, 255, 255, (int)alpha));
    }
}
