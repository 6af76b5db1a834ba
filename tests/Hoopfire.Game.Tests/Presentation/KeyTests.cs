using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class KeyTests
{
    private static void Press(GameWorld game, Key key, float thenSeconds = 0.5f)
    {
        game.World.Input.PressKey(key);
        game.Runner.Frame();
        game.World.Input.ReleaseKey(key);
        game.Runner.Seconds(thenSeconds);
    }

    [Fact]
    public void Enter_plays_from_home_and_Escape_pauses_resumes_and_declines_the_offer()
    {
        using var game = new GameWorld();
        Press(game, Key.Enter, 1f);
        Assert.True(game.Ui.isInGame);
        Assert.NotNull(game.Scene.GameManager.CurrentGameMode);

        Press(game, Key.Escape);
        Assert.True(game.Ui.Paused);
        Assert.Equal(0, game.World.Time.TimeScale);
        Press(game, Key.Escape);
        Assert.False(game.Ui.Paused);
        Assert.Equal(1, game.World.Time.TimeScale);

        game.TimeOutAndLand();
        game.Runner.Seconds(0.5f);
        Assert.True(game.Ui.WaitingReward);
        Press(game, Key.Escape);
        Assert.False(game.Ui.WaitingReward);
    }

    [Fact]
    public void Escape_closes_the_leaderboard_without_touching_the_home_screen()
    {
        using var game = new GameWorld();
        game.Runner.Frames(2);
        GameCenterWrapper.instance!.CALLBACK_BUTTON_ShowLeaderboard();
        var board = game.World.FindObjectOfType<LeaderboardScreen>(includeInactive: true)!;
        Assert.True(board.IsOpen);
        Press(game, Key.Enter);
        Assert.False(game.Ui.isInGame);
        Press(game, Key.Escape);
        Assert.False(board.IsOpen);
        Assert.False(game.Ui.isInGame);
    }
}
