/*
 * Plays whole games with the shipped content to check how skins are earned, tried for one game and
 * stored. Counters in the settings feed achievements; a fulfilled one adds its skin to the
 * inventory, leaves a validation mark in the store and queues the skin for a pop-up at home. The
 * tests drive the world by seconds or frames, then compare the static managers with the stored
 * keys.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Skins;

/// <summary>Skins earned, tried and kept through the whole game, with the shipped skins and achievements.</summary>
public class SkinProgressTests
{
    [Fact]
    public void Games_counted_before_the_achievements_existed_count_toward_them_at_the_next_game_start()
    {
        // Stands for an older save: twelve games counted, but no validation mark, though the skin
        // asks for ten. Loading it unlocks nothing, and the start of the next game is what catches
        // up.
        var earlier = new SettingsStore();
        earlier.SetInt("GamePlayed", 12);
        earlier.SetString("Inventory", "DEFAULT");
        using var game = new GameWorld(ads: AdsMode.Never, content: true, settings: earlier);
        Assert.False(InventoryManager.instance!.IsUnlocked("TENNIS"));

        game.StartGame();

        Assert.True(InventoryManager.instance.IsUnlocked("TENNIS"));
        Assert.Equal("DEFAULT;TENNIS", earlier.GetString("Inventory"));
        Assert.True(earlier.HasKey("PlayXGames10_v"));
        // The skin also waits in the queue, so the player still gets the pop-up for it.
        Assert.Equal(new[] { "TENNIS" }, InventoryManager.instance.UnlockQueue.Pending);
    }

    [Fact]
    public void A_tried_skin_plays_one_game_counts_for_it_and_is_neither_kept_nor_stored()
    {
        using var game = new GameWorld(ads: AdsMode.Never, content: true);
        var inventory = InventoryManager.instance!;

        game.Scene.GameManager.TrySkinInNextGame("GOLD");
        game.Runner.Seconds(1f);
        Assert.Equal("GOLD", inventory.CurrentBallParameters.Id);
        Assert.Equal("ball_gold", game.Ball.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The trial changes the ball in play but not the stored choice, so a run that ended here
        // would come back with the default ball.
        Assert.Equal("DEFAULT", game.World.Settings.GetString("Skin"));

        game.TimeOutAndLand();
        // Waits half a second past the automatic return, so the game goes home without a button
        // being pressed.
        game.Runner.Seconds(UIManager.GameOverAutoReturn + 0.5f);

        Assert.False(game.Ui.isInGame);
        Assert.Equal("DEFAULT", inventory.CurrentBallParameters.Id);
        Assert.False(inventory.IsUnlocked("GOLD"));
        Assert.Equal(1, game.World.Settings.GetInt("Count_GOLD"));
        Assert.Equal("DEFAULT", game.World.Settings.GetString("Skin"));
    }

    [Fact]
    public void A_skin_its_mark_and_the_counters_that_earned_it_are_on_disk_by_the_end_of_the_frame()
    {
        using var folder = new TemporaryFolder();
        string path = Path.Combine(folder.Path, SettingsStore.FileName);
        var log = DebugLog.ToWriter(new StringWriter());
        using var store = SettingsStore.Open(path, log);
        using var game = new GameWorld(ads: AdsMode.Never, content: true, settings: store);
        game.StartGame();
        // One short of the fifty that the skin needs. The frame after it lets this count settle,
        // so the next increment alone crosses the threshold.
        AchievementManager.instance!.IncrementPersistentData(AchievementKeys.PerfectScored, 49);
        game.Runner.Frame();

        AchievementManager.instance.IncrementPersistentData(AchievementKeys.PerfectScored, 1);
        game.Runner.Frame();

        // Read back by another store, as the next run would after the game was killed here.
        using var reread = SettingsStore.Open(path, log);
        // The first store is still open and undisposed, so what this one reads must already have
        // been written to the file.
        Assert.Equal("DEFAULT;BEACH", reread.GetString("Inventory"));
        Assert.True(reread.HasKey("PerfectScored50_v"));
        Assert.Equal(50, reread.GetInt("PerfectScored"));
    }

    [Fact]
    public void The_built_in_player_earns_skins_through_play_each_announced_and_reported_once()
    {
        // The seed makes the run repeatable, which the named skins expected below depend on.
        using var game = new GameWorld(seed: 1, ads: AdsMode.Always, autoplay: true, content: true);
        var inventory = InventoryManager.instance!;
        var announced = new List<string>();
        // Subscribed before the first frame, so that no unlock is missed.
        inventory.UnlockQueue.Unlocked += announced.Add;
        game.Runner.Frames(60000);
        // A skin earned in the game under way waits for that game's return home.
        game.Runner.RunUntil(() => inventory.UnlockQueue.Pending.Count == 0, 6000);

        // The first item is the default skin, which is owned from the start. The rest stand in the
        // order they were earned.
        var earned = inventory.Inventory.Skip(1).ToList();
        Assert.Contains("TENNIS", earned);
        Assert.Contains("BASEBALL", earned);
        Assert.Contains("BEACH", earned);
        Assert.Equal(string.Join(';', inventory.Inventory), game.World.Settings.GetString("Inventory"));
        foreach (string id in earned)
        {
            var achievement = AchievementManager.instance!.GetAchievementForSkin(id)!;
            Assert.True(game.World.Settings.HasKey(achievement.ValidationKey), id);
        }
        var unlockEvents = game.World.Services.Get<AnalyticsLog>()!.Recent.Select(e => e.EventId).Where(e => e.StartsWith("Skin Unlocked:"));
        // Comparing whole sequences checks order and count together: a skin reported twice, or in
        // another order, fails here, and the announcements are held to the same list.
        Assert.Equal(earned.Select(id => "Skin Unlocked:" + id), unlockEvents);
        Assert.Equal(earned, announced);
        // Each new skin had its pop-up at a return home, which the built-in player dismissed.
        Assert.Empty(inventory.UnlockQueue.Pending);
    }
}
