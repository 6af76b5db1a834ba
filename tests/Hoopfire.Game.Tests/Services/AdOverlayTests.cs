/*
 * Drives the ad overlay through a whole game UI, with ads that fill and with consent set not to
 * apply. OfferUp brings a game to the moment the player has accepted the continue video, and the
 * tests that start from it then let the video run, close it or press keys. Time moves only through
 * the fixture's Seconds and the runner's Frame, so the durations in a test add up to the place
 * reached in the video.
 */
using Hoopfire.Engine;
using Hoopfire.Game;
using Hoopfire.Game.Tests.Presentation;

namespace Hoopfire.Game.Tests.Services;

public class AdOverlayTests
{
    /// <summary>
    /// The order matters: the video length is set before the offer is accepted, and the pauses let
    /// the game and then the prompt get under way before the tap. The caller owns the returned
    /// fixture and disposes it.
    /// </summary>
    private static GameUiFixture OfferUp()
    {
        var f = new GameUiFixture(ads: AdsMode.Always, prepare: world => world.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, 0));
        f.Publisher!.PlaybackSeconds = 3f;
        f.Ui.GameStart();
        f.Seconds(1);
        f.Ui.ShowRewardedVideoPrompt();
        f.Seconds(0.5f);
        f.Tap(f.Built.Screens.AcceptVideo!);
        return f;
    }

    /// <summary>
    /// After 2 s of a 3 s video the reward timer must still hold the value read at the start,
    /// because the time scale is 0. The further 1.2 s brings the total to 3.2 s, past the end, so
    /// play resumes.
    /// </summary>
    [Fact]
    public void The_continue_video_takes_over_the_window_and_holds_play_and_the_offer_s_clock()
    {
        using var f = OfferUp();
        var overlay = f.Built.Overlays.Ads;
        Assert.True(overlay.IsOpen);
        Assert.Equal(0, f.World.Time.TimeScale);
        float left = f.Ui.RewardTimer;
        f.Seconds(2);
        Assert.Equal(left, f.Ui.RewardTimer);
        Assert.True(f.Ui.WaitingReward);

        f.Seconds(1.2f);
        Assert.False(overlay.IsOpen);
        Assert.Equal(1, f.World.Time.TimeScale);
        Assert.False(f.Ui.WaitingReward);
        Assert.True(f.R.pauseButton!.ActiveSelf);
    }

    /// <summary>
    /// One second is enough for the close control to answer but well short of the 3 s video. Play
    /// time runs again, yet the offer and the pause button are both hidden, which tells a forfeit
    /// from a granted continue.
    /// </summary>
    [Fact]
    public void Closing_the_video_early_forfeits_the_continue()
    {
        using var f = OfferUp();
        f.Seconds(1);
        f.Tap(f.Built.Overlays.Ads.closeButton!);
        Assert.False(f.Built.Overlays.Ads.IsOpen);
        Assert.Equal(1, f.World.Time.TimeScale);
        Assert.False(f.Ui.WaitingReward);
        Assert.False(f.R.rewardedVideoObject!.ActiveSelf);
        Assert.False(f.R.pauseButton!.ActiveSelf);
    }

    /// <summary>
    /// The tap and the Escape both fall inside the lock, so neither may count. Waiting a full
    /// CloseLockSeconds after that puts the video past the lock whatever its length, as long as it
    /// is shorter than the video.
    /// </summary>
    [Fact]
    public void A_second_quick_tap_or_an_escape_right_after_the_video_opens_does_not_close_it()
    {
        using var f = OfferUp();
        var overlay = f.Built.Overlays.Ads;
        Assert.False(overlay.closeButton!.Interactable);
        Assert.False(overlay.closeButton.GameObject.ActiveSelf);
        f.Tap(overlay.closeButton);
        f.World.Input.PressKey(Key.Escape);
        f.Seconds(0.1f);
        f.World.Input.ReleaseKey(Key.Escape);
        Assert.True(overlay.IsOpen);
        Assert.True(f.Ui.WaitingReward);

        f.Seconds(AdOverlay.CloseLockSeconds);
        Assert.True(overlay.closeButton.Interactable);
        Assert.True(overlay.closeButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The loop starts once the close control answers, since a locked control would pass without
    /// proving anything. Tab is among the keys because it could move focus to the close control,
    /// and the next Enter would then press it.
    /// </summary>
    [Fact]
    public void Enter_or_space_pressed_again_during_the_continue_video_never_reaches_its_close_control()
    {
        using var f = OfferUp();
        var overlay = f.Built.Overlays.Ads;
        f.Seconds(AdOverlay.CloseLockSeconds + 0.1f);
        foreach (var key in new[] { Key.Enter, Key.Space, Key.Tab, Key.Enter })
        {
            f.World.Input.PressKey(key);
            f.Seconds(0.05f);
            f.World.Input.ReleaseKey(key);
            f.Seconds(0.05f);
        }
        Assert.True(overlay.IsOpen);
        Assert.True(f.Ui.WaitingReward);
        Assert.NotSame(overlay.closeButton, f.World.Ui.EventSystem!.FocusedControl);

        // Watched to the end, the video gives the continue it was asked for.
        f.Seconds(2.5f);
        Assert.False(overlay.IsOpen);
        Assert.False(f.Ui.WaitingReward);
        Assert.True(f.R.pauseButton!.ActiveSelf);
    }

    /// <summary>
    /// The countdown does not cut off fractions: 1.2 s into a 3 s ad there are 1.8 s left, shown as
    /// 2. The language is loaded while the world is prepared, so the overlay is built with it.
    /// </summary>
    [Theory]
    [InlineData("en", "The ad closes in 3 s", "The ad closes in 2 s")]
    [InlineData("fr", "La pub se ferme dans 3 s", "La pub se ferme dans 2 s")]
    public void An_interstitial_says_when_it_closes_and_shows_its_close_control_once_it_answers(string language, string first, string later)
    {
        using var f = new GameUiFixture(ads: AdsMode.Always, prepare: world =>
        {
            world.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, 0);
            world.Localization = Localization.Load(ContentFolder.Find(), language, world.Log);
        });
        f.Publisher!.PlaybackSeconds = 3f;
        // Under the game's usual conditions an ad this early in a session would be held back, so
        // they are replaced to let it open at once.
        f.Publisher.SetInterstitialConditions(new InterstitialConditions(0, 0, 0, -1));
        bool closed = false;
        f.Publisher.ShowInterstitial(() => closed = true);
        f.Runner.Frame();
        var overlay = f.Built.Overlays.Ads;
        Assert.Equal(first, overlay.countdown!.Text);
        Assert.False(overlay.closeButton!.GameObject.ActiveSelf);

        f.Seconds(1.2f);
        Assert.Equal(later, overlay.countdown.Text);
        Assert.True(overlay.closeButton.GameObject.ActiveSelf);
        f.Tap(overlay.closeButton);
        Assert.True(closed);
        Assert.False(overlay.IsOpen);
    }

    /// <summary>
    /// With 4 s of playback and a 1 s notice the reward is earned at 3 s. The check at 3.1 s sees
    /// the notice while the continue is still pending, and at 4.1 s the video is over.
    /// </summary>
    [Fact]
    public void A_watched_video_says_the_reward_is_earned_then_covers_the_offer_until_it_has_closed()
    {
        using var f = new GameUiFixture(ads: AdsMode.Always, prepare: world => world.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, 0));
        f.Publisher!.PlaybackSeconds = 4f;
        f.Publisher.RewardNoticeSeconds = 1f;
        f.Ui.GameStart();
        f.Seconds(1);
        f.Ui.ShowRewardedVideoPrompt();
        f.Seconds(0.5f);
        f.Tap(f.Built.Screens.AcceptVideo!);
        var overlay = f.Built.Overlays.Ads;

        f.Seconds(3.1f);
        Assert.True(f.Publisher.RewardEarned);
        // If the language has no such text, the overlay is expected to show the key itself.
        Assert.Equal(f.World.Localization.Get("AD_REWARD_EARNED") ?? "AD_REWARD_EARNED", overlay.countdown!.Text);
        Assert.True(f.Ui.WaitingReward);

        f.Seconds(1f);
        Assert.False(f.Ui.WaitingReward);
        int frames = 0;
        // Until the offer is gone the overlay must stay fully opaque, or the offer would flash up
        // behind it. The limit of 60 frames ends the loop if the offer never closes, and the
        // assertion after it then fails.
        while (f.R.rewardedVideoObject!.ActiveSelf && frames++ < 60)
        {
            Assert.True(overlay.IsVisible);
            Assert.Equal(1f, overlay.group!.Alpha);
            f.Runner.Frame();
        }
        Assert.False(f.R.rewardedVideoObject.ActiveSelf);
        f.Seconds(0.3f);
        Assert.False(overlay.IsVisible);
        Assert.False(f.Ui.ModalOpen);
    }
}
