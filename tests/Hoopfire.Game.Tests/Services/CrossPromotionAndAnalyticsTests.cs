/*
 * Covers two small services that run beside the game: the cross promotion panel and the analytics
 * events. The panel tests use a ManagerWorld and watch which events reach the local publisher. The
 * analytics tests go either through AnalyticsUtilities, whose static calls pass to the current
 * instance, or straight to an AnalyticsLog, which keeps recent events in memory and can append
 * them to a file. Those that need files work in a temporary folder.
 */
using Hoopfire.Testing;
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Services;

public class CrossPromotionAndAnalyticsTests
{
    /// <summary>
    /// The limit is a width of half the height: 900 by 1950 gives 0.46 and moves the panel, 900 by
    /// 1600 gives 0.56 and leaves it at the 10, 20 it was given.
    /// </summary>
    [Theory]
    [InlineData(900, 1950, true)]
    [InlineData(900, 1600, false)]
    public void On_a_screen_narrower_than_one_to_two_the_panel_moves_out_of_the_way(int width, int height, bool moved)
    {
        using var game = new ManagerWorld();
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        var wrapper = game.Add(new CrossPromotionWrapper { panelPosition = new(10, 20) });

        wrapper.Init();

        Assert.Equal(moved ? CrossPromotionWrapper.NarrowScreenPosition : new(10, 20), wrapper.panelPosition);
    }

    /// <summary>
    /// The publisher is registered before AdManager is added, because the bridge takes it from the
    /// world's services. Comparing the whole event list proves that neither the early Hide nor the
    /// second Show reached it.
    /// </summary>
    [Fact]
    public void Showing_twice_asks_the_publisher_once_and_hiding_before_showing_asks_nothing()
    {
        using var game = new ManagerWorld();
        var sdk = new LocalPublisherSdk(game.World, AdsMode.Always);
        game.World.Services.Set<IPublisherSdk>(sdk);
        game.Add<AdManager>();
        var wrapper = game.Add<CrossPromotionWrapper>();

        wrapper.Hide();
        wrapper.Show();
        wrapper.Show();

        Assert.Equal(new[] { PublisherEventKind.CrossPromotionShown }, sdk.Events.Select(e => e.Kind));
        Assert.True(wrapper.isShowing);
        Assert.True(sdk.IsCrossPromotionShown);
    }

    /// <summary>
    /// The file is read while the log is still in use, so a line must be on disk when the call
    /// returns. An event without a value leaves the property out altogether, and the time comes
    /// from the world's device, which stands at FrozenDate.
    /// </summary>
    [Fact]
    public void Design_events_are_appended_to_the_analytics_file_one_object_a_line()
    {
        using var folder = new TemporaryFolder();
        using var game = new ManagerWorld();
        string file = Path.Combine(folder.Path, AnalyticsLog.FileName);
        game.World.Services.Set(new AnalyticsLog(file, game.World.Log, game.World.Device));
        game.Add<AnalyticsUtilities>();

        AnalyticsUtilities.LogUnlockSkinUsed("DEFAULT");
        AnalyticsUtilities.LogRewardedVideoContinue();
        AnalyticsUtilities.LogChallenge("CH_07", true);

        var lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        Assert.Equal(new[] { "Skin Used:DEFAULT", "WatchVideo:Continue", "Challenge Played:CH_07:Success" },
            events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(1.0, events[1].GetProperty("value").GetDouble());
        Assert.False(events[0].TryGetProperty("value", out _));
        Assert.Equal(Device.FrozenDate, events[0].GetProperty("utc").GetDateTime().ToUniversalTime());
    }

    /// <summary>
    /// The first event is sent outside the measurement, as it may open the file and set up buffers.
    /// </summary>
    [Fact]
    public void Events_after_the_first_are_written_without_allocating()
    {
        using var folder = new TemporaryFolder();
        string file = Path.Combine(folder.Path, AnalyticsLog.FileName);
        using var analytics = new AnalyticsLog(file, DebugLog.ToWriter(new StringWriter()), new Device());
        analytics.DesignEvent("Game Started", 1f);

        int written = 1;
        long allocated = Garbage.InQuietestRun(() =>
        {
            for (int i = 0; i < 300; i++) analytics.DesignEvent("Game Started", i);
            // Counted inside the measured action, so the line check holds however many times the
            // action is run.
            written += 300;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(written, File.ReadAllLines(file).Length);
    }

    /// <summary>
    /// The old content is one byte over the limit, so the first event moves it aside whole and
    /// starts a new file with a single line.
    /// </summary>
    [Fact]
    public void The_analytics_file_rolls_over_like_the_log_at_start_and_while_events_are_written()
    {
        using var folder = new TemporaryFolder();
        string file = Path.Combine(folder.Path, AnalyticsLog.FileName);
        string previous = Path.Combine(folder.Path, "analytics.1.jsonl");
        File.WriteAllText(file, new string('x', (int)AnalyticsLog.RollOverBytes + 1));
        using var analytics = new AnalyticsLog(file, DebugLog.ToWriter(new StringWriter()), new Device());

        analytics.DesignEvent("Game Started");

        Assert.Equal(AnalyticsLog.RollOverBytes + 1, new FileInfo(previous).Length);
        Assert.Single(File.ReadAllLines(file));

        // About 60 bytes a line: 20,000 events pass the limit once more during the run.
        for (int i = 0; i < 20_000; i++) analytics.DesignEvent("Skin Used:DEFAULT");

        Assert.True(new FileInfo(file).Length <= AnalyticsLog.RollOverBytes);
        Assert.True(new FileInfo(previous).Length <= AnalyticsLog.RollOverBytes + 100);
        // The second roll-over replaces the old file of x characters, so the previous file must
        // now begin with an event.
        Assert.StartsWith("{", File.ReadAllText(previous));
        // The first event and the 20,000 after it are all found across the two files. A further
        // roll-over in the loop would discard a file and break this sum.
        Assert.Equal(20_001, File.ReadLines(previous).Count() + File.ReadLines(file).Count());
    }

    /// <summary>
    /// The second AnalyticsUtilities shares its object with another manager, so it may remove
    /// itself but not the object. The frame gives that removal time to happen. The event logged
    /// afterwards must reach the first sender exactly once.
    /// </summary>
    [Fact]
    public void A_second_sender_stands_aside_leaving_the_managers_beside_it_and_the_first_keeps_sending()
    {
        using var game = new ManagerWorld();
        var first = game.Add<AnalyticsUtilities>();
        var managers = game.Add<CrossPromotionWrapper>().GameObject;
        managers.AddComponent<AnalyticsUtilities>();
        game.Runner.Frame();

        Assert.False(managers.IsDestroyed);
        Assert.NotNull(CrossPromotionWrapper.instance);

        AnalyticsUtilities.LogChallenge("CH_02", false);

        Assert.Same(first, AnalyticsUtilities.instance);
        Assert.Equal("Challenge Played:CH_02:Fail", Assert.Single(first.Sink!.Recent).EventId);
    }

    /// <summary>
    /// The folder's own path is given as the file, so opening it for writing fails. Both events
    /// still appear in Recent, while the log gets one line about the failure and not two.
    /// </summary>
    [Fact]
    public void Switched_off_analytics_keep_nothing_and_an_unwritable_file_is_reported_once_without_stopping_the_game()
    {
        using var folder = new TemporaryFolder();
        string logFile = Path.Combine(folder.Path, "log.txt");
        var log = new DebugLog(logFile, toStandardError: false);
        var analytics = new AnalyticsLog(folder.Path, log, new Device()) { Enabled = false };

        analytics.DesignEvent("Skin Used:DEFAULT");
        Assert.Empty(analytics.Recent);

        analytics.Enabled = true;
        analytics.DesignEvent("Skin Used:DEFAULT");
        analytics.DesignEvent("Skin Used:DEFAULT");

        Assert.Equal(2, analytics.Recent.Count);
        // The log is closed first so that its lines can be read back from the file.
        log.Dispose();
        Assert.Single(File.ReadAllLines(logFile), line => line.Contains("Analytics"));
    }
}
