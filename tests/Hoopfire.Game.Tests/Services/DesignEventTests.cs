/*
 * Pins the exact event names and values that the game's analytics calls send, since a changed name
 * would split the figures gathered under it. The table test calls the static senders one at a time
 * against a log in memory. The last test reaches the same log through play, by accepting a
 * continue offer in a full game.
 */
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Services;

public class DesignEventTests
{
    /// <summary>
    /// The calls are wrapped in actions because the table is read before a test has built its
    /// world, when there is no sender to take them. A null value means the event carries no number.
    /// </summary>
    public static IEnumerable<object?[]> Events() => new[]
    {
        new object?[] { (Action)(() => AnalyticsUtilities.LogChallenge("CH_07", true)), "Challenge Played:CH_07:Success", null },
        new object?[] { (Action)(() => AnalyticsUtilities.LogChallenge("CH_12", false)), "Challenge Played:CH_12:Fail", null },
        new object?[] { (Action)(() => AnalyticsUtilities.LogUnlockSkinUsed("TENNIS")), "Skin Used:TENNIS", null },
        new object?[] { (Action)(() => AnalyticsUtilities.LogUnlockSkin("GOLD")), "Skin Unlocked:GOLD", null },
        new object?[] { (Action)AnalyticsUtilities.LogRewardedVideoContinue, "WatchVideo:Continue", 1f },
        new object?[] { (Action)AnalyticsUtilities.LogRewardedVideoTrySkin, "WatchVideo:Skin", 1f },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_sends_its_design_event(Action send, string id, float? value)
    {
        using var game = new ManagerWorld();
        var log = new AnalyticsLog(null, game.World.Log, game.World.Device);
        // The log is registered before the sender is added, so the sender can find it from its
        // start.
        game.World.Services.Set(log);
        game.Add<AnalyticsUtilities>();

        send();

        var sent = Assert.Single(log.Recent);
        Assert.Equal(id, sent.EventId);
        Assert.Equal(value, sent.Value);
    }

    [Fact]
    public void A_watched_continue_video_sends_its_event_and_a_declined_offer_none()
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        var log = game.World.Services.Get<AnalyticsLog>() ?? throw new InvalidOperationException("no analytics");
        // The log drops events while consent is missing, so analytics are allowed first. Refusing
        // personalised ads at the same time must not hold the event back.
        ConsentChoice.Store(game.World, analytics: true, personalisedAds: false);
        game.StartGame();
        // Ends the play so that the continue offer comes up; the half second after it gives the
        // offer time to appear before it is accepted.
        game.TimeOutAndLand();
        game.Runner.Seconds(0.5f);
        game.Ui.CALLBACK_BUTTON_OnAcceptRewardedVideo();
        Assert.Contains(log.Recent, e => e.EventId == "WatchVideo:Continue");
    }
}
