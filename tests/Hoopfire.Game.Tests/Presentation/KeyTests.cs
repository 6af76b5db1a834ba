/*
 * Drives the game by keyboard alone and checks which screen answers each key. Each test builds its
 * own GameWorld, sends key events to its input, and lets the runner advance frames and seconds
 * before reading the UI state. Input is seen only when a frame runs, so Press wraps each key press
 * in frames, while the ball's press in play is sent by hand with its pointer event. Resuming from
 * pause takes a countdown, so the tests wait it out before going on to the end of the game.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class KeyTests
{
    /// <summary>
    /// Holds the key for exactly one frame, then releases it and runs thenSeconds more, so the
    /// release and any animation are over before the caller checks.
    /// </summary>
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
        // Play runs again once the 3-2-1 has counted down.
        game.Runner.Seconds(3 * ResumeCountdown.StepSeconds);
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
        // Enter starts a game from home, so with the board open it must do nothing there.
        Press(game, Key.Enter);
        Assert.False(game.Ui.isInGame);
        Press(game, Key.Escape);
        Assert.False(board.IsOpen);
        Assert.False(game.Ui.isInGame);
    }

    [Fact]
    public void The_keys_alone_walk_home_play_pause_and_the_offer_with_the_focus_where_it_serves()
    {
        using var game = new GameWorld();
        var events = game.World.Ui.EventSystem!;
        Press(game, Key.Down);
        Assert.True(events.FocusVisible);
        Assert.Same(game.Ui.references.playButton, events.FocusedControl);

        Press(game, Key.Space, 1f);
        Assert.True(game.Ui.InPlay);
        Assert.False(events.KeyboardNavigation);
        // In play Space is the ball's: its press at the playfield's centre reaches the mode.
        var centre = new Vector2(game.World.Screen.Width / 2f, game.World.Screen.Height / 2f);
        // Key and pointer go down before the same frame and come up before the next, so the game
        // sees one press from a button, not two separate ones.
        game.World.Input.PressKey(Key.Space);
        game.World.Input.PressPointer(centre, fromButton: true);
        game.Runner.Frame();
        game.World.Input.ReleaseKey(Key.Space);
        game.World.Input.ReleasePointer(centre);
        game.Runner.Frame();
        Assert.True(game.Ball.GetComponent<Rigidbody2D>()!.Velocity.Y > 0);

        Press(game, Key.Pause);
        Assert.True(game.Ui.Paused);
        Assert.True(events.FocusVisible);
        Press(game, Key.Enter);
        Assert.False(game.Ui.Paused);
        game.Runner.Seconds(3 * ResumeCountdown.StepSeconds);

        game.TimeOutAndLand();
        game.Runner.Seconds(1.5f);
        Assert.True(game.Ui.WaitingReward);
        Assert.Same(game.Ui.references.rewardedAcceptButton, events.FocusedControl);
    }
}
