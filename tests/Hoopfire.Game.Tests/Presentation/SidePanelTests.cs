/*
 * Plays a GameWorld without a window to check the panels at the sides of the playfield: the window
 * sizes that show them, the taps they let through, the garbage they make and the scores they list.
 * The tests set a window size or play games through the fixture, then run frames before reading
 * the panels. Each test builds its own world, so no score or size carries over.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class SidePanelTests
{
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(900, 700, true)]
    [InlineData(800, 700, false)]
    [InlineData(540, 960, false)]
    public void Bands_of_240_pixels_or_more_show_the_panels_and_a_press_on_them_still_bounces_the_ball(int width, int height, bool shown)
    {
        using var game = new GameWorld();
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.Runner.Frame();
        var panels = game.Scene.UIManager.World.FindObjectOfType<SidePanels>()!;
        game.Runner.Frame();
        Assert.Equal(shown, panels.Shown);
        if (!shown) return;

        game.StartGame();
        int bounces = 0;
        // Subscribed after the game has started, so a bounce made by the start itself would not be
        // counted.
        GameEvents.Of(game.World).BallBounced += () => bounces++;
        var onThePanel = panels.scoresPanel!.ScreenBounds.Center;
        // The panel must not count as interface here, or the tap below would stop at it instead of
        // reaching the ball.
        Assert.False(UIUtils.IsPointerOverUIObject(game.World, new Vector3(onThePanel, 0)));
        game.Runner.Tap(onThePanel);
        game.Runner.Frame();
        Assert.Equal(1, bounces);
    }

    [Fact]
    public void The_panels_and_the_game_over_countdown_make_no_garbage_once_shown()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.World.Screen.Width = 1920;
        game.World.Screen.Height = 1080;
        game.StartGame();
        game.Basket(swish: true);
        game.TimeOutAndLand();
        game.Runner.Seconds(2);
        // The countdown has to be still running, otherwise the measured second would cover a
        // screen that no longer changes.
        Assert.True(game.Ui.GameOverCounting);

        long allocated = Hoopfire.Testing.Garbage.InQuietestRun(() => game.Runner.Seconds(1));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_scores_panel_lists_the_last_finished_games_newest_first()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        var panels = game.World.FindObjectOfType<SidePanels>()!;
        // Plays one game more than the list holds, game i scoring i baskets: six games score 1 to
        // 6, and the oldest, 1, drops out.
        for (int i = 1; i <= SidePanels.RecentCount + 1; i++)
        {
            game.StartGame();
            for (int b = 0; b < i; b++) game.Basket(swish: false, thenSeconds: 0.5f);
            game.TimeOutAndLand();
            game.Runner.Frame();
            game.Ui.CALLBACK_BUTTON_RestartGame();
        }
        Assert.Equal(new[] { 6, 5, 4, 3, 2 }, panels.Recent.ToArray());
        Assert.Equal("6", panels.recentTexts[0].Text);
        Assert.Equal("6", panels.bestText!.Text);
    }
}
