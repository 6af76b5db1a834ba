/*
 * Checks that two worlds can exist at once although managers are also reached through class-level
 * instances. Starting a playback points those instances at its own world, and disposing it points
 * them back at the game's. Of(world) finds a manager by its world and so gives the expected object
 * to compare with. The second test uses reflection to find such instances and checks that
 * Managers.PointInstancesAt covers them.
 */
using System.Reflection;
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

public class ReplayBesideGameTests
{
    [Fact]
    public void A_replay_watched_beside_the_game_plays_with_its_own_managers_and_gives_the_game_its_own_back()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var recorded = run.RunUntilGameRecorded();
        // The recording run is closed before the game world is made, so that the instances seen
        // next are the game's.
        run.Dispose();
        using var game = new GameWorld();
        var own = GameManager.instance;
        Assert.Same(GameManager.Of(game.World), own);

        using (var playback = ReplayPlayback.Start(recorded, ContentFolder.Find(), new Localization(), game.World.Log))
        {
            Assert.Same(GameManager.Of(playback.World), GameManager.instance);
            Assert.Same(UIManager.Of(playback.World), UIManager.instance);
            // While the playback holds the class-level instance, looking up by world must still
            // find the game's own manager.
            Assert.Same(own, GameManager.Of(game.World));
            playback.RunToEnd();
            Assert.True(playback.Outcome().Matched);
        }

        // These checks come after the using block because it is the playback's disposal that gives
        // the instances back.
        Assert.Same(own, GameManager.instance);
        Assert.Same(UIManager.Of(game.World), UIManager.instance);
        Assert.Same(InventoryManager.Of(game.World), InventoryManager.instance);
        Assert.Same(SoundManager.Of(game.World), SoundManager.Instance);
    }

    [Fact]
    public void Every_class_level_manager_instance_is_pointed_at_the_world_in_play()
    {
        using var game = new GameWorld();
        // A class-level field of its own type is a manager's instance; the shipped challenge list is a
        // cache of the content, the same for every world.
        var fields = typeof(GameManager).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && f.FieldType == f.DeclaringType && f.DeclaringType != typeof(ChallengeCatalog))
            .ToList();
        // The values are kept as they stand in play, to compare with after clearing and pointing
        // again.
        var inPlay = fields.Select(f => f.GetValue(null)).ToList();
        // Guards the filter itself: if it matched nothing, the checks on all fields below would
        // pass without testing anything.
        Assert.Contains(GameManager.instance, inPlay);

        Managers.PointInstancesAt(null);
        // A manager added without being handled in PointInstancesAt keeps its old value and fails
        // here.
        Assert.All(fields, f => Assert.Null(f.GetValue(null)));
        Managers.PointInstancesAt(game.World);
        Assert.Equal(inPlay, fields.Select(f => f.GetValue(null)));
    }
}
