/*
 * Checks the wiring that the program itself uses, from GameServices.Install to the managers built
 * by AddManagers. The managers publish themselves through static instances, so a world must be
 * destroyed before the next test runs, and the first test checks that this clears them.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Services;

public class GameServicesTests
{
    [Fact]
    public void The_program_wiring_gives_the_managers_the_shipped_catalogue_the_ads_mode_and_the_analytics_file()
    {
        using var data = new TemporaryFolder();
        var world = new World(3);
        GameServices.Install(world, data.Path, AdsMode.Never, ContentFolder.Find());
        // Consent is stored after Install and before the managers are created; without a yes to
        // analytics the event below would not be expected in the file.
        ConsentChoice.Store(world, analytics: true, personalisedAds: false);
        var managers = world.Instantiate(new Template("Managers", GameServices.AddManagers));

        try
        {
            Assert.Equal("DEFAULT", InventoryManager.instance!.CurrentBallParameters.Id);
            Assert.Equal(24, world.Services.Get<SkinCatalog>()!.All.Count);
            Assert.False(AdManager.HasRewardedVideoReady());
            Assert.NotNull(AchievementManager.instance);
            Assert.NotNull(CrossPromotionWrapper.instance);

            AnalyticsUtilities.LogUnlockSkinUsed("DEFAULT");
            Assert.Single(File.ReadAllLines(Path.Combine(data.Path, AnalyticsLog.FileName)));
        }
        finally
        {
            // Runs even when an assertion fails, so that no static instance leaks into later
            // tests.
            world.DestroyAll();
        }

        Assert.Null(InventoryManager.instance);
        Assert.Null(AchievementManager.instance);
        Assert.Null(AdManager.instance);
        Assert.Null(AnalyticsUtilities.instance);
        Assert.Null(CrossPromotionWrapper.instance);
    }

    /// <summary>
    /// The skin has an id and nothing else, which the catalogue refuses. The missing publisher and
    /// the clock still at FrozenDate show that the content is read before the world is changed.
    /// </summary>
    [Fact]
    public void A_bad_skin_file_stops_the_wiring_before_anything_is_registered()
    {
        using var content = new TemporaryFolder();
        content.Write("skins.json", "{ \"skins\": [ { \"id\": \"TENNIS\" } ] }");
        var world = new World();

        Assert.Throws<ContentException>(() => GameServices.Install(world, content.Path, AdsMode.Always, new ContentFolder(content.Path)));

        Assert.Null(world.Services.Get<IPublisherSdk>());
        Assert.Equal(Device.FrozenDate, world.Device.UtcNow);
    }
}
