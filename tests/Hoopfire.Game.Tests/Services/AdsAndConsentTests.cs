/*
 * Tests the local publisher and the consent rules directly on a World, without any UI. The ad
 * tests show an ad, let time pass or close it, and check the callback and the TimeScale left
 * behind. The consent tests send events to an AnalyticsLog registered in the world and look at
 * Recent to see whether they were kept.
 */
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Services;

public class AdsAndConsentTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_rewarded_video_holds_play_while_it_shows_and_closed_early_is_not_watched(bool closeEarly, bool expectedCompleted)
    {
        var world = new World(1);
        var sdk = new LocalPublisherSdk(world, AdsMode.Always) { PlaybackSeconds = 2f };
        var runner = new HeadlessRunner(world);
        // Stays null until the callback runs, so an ad that never reports back fails the test
        // instead of passing as not watched.
        bool? completed = null;

        sdk.ShowRewardedVideo(ok => completed = ok);
        Assert.Equal(ShownAd.RewardedVideo, sdk.ShowingAd);
        Assert.Equal(0, world.Time.TimeScale);

        // The video lasts 2 s: 0.5 s leaves it unfinished, 2.1 s takes it past its end. Its clock
        // has to run although TimeScale is 0, and Advance then lets the sdk notice that the time
        // is up.
        runner.Seconds(closeEarly ? 0.5f : 2.1f);
        if (closeEarly) sdk.CloseAd();
        else sdk.Advance();

        Assert.Equal(expectedCompleted, completed);
        Assert.Equal(1, world.Time.TimeScale);
        Assert.Equal(ShownAd.None, sdk.ShowingAd);
    }

    [Fact]
    public void An_interstitial_shown_during_a_pause_leaves_the_pause_in_place()
    {
        var world = new World(1);
        var sdk = new LocalPublisherSdk(world, AdsMode.Always) { PlaybackSeconds = 1f };
        new HeadlessRunner(world).Seconds(31);
        world.Time.TimeScale = 0;
        bool closed = false;

        sdk.ShowInterstitial(() => closed = true);
        Assert.Equal(ShownAd.Interstitial, sdk.ShowingAd);
        sdk.CloseAd();

        Assert.True(closed);
        // Closing must put back the TimeScale that was found on opening, here 0. Setting it to 1
        // would end the player's pause.
        Assert.Equal(0, world.Time.TimeScale);
    }

    /// <summary>
    /// Builds a world where consent is or isn't required and no answer has been given. Apply comes
    /// last because it takes nothing but the world, so the setting and the log have to be in place
    /// by then.
    /// </summary>
    private static (World World, AnalyticsLog Log) ConsentWorld(bool applies)
    {
        var world = new World(1);
        world.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, applies ? 1 : 0);
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, AdsMode.Always));
        var log = new AnalyticsLog(null, world.Log, world.Device);
        world.Services.Set(log);
        ConsentChoice.Apply(world);
        return (world, log);
    }

    [Fact]
    public void Where_consent_applies_nothing_is_recorded_before_the_answer_nor_after_a_refusal()
    {
        var (world, log) = ConsentWorld(applies: true);
        log.DesignEvent("Skin Used:DEFAULT");
        Assert.Empty(log.Recent);

        ConsentChoice.Store(world, analytics: false, personalisedAds: true);
        log.DesignEvent("Skin Used:DEFAULT");
        Assert.Empty(log.Recent);

        ConsentChoice.Store(world, analytics: true, personalisedAds: false);
        log.DesignEvent("Skin Used:DEFAULT");
        // Exactly one event: the two sent before consent were dropped, not held back and delivered
        // once the answer was yes.
        Assert.Single(log.Recent);
        Assert.True(ConsentChoice.Answered(world.Settings));
        Assert.False(ConsentChoice.PersonalisedAds(world.Settings));
    }

    [Fact]
    public void Where_consent_does_not_apply_analytics_are_recorded_without_asking()
    {
        var (_, log) = ConsentWorld(applies: false);
        log.DesignEvent("WatchVideo:Continue", 1f);
        Assert.Single(log.Recent);
    }
}
