/*
 * Checks that the HUD makes room for a ball lying on the floor of an upside-down challenge, by
 * comparing boxes on screen, and that the score returns to its home height after quitting.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Modes;

public class UpsideDownHudTests
{
    /// <summary>The screen box of the ball, from its lowest to its highest point.</summary>
    private static Rect ScreenBoxOf(Camera camera, Ball ball)
    {
        var p = ball.Transform.Position;
        var a = camera.WorldToScreenPoint(p + new Vector3(-0.6f, -0.6f, 0));
        var b = camera.WorldToScreenPoint(p + new Vector3(0.6f, 0.6f, 0));
        // Sorts the corners afresh, because a camera turned by 180 degrees projects the lower left
        // corner to the upper right.
        return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
    }

    /// <summary>
    /// Boxes that only share an edge have an intersection of zero width or height, which does not
    /// count.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    [Theory]
    [InlineData("CH_10")]
    [InlineData("CH_24")]
    public void Upside_down_the_ball_resting_on_the_floor_covers_nothing_of_the_hud(string id)
    {
        using var game = new ChallengeGame(id);
        // Gives the ball time to fall and come to rest before it is measured.
        game.Runner.Seconds(5f);
        var camera = game.Ui.references.mainCamera!;
        var ball = game.Mode.currentBall!;
        var box = ScreenBoxOf(camera, ball);
        var r = game.Ui.references;

        Assert.False(Overlap(box, r.scoreContainer!.GetComponent<UiRect>()!.ScreenBounds));
        Assert.False(Overlap(box, r.challenges.hudGoal!.GetComponent<UiRect>()!.ScreenBounds));
        Assert.False(Overlap(box, r.timerBarContainer!.ScreenBounds));

        game.Ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1f);
        Assert.Equal(UIManager.ScoreHeightAtHome, r.scoreContainer.GetComponent<UiRect>()!.AnchoredPosition.Y);
    }
}
