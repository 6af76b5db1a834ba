using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Testing;

namespace Hoopfire.Game.Tests.Game;

/// <summary>The whole road of one basket, from the physics to the screens and the disk, with nothing
/// of it called by hand: the ball falls through the ring by itself.</summary>
public class BasketRoadTests
{
    [Fact]
    public void The_hundredth_basket_dropped_through_a_ring_scores_two_then_owns_stores_and_announces_its_skin()
    {
        using var folder = new TemporaryFolder();
        string path = Path.Combine(folder.Path, SettingsStore.FileName);
        var log = DebugLog.ToWriter(new StringWriter());
        using var store = SettingsStore.Open(path, log);
        store.SetInt(nameof(AchievementKeys.BasketScored), 99);
        using var game = new GameWorld(ads: AdsMode.Never, content: true, settings: store);
        game.StartGame();
        var inventory = InventoryManager.instance!;
        Assert.False(inventory.IsUnlocked("SOCCER"));
        int scoreWhenAnnounced = -1;
        inventory.UnlockQueue.Unlocked += _ => scoreWhenAnnounced = game.Ui.Score;

        DropThroughRing(game);

        Assert.Equal(2, game.Mode.score);
        Assert.Equal(2, game.Ui.Score);
        Assert.Equal(100, store.GetInt(nameof(AchievementKeys.BasketScored)));
        Assert.True(inventory.IsUnlocked("SOCCER"));
        Assert.True(game.Ui.references.skinNotification!.GameObject.ActiveSelf);
        // The banner follows the score: the basket had already been scored when its skin was announced.
        Assert.Equal(2, scoreWhenAnnounced);
        using var reread = SettingsStore.Open(path, log);
        Assert.Contains("SOCCER", reread.GetString(InventoryManager.PLAYER_PREFS_INVENTORY).Split(';'));
    }

    /// <summary>Holds the ball still just above the waiting hoop's ring and lets it fall until it has scored.</summary>
    private static void DropThroughRing(GameWorld game)
    {
        var hoop = game.Mode.currentHoop!;
        var enter = hoop.GameObject.Find("Ring/HoopEnter")!.Transform.Position;
        var body = game.Ball.references.rigid2d!;
        game.Ball.Transform.Position = new Vector3(enter.X, enter.Y + 1.2f, game.Ball.Transform.Position.Z);
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
        for (int frame = 0; frame < 120 && game.Mode.score == 0; frame++) game.Runner.Frame();
    }
}
