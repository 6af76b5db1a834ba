using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Wires into a world what the game's scene takes from it: the content folder, the skin and
/// achievement catalogues, the real calendar, the local publisher and the analytics file.</summary>
public static class GameServices
{
    /// <summary>Reads and checks the content files first: a bad one, or a text key the game uses without an English text, throws a <see cref="ContentException"/>
    /// naming the file and the entry, before anything is wired.</summary>
    public static void Install(World world, string dataDirectory, AdsMode ads, ContentFolder content)
    {
        Install(world, ads, content, static device => device.UseSystemCalendar(),
            Path.Combine(dataDirectory, AnalyticsLog.FileName), Path.Combine(dataDirectory, LocalLeaderboard.FileName));
    }

    /// <summary>The same services for a replayed game, touching no file: analytics in memory, the
    /// leaderboard in memory from the boards the run began with, and a calendar that runs from the recorded start on the world's own clock.</summary>
    public static void InstallForReplay(World world, AdsMode ads, ContentFolder content, DateTime startUtc, ReadOnlyMemory<byte> leaderboard)
    {
        Install(world, ads, content, device => device.SetCalendar(() => StoredDates.AddSeconds(startUtc, world.Time.UnscaledTime)),
            analyticsPath: null, leaderboardPath: null);
        world.Services.Set<ILeaderboard>(LocalLeaderboard.FromSnapshot(leaderboard.Span));
    }

    private static void Install(World world, AdsMode ads, ContentFolder content, Action<Device> connectCalendar, string? analyticsPath,
        string? leaderboardPath)
    {
        LoadContent(world, content);
        world.Localization.CheckKeys(TextKeysInUse.Of(world), world.Log);
        world.Services.Set(TestModeSettings.Load(content));
        connectCalendar(world.Device);
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, ads));
        world.Services.Set(new AnalyticsLog(analyticsPath, world.Log, world.Device));
        world.Services.Set<ILeaderboard>(new LocalLeaderboard(leaderboardPath, log: world.Log, saveInBackground: true));
        // No analytics event may be written before the player's answer, where consent applies.
        ConsentChoice.Apply(world);
    }

    /// <summary>Reads, checks and registers the skin and achievement catalogues and the challenge list (a bad file throws a
    /// <see cref="ContentException"/> naming it), with the content folder they came from.</summary>
    public static void LoadContent(World world, ContentFolder content)
    {
        var skins = SkinCatalog.Load(content);
        var achievements = AchievementCatalog.Load(content, skins);
        world.Services.Set(content);
        world.Services.Set(skins);
        world.Services.Set(achievements);
        world.Services.Set(ChallengeCatalog.Load(content, skins));
    }

    /// <summary>Puts the managers of skins and services on <paramref name="managers"/>, in the order they
    /// need one another: counters, daily check, inventory, then the publisher, analytics and
    /// cross-promotion bridges. Add them before the game manager, which initialises the cross-promotion.</summary>
    public static void AddManagers(GameObject managers)
    {
        var achievements = managers.World.Services.Get<AchievementCatalog>() ?? AchievementCatalog.Empty;
        managers.AddComponent<AchievementManager>().achievementTemplates = achievements.Templates();
        managers.AddComponent<PassiveDailyCheck>();
        managers.AddComponent<InventoryManager>();
        managers.AddComponent<AdManager>();
        managers.AddComponent<AnalyticsUtilities>();
        managers.AddComponent<CrossPromotionWrapper>();
    }
}
