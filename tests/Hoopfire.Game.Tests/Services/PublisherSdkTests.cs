/*
 * Exercises LocalPublisherSdk, the local source of rewarded videos, interstitials, banners and
 * publisher events, mostly on its own in a bare World. The ads mode decides what is ready, the
 * world's clock drives waiting times and playback, and results come back through callbacks. The
 * last two tests look at AdManager, the bridge between the game and the publisher, first with an
 * SDK in the world and then with no bridge at all.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Services;

public class PublisherSdkTests
{
    [Theory]
    [InlineData(AdsMode.Always, true, true)]
    [InlineData(AdsMode.Never, false, false)]
    [InlineData(AdsMode.Rewarded, true, false)]
    public void Each_fixed_fill_has_its_videos_and_its_interstitials_and_banner_always_or_never(AdsMode mode, bool videos, bool interstitials)
    {
        var world = new World(1);
        var runner = new HeadlessRunner(world);
        var sdk = new LocalPublisherSdk(world, mode);

        for (int game = 0; game < 5; game++)
        {
            // Forty seconds is long enough to satisfy the waiting time between interstitials, so
            // the mode alone decides whether one is ready.
            runner.Seconds(40);
            Assert.Equal(videos, sdk.IsRewardedVideoReady);
            Assert.Equal(interstitials, sdk.IsInterstitialReady);
            bool? watched = null;
            sdk.ShowRewardedVideo(result => watched = result);
            // With no video available the callback still runs at once and reports false, so a
            // caller is not left waiting.
            Assert.Equal(videos, watched);
            sdk.GameFinished(true, 4);
            sdk.ShowInterstitial(() => { });
            sdk.GameStarted();
        }
        Assert.Equal(interstitials ? 5 : 0, sdk.InterstitialsShown);
        bool bannerShown = false;
        sdk.ShowBanner(_ => bannerShown = true);
        Assert.Equal(interstitials, bannerShown);
        Assert.Equal(interstitials, sdk.IsBannerShown);
    }

    /// <summary>
    /// Two runs with the same seed differ only in how often they ask, 1 or 25 times a game. Equal
    /// lists show that the fill is settled apart from the asking, for instance not drawn anew on
    /// every look at a property.
    /// </summary>
    [Fact]
    public void Random_fills_some_ads_and_not_others_the_same_way_for_the_same_seed_and_asking_draws_nothing()
    {
        static List<bool> Play(int seed, int asksPerGame)
        {
            var world = new World(seed);
            var sdk = new LocalPublisherSdk(world, AdsMode.Random);
            var ready = new List<bool>();
            for (int game = 0; game < 40; game++)
            {
                for (int i = 0; i < asksPerGame; i++) _ = sdk.IsRewardedVideoReady && sdk.IsInterstitialReady;
                ready.Add(sdk.IsRewardedVideoReady);
                if (sdk.IsRewardedVideoReady) sdk.ShowRewardedVideo(_ => { });
                sdk.GameStarted();
            }
            // The last entry is drawn from the world's own random sequence, where extra draws made
            // by asking could show up too.
            ready.Add(world.Random.Value > 0.5f);
            return ready;
        }

        var once = Play(7, 1);
        Assert.Contains(true, once);
        Assert.Contains(false, once);
        Assert.Equal(once, Play(7, 25));
    }

    /// <summary>
    /// Without a playback length the result comes back during the call itself, so watched is false
    /// right away. With a length of 1 s the callback waits until Advance finds that the time has
    /// passed, and no other video is ready meanwhile.
    /// </summary>
    [Fact]
    public void A_video_that_is_not_watched_to_the_end_reports_false_and_one_shown_with_a_length_completes_later()
    {
        var world = new World(1);
        var runner = new HeadlessRunner(world);
        var sdk = new LocalPublisherSdk(world, AdsMode.Always) { RewardedVideoCompletes = false };
        bool? watched = null;
        sdk.ShowRewardedVideo(result => watched = result);
        Assert.False(watched);

        sdk.RewardedVideoCompletes = true;
        sdk.PlaybackSeconds = 1f;
        watched = null;
        sdk.ShowRewardedVideo(result => watched = result);
        Assert.True(sdk.IsShowingAd);
        Assert.False(sdk.IsRewardedVideoReady);

        // Play time is stopped as it is behind a real ad, so the playback must follow unscaled
        // time. At 0.5 s nothing is reported, at 1.1 s the video is complete. Advance is called by
        // hand because this world has no AdManager.
        world.Time.TimeScale = 0;
        runner.Seconds(0.5f);
        sdk.Advance();
        Assert.Null(watched);
        runner.Seconds(0.6f);
        sdk.Advance();
        Assert.True(watched);
        Assert.False(sdk.IsShowingAd);
    }

    /// <summary>
    /// At 10 s the first ad is still held back, at 31 s it is shown, and 5 s after that the next
    /// one is refused. A refused ad does not run its callback, so completions and shown ads must
    /// stay equal throughout.
    /// </summary>
    [Fact]
    public void Interstitials_wait_for_their_display_conditions_and_call_back_only_when_shown()
    {
        var world = new World(1);
        var runner = new HeadlessRunner(world);
        var sdk = new LocalPublisherSdk(world, AdsMode.Always);
        int completions = 0;
        void Exit() => sdk.ShowInterstitial(() => completions++);
        int Shown() => sdk.Events.Count(e => e.Kind == PublisherEventKind.InterstitialShown);

        runner.Seconds(10);
        Exit();
        Assert.Equal((0, 0), (completions, Shown()));

        runner.Seconds(21);
        Exit();
        Assert.Equal((1, 1), (completions, Shown()));

        runner.Seconds(5);
        Exit();
        Assert.Equal((1, 1), (completions, Shown()));

        // Three finished games since the last one allow the next sooner.
        for (int i = 0; i < 3; i++) sdk.GameFinished(true, 4);
        // No time has passed since the refusal, so the three finished games alone make the
        // difference.
        Exit();
        Assert.Equal((2, 2), (completions, Shown()));
    }

    [Fact]
    public void Game_started_and_finished_events_are_recorded_with_completion_and_score()
    {
        var world = new World(1);
        var sdk = new LocalPublisherSdk(world, AdsMode.Never);

        sdk.GameStarted();
        sdk.GameFinished(true, 12);
        sdk.GameStarted();
        sdk.GameFinished(false, 3);

        var finished = sdk.Events.Where(e => e.Kind == PublisherEventKind.GameFinished).Select(e => (e.Completed, e.Score));
        Assert.Equal(new[] { (true, 12), (false, 3) }, finished);
        Assert.Equal((2, 2), (sdk.GamesStarted, sdk.GamesFinished));
    }

    /// <summary>
    /// The setting is written after the SDK was created, so the cohort must be read when asked for
    /// and not fixed at construction.
    /// </summary>
    [Fact]
    public void The_cohort_is_the_one_the_test_mode_stored_or_the_control_group()
    {
        var world = new World(1);
        var sdk = new LocalPublisherSdk(world, AdsMode.Always);
        Assert.Equal("Control", sdk.PlayerCohort);

        world.Settings.SetString("Brindlekit_Cohort", "CrossPromo_FromLeft");
        Assert.Equal("CrossPromo_FromLeft", sdk.PlayerCohort);
    }

    /// <summary>
    /// The SDK is registered before AdManager is added, which picks it up and gives it the game's
    /// interstitial conditions. The test never calls Advance, so the video of 0.5 s can only finish
    /// because the bridge advances it each frame.
    /// </summary>
    [Fact]
    public void The_ad_bridge_takes_the_world_publisher_sets_the_game_conditions_and_ticks_shown_ads()
    {
        using var game = new ManagerWorld();
        var sdk = new LocalPublisherSdk(game.World, AdsMode.Always) { PlaybackSeconds = 0.5f };
        game.World.Services.Set<IPublisherSdk>(sdk);
        game.Add<AdManager>();

        Assert.Same(sdk, PublisherServices.Sdk);
        Assert.Equal(InterstitialConditions.Game, sdk.Conditions);
        bool? watched = null;
        AdManager.ShowRewardedVideo(result => watched = result);
        game.Runner.Seconds(0.6f);
        Assert.True(watched);
    }

    /// <summary>
    /// Needs the static instances to be empty, so earlier tests must have destroyed their worlds.
    /// The two calls differ: a rewarded video reports false at once, while an interstitial stays
    /// silent, so callers must not wait for its callback.
    /// </summary>
    [Fact]
    public void Without_an_ad_bridge_nothing_is_ready_and_no_interstitial_closes()
    {
        Assert.Null(PublisherServices.Sdk);
        Assert.False(AdManager.HasRewardedVideoReady());
        Assert.False(AdManager.HasIntersitialReady());
        bool? watched = null;
        bool closed = false;
        AdManager.ShowRewardedVideo(result => watched = result);
        AdManager.ShowInterstitial(() => closed = true);
        Assert.False(watched);
        Assert.False(closed);
    }
}
