using System.Numerics;
using Hoopfire.Desktop.Text;
using Hoopfire.Engine;
using Color = Raylib_cs.Color;
using Raylib_cs;

namespace Hoopfire.Desktop;

/// <summary>
/// The small window a second copy of the game shows when its data folder is in use: the reason and
/// an OK button, closed by the button, Enter, Space, Escape or the window's own close. The game does
/// not start behind it.
/// </summary>
public static class FolderInUseDialog
{
    private const int Width = 460, Height = 190;

    /// <summary>Shows the dialog until the player closes it (or, with <paramref name="frames"/>, for that
    /// many frames, the last saved to <paramref name="screenshotPath"/> when given).</summary>
    public static void Show(string message, string ok, int? frames = null, string? screenshotPath = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Hoopfire");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        Raylib.SetExitKey(KeyboardKey.Null);
        using var log = new DebugLog(null, toStandardError: false);
        // Let go before the window closes: the font's texture lives in the window's context.
        var font = GameFont.Load(null, log);
        var lines = Wrap(font.Font, message, 22, Width - 48);
        var button = new Rectangle((Width - 120) / 2f, Height - 62, 120, 40);
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
            if ((hover && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Enter)
                || Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 20, 44, 255));
            for (int i = 0; i < lines.Count; i++) Raylib.DrawTextEx(font.Font, lines[i], new Vector2(24, 22 + i * 28), 22, 1, Color.White);
            Raylib.DrawRectangleRounded(button, 0.4f, 8, hover ? new Color(255, 196, 60, 255) : new Color(240, 170, 40, 255));
            var okSize = Raylib.MeasureTextEx(font.Font, ok, 22, 1);
            Raylib.DrawTextEx(font.Font, ok, new Vector2(button.X + (button.Width - okSize.X) / 2, button.Y + (button.Height - okSize.Y) / 2), 22, 1,
                new Color(30, 20, 10, 255));
            bool last = frames == frame;
            if (last && screenshotPath != null) Screenshot.Save(screenshotPath, log, out _);
            Raylib.EndDrawing();
            if (last) break;
        }
        font.Dispose();
        Raylib.CloseWindow();
    }

    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, size, 1).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
