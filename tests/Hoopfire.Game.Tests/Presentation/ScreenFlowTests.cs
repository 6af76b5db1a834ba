/*
 * Checks the flow between home, play, pause, the continue offer and the game-over screen, with
 * their timers and their taps. Most tests use GameUiFixture and call the UI manager directly, so
 * that each screen can be shown without playing to it; those that need real play or the full scene
 * use GameWorld. In both, nothing moves until the test runs frames or seconds, and waits are
 * chosen to fall just before and just after a time limit. Taps and key presses use up frames of
 * their own, which add to those waits.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class ScreenFlowTests
{
    [Fact]
    public void The_game_over_button_ignores_taps_for_a_second_and_the_screen_goes_home_by_itself_at_ten()
    {
        using var f = new GameUiFixture();
        f.Ui.GameStart();
        f.Seconds(1);
        f.Ui.GameOver();
        var home = f.R.gameOverButton!;

        // The waits add up to 0.9, 1.1, 9.8 and 10.1 seconds, plus the tap's own frames. The early
        // tap falls inside the locked second, and the last two stand on either side of the ten.
        f.Seconds(0.9f);
        f.Tap(home);
        Assert.True(f.Ui.GameOverShown);

        f.Seconds(0.2f);
        Assert.True(home.IsInteractable);
        f.Seconds(8.7f);
        Assert.True(f.Ui.GameOverShown);
        f.Seconds(0.3f);
        Assert.False(f.Ui.GameOverShown);
        Assert.False(f.Ui.isInGame);
        Assert.Equal(new Vector2(0, UIManager.BestScoreHomeHeight), f.R.bestScoreText!.Rect.AnchoredPosition);
    }

    /// <summary>
    /// A record is beaten only by a higher score: 7 over 5 counts, while 5 over 5 and 0 over 0 do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(5, 7, true)]
    [InlineData(5, 5, false)]
    [InlineData(0, 0, false)]
    public void The_game_over_screen_has_its_words_on_its_first_frame_and_marks_a_beaten_record(int best, int score, bool newBest)
    {
        using var f = new GameUiFixture();
        f.Ui.SetBestScore(best);
        f.Ui.GameStart();
        f.Seconds(1);
        // The score is set before the game ends, because the game-over screen compares it with the
        // best as it is shown.
        f.Ui.SetScore(score);
        f.Ui.GameOver();
        // Read before any frame has run: the screen is drawn like this at the end of the frame that showed it.
        var heading = f.R.gameOverText!.GetComponent<TextThick>()!;
        Assert.NotEqual("", heading.text);
        var labels = new List<UiText>();
        f.R.gameOverButton!.GameObject.GetComponentsInChildren(labels);
        Assert.NotEmpty(labels);
        Assert.All(labels, t => Assert.NotEqual("", t.Text));
        Assert.Equal(newBest, f.Ui.NewBestShown);

        // Two seconds take the tap past the first second, in which the button ignores it.
        f.Seconds(2);
        f.Tap(f.R.gameOverButton!);
        Assert.False(f.Ui.NewBestShown);
    }

    [Fact]
    public void The_home_control_counts_down_the_return_and_watching_the_replay_calls_it_off()
    {
        using var f = new GameUiFixture();
        f.Ui.GameStart();
        f.Seconds(1);
        f.Ui.GameOver();
        f.Runner.Frame();
        var seconds = f.R.gameOverCountdownText!;
        Assert.Equal("10", seconds.Text);
        f.Seconds(3.5f);
        // 3.5 seconds in, 6.5 are left, and the count shows the started second: 7.
        Assert.Equal("7", seconds.Text);
        Assert.True(f.R.gameOverCountdownBadge!.ActiveSelf);

        // What the "Watch replay" control does when pressed.
        f.Ui.CancelGameOverReturn();
        f.Runner.Frame();
        Assert.False(f.R.gameOverCountdownBadge.ActiveSelf);
        // Twice the ten seconds, so a return that was only put off would still show. The button
        // must go on working after that.
        f.Seconds(20);
        Assert.True(f.Ui.GameOverShown);
        f.Tap(f.R.gameOverButton!);
        Assert.False(f.Ui.GameOverShown);
    }

    [Fact]
    public void Going_home_by_the_button_drops_the_automatic_return()
    {
        using var f = new GameUiFixture();
        f.Ui.GameStart();
        f.Seconds(1);
        f.Ui.GameOver();
        f.Seconds(2);
        f.Tap(f.R.gameOverButton!);
        Assert.False(f.Ui.GameOverShown);

        // The next game is under way when the old screen's ten seconds run out.
        f.Ui.GameStart();
        // Together with the two seconds before the tap, this passes the old limit. A return left
        // running would end the new game here.
        f.Seconds(10);
        Assert.True(f.Ui.isInGame);
    }

    [Fact]
    public void The_return_home_runs_the_completions_of_running_animations()
    {
        using var f = new GameUiFixture();
        f.Ui.GameStart();
        // No frame has run since the start, so the bar's slide-in is still under way when the
        // restart takes the game home.
        f.Ui.CALLBACK_BUTTON_RestartGame();
        // The bar's slide-in ended at once and its completion showed the pause control.
        Assert.True(f.R.pauseButton!.ActiveSelf);
        Assert.Equal(0, f.R.scoreContainer!.Alpha);
        f.Seconds(0.6f);
        Assert.Equal(UIManager.TimerHeightAtHome, f.R.timerBarContainer!.AnchoredPosition.Y, 2);
        Assert.True(f.R.homeObject!.ActiveSelf);
    }

    [Fact]
    public void The_continue_offer_locks_its_controls_briefly_hides_pause_and_declines_itself_after_five_seconds()
    {
        using var f = new GameUiFixture();
        f.Ui.GameStart();
        f.Seconds(1);
        Assert.True(f.R.pauseButton!.ActiveSelf);
        f.Ui.ShowRewardedVideoPrompt();
        Assert.False(f.R.pauseButton.ActiveSelf);
        Assert.True(f.Ui.WaitingReward);

        // The controls are still locked here, so the tap and both keys must leave the offer as it
        // is.
        f.Seconds(0.3f);
        f.Tap(f.Built.Screens.DeclineVideo!);
        Assert.True(f.Ui.WaitingReward);
        PressKey(f, Key.Escape);
        PressKey(f, Key.Enter);
        Assert.True(f.Ui.WaitingReward);

        f.Seconds(0.2f);
        Assert.True(f.R.rewardedCanvasGroup!.Interactable);
        // About 0.5 of the 5 seconds are used, so the ring should be near 0.9. The range allows
        // for the frames the tap and the keys took.
        Assert.InRange(f.R.RewardedTimer!.FillAmount, 0.85f, 0.95f);
        // The waits add up to 4.8 seconds here and to 5.0 after the next one, not counting those
        // extra frames, so the offer is seen open just before its end and closed just after.
        f.Seconds(4.3f);
        Assert.True(f.Ui.WaitingReward);
        f.Seconds(0.2f);
        Assert.False(f.Ui.WaitingReward);
        Assert.False(f.R.rewardedVideoObject!.ActiveSelf);
    }

    /// <summary>
    /// Runs one frame with the key down. The release is seen only when the test next runs a frame.
    /// </summary>
    private static void PressKey(GameUiFixture f, Key key)
    {
        f.World.Input.PressKey(key);
        f.Runner.Frame();
        f.World.Input.ReleaseKey(key);
    }

    [Fact]
    public void Accepting_with_no_video_ready_declines_at_once()
    {
        using var f = new GameUiFixture();
        // A publisher that never has an ad takes the place of the fixture's own before the offer
        // is shown, so accepting finds no video.
        f.World.Services.Set<IPublisherSdk>(new LocalPublisherSdk(f.World, AdsMode.Never));
        f.Ui.ShowRewardedVideoPrompt();
        f.Seconds(0.5f);
        f.Tap(f.Built.Screens.AcceptVideo!);
        Assert.False(f.Ui.WaitingReward);
        Assert.False(f.R.rewardedVideoObject!.ActiveSelf);
    }

    [Fact]
    public void Pausing_freezes_play_and_quitting_restores_time_first()
    {
        using var f = new GameUiFixture();
        f.Ui.GameStart();
        f.Seconds(1);
        f.Tap(f.Built.Screens.Pause!);
        Assert.True(f.Ui.Paused);
        Assert.Equal(0, f.World.Time.TimeScale);
        // The quit button has to answer while the time scale is 0, and leaving must set it back to
        // 1, or the home screen and the next game would stand still.
        f.Tap(f.Built.Screens.Quit!);
        Assert.Equal(1, f.World.Time.TimeScale);
        Assert.False(f.Ui.Paused);
    }

    [Fact]
    public void The_settings_fan_opens_downward_and_a_second_press_reverses_it_from_the_open_places()
    {
        using var f = new GameUiFixture();
        var fan = f.R.homeScreens[0].settingsButtons!;
        // The fan's children in their order, so that index i here matches
        // SettingsFan.OpenHeight(i) at the end.
        var children = Enumerable.Range(0, fan.Transform.ChildCount).Select(i => fan.Transform.GetChild(i).GameObject.GetComponent<UiRect>()!).ToArray();

        f.Ui.CALLBACK_BUTTON_ToggleSettingsButtons();
        Assert.True(fan.ActiveSelf);
        // The fan is only part of the way open. The second press puts the controls at their open
        // places at once, -45 and -85, and closes from there.
        f.Seconds(0.1f);
        f.Ui.CALLBACK_BUTTON_ToggleSettingsButtons();
        Assert.Equal(-45f, children[0].AnchoredPosition.Y);
        Assert.Equal(-85f, children[1].AnchoredPosition.Y);
        Assert.True(f.Ui.SettingsOpen);

        f.Seconds(0.1f);
        // A press during the closing does not open the fan again: it starts over from the open
        // places, and the fan is gone a quarter of a second later.
        f.Ui.CALLBACK_BUTTON_ToggleSettingsButtons();
        Assert.Equal(-45f, children[0].AnchoredPosition.Y);
        f.Seconds(0.25f);
        Assert.False(fan.ActiveSelf);

        f.Ui.CALLBACK_BUTTON_ToggleSettingsButtons();
        f.Seconds(0.25f);
        Assert.Equal(Enumerable.Range(0, children.Length).Select(SettingsFan.OpenHeight), children.Select(c => c.AnchoredPosition.Y));
    }

    [Fact]
    public void The_vibration_toggle_is_stored_every_time_and_every_home_layout_shows_the_same_face()
    {
        using var f = new GameUiFixture();
        var button = f.R.homeScreens[0].vibrationButtons!;
        Assert.Same(UiPictures.VibrationOn, button.references.images[0].Sprite);

        f.Ui.CALLBACK_BUTTON_ToggleVibration();
        // The fallback of -1 tells a stored 0 from a key that was never written, so this fails if
        // the toggle skips the store.
        Assert.Equal(0, f.World.Settings.GetInt(GameManager.VibrationsKey, -1));
        Assert.False(GameManager.instance!.enableVibrations);
        Assert.Same(UiPictures.VibrationOff, button.references.images[0].Sprite);
        // Off shows in the button's colour too, not only in its icon.
        Assert.Equal(UiPalette.Grey, button.references.buttonRect!.GetComponent<UiImage>()!.Color);

        f.Ui.CALLBACK_BUTTON_ToggleVibration();
        Assert.Equal(1, f.World.Settings.GetInt(GameManager.VibrationsKey, -1));
        Assert.Same(UiPictures.VibrationOn, button.references.images[0].Sprite);
        Assert.Equal(UiPalette.Teal, button.references.buttonRect!.GetComponent<UiImage>()!.Color);
    }

    [Fact]
    public void Starting_a_game_folds_the_settings_fan_away_and_home_comes_back_with_it_closed()
    {
        using var game = new GameWorld();
        game.Ui.CALLBACK_BUTTON_ToggleSettingsButtons();
        game.Runner.Seconds(0.1f);
        Assert.True(game.Ui.SettingsOpen);

        // The fan is open or still opening when the game starts, so folding it is the start's work
        // and not that of a press elsewhere.
        game.Ui.CALLBACK_BUTTON_StartDefaultGame();
        game.Runner.Frame();
        Assert.False(game.Ui.SettingsOpen);
        game.Runner.Seconds(1);
        game.Ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1);
        Assert.True(game.Ui.OnHome);
        Assert.False(game.Ui.SettingsOpen);
        // Opened again, it fans out from under the settings control as the first time.
        game.Ui.CALLBACK_BUTTON_ToggleSettingsButtons();
        game.Runner.Seconds(0.3f);
        var fan = game.Ui.references.homeScreens[0].settingsButtons!.Transform;
        Assert.Equal(SettingsFan.OpenHeight(1), fan.GetChild(1).GameObject.GetComponent<UiRect>()!.AnchoredPosition.Y, 1);

        // A press on one of its switches leaves it open (the options, a dialog, fold it); a press on nothing folds it back.
        game.Runner.Tap(fan.GetChild(1).GameObject.GetComponent<UiRect>()!.ScreenBounds.Center);
        game.Runner.Seconds(0.3f);
        Assert.True(game.Ui.SettingsOpen);
        // A point on the home screen with no control under it, so the press counts as a press on
        // nothing.
        game.Runner.Tap(new Vector2(game.World.Screen.Width * 0.5f, game.World.Screen.Height * 0.4f));
        game.Runner.Seconds(0.3f);
        Assert.False(game.Ui.SettingsOpen);
    }

    [Fact]
    public void A_click_on_the_ad_banner_is_not_a_tap_on_the_playfield()
    {
        using var game = new GameWorld();
        game.StartGame();
        var banner = game.World.FindObjectOfType<AdStrips>()!.banner!;
        Assert.True(banner.ActiveSelf);
        // The bounce count shows whether a tap reached the ball. The banner tap must leave it
        // alone, and the tap on open playfield must raise it by one, which proves that the count
        // does respond.
        int bounces = AchievementManager.instance!.GetData(AchievementKeys.Bounce);

        game.Runner.Tap(banner.GetComponent<UiRect>()!.ScreenBounds.Center);
        game.Runner.Frame();
        Assert.Equal(bounces, AchievementManager.instance.GetData(AchievementKeys.Bounce));

        game.Runner.Tap(new Vector2(game.World.Screen.Width * 0.5f, game.World.Screen.Height * 0.45f));
        game.Runner.Frame();
        Assert.Equal(bounces + 1, AchievementManager.instance.GetData(AchievementKeys.Bounce));
    }

    [Fact]
    public void Space_on_the_home_screen_starts_a_game_as_Enter_does_and_is_not_its_first_tap()
    {
        using var game = new GameWorld();
        var centre = new Vector2(game.World.Screen.Width / 2f, game.World.Screen.Height / 2f);
        // Space arrives both as a key and as a pointer press at the centre, as it does in play.
        // The game must start from it, yet the same press must not bounce the ball.
        game.World.Input.PressKey(Key.Space);
        game.World.Input.PressPointer(centre, fromButton: true);
        game.Runner.Frame();
        game.World.Input.ReleaseKey(Key.Space);
        game.World.Input.ReleasePointer(centre);
        game.Runner.Frame();
        Assert.True(game.Ui.isInGame);
        Assert.Equal(0, AchievementManager.instance!.GetData(AchievementKeys.Bounce));
    }

    [Fact]
    public void Only_the_controls_count_as_the_interface_during_play()
    {
        using var f = new GameUiFixture();
        // The play button is measured while home is showing. In play, the open middle must belong
        // to the ball and the pause control to the interface, or taps would be lost or would do
        // both.
        var play = f.R.playButton!.Rect.ScreenBounds.Center;
        Assert.True(UIUtils.IsPointerOverUIObject(f.World, new Vector3(play, 0)));
        f.Ui.GameStart();
        f.Seconds(1);
        var middle = new Vector3(f.World.Screen.Width * 0.5f, f.World.Screen.Height * 0.45f, 0);
        Assert.False(UIUtils.IsPointerOverUIObject(f.World, middle));
        var pause = f.R.pauseButton!.GetComponent<UiRect>()!.ScreenBounds.Center;
        Assert.True(UIUtils.IsPointerOverUIObject(f.World, new Vector3(pause, 0)));
    }
}
