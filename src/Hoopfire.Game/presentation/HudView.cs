using System.Globalization;
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The least the screens draw until they are complete: the score and the countdown bar, the best
/// score, the time-out sign, the home, pause, continue and game-over panels with the controls
/// that answer them, the floating "+N" and praise texts, the screen flash and the camera shake.
/// Built by <see cref="HudBuilder"/>; driven by <see cref="UIManager"/>.
/// </summary>
public sealed class HudView : Component
{
    public Camera? gameCamera;
    public Canvas? canvas;
    public TextThick? scoreText;
    public UiText? bestText;
    public UiImage? timerFill;
    public GameObject? timerBar;
    public GameObject? timeOutSign;
    public GameObject? homePanel;
    public GameObject? pausePanel;
    public GameObject? continuePanel;
    public UiImage? continueTimerFill;
    public GameObject? gameOverPanel;
    public UiButton? gameOverButton;
    public UiImage? flash;
    public UiRect? floatingLayer;

    private int shownScore = -1;
    private int shownBest = -1;

    public void SetScore(int score)
    {
        if (score == shownScore || scoreText == null) return;
        shownScore = score;
        scoreText.text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBestScore(int best)
    {
        if (best == shownBest || bestText == null) return;
        shownBest = best;
        string label = World.Localization.Get("TITLE_BEST_SCORE") ?? "Best";
        bestText.Text = label + " " + best.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTimer(float current, float max)
    {
        if (timerFill != null) timerFill.FillAmount = max > 0 ? Math.Clamp(current / max, 0, 1) : 0;
    }

    /// <summary>Shows the panels of one state of the screens.</summary>
    public void Show(bool inGame, bool paused, bool offering, bool gameOver, bool timeOut)
    {
        homePanel?.SetActive(!inGame);
        timerBar?.SetActive(inGame);
        scoreText?.GameObject.SetActive(inGame);
        bestText?.GameObject.SetActive(!inGame || gameOver);
        pausePanel?.SetActive(paused);
        continuePanel?.SetActive(offering);
        gameOverPanel?.SetActive(gameOver);
        timeOutSign?.SetActive(timeOut && inGame && !gameOver && !offering);
    }

    public void SetContinueTimer(float fraction)
    {
        if (continueTimerFill != null) continueTimerFill.FillAmount = Math.Clamp(fraction, 0, 1);
    }

    public void EnableGameOverButton(bool state)
    {
        if (gameOverButton != null) gameOverButton.Interactable = state;
    }

    public void Flash(Color color)
    {
        if (flash == null || color.A <= 0) return;
        World.Tweens.StopTweensOf(flash);
        flash.Color = color;
        World.Tweens.Fade(flash, 0, 0.35f).Eased(Easing.SineOut);
    }

    public void Shake()
    {
        if (gameCamera == null) return;
        World.Tweens.StopTweensOf(gameCamera.Transform);
        gameCamera.Transform.Position = new Vector3(0, 0, gameCamera.Transform.Position.Z);
        World.Tweens.Shake(gameCamera.Transform, 0.3f, 0.35f);
    }

    /// <summary>A text that rises from a world point and fades out.</summary>
    public void Float(Vector3 worldPosition, string text, float size, Color color)
    {
        if (floatingLayer == null || canvas == null || gameCamera == null) return;
        var screen = gameCamera.WorldToScreenPoint(worldPosition);
        var local = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var rect = UiBuild.Rect(floatingLayer.Transform, "Floating", local, new Vector2(400, size * 1.4f));
        var label = UiBuild.Text(rect, text, size, color);
        World.Tweens.MoveAnchoredY(rect, local.Y + 120, 0.9f).Eased(Easing.CubicOut);
        World.Tweens.Fade(label, 0, 0.5f).After(0.4f);
        World.Destroy(rect.GameObject, 1f);
    }

    /// <summary>Removes the floating texts still on screen.</summary>
    public void ClearFloating()
    {
        if (floatingLayer == null) return;
        var t = floatingLayer.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) World.Destroy(t.GetChild(i).GameObject);
    }
}
