/*
 * Checks how InventoryManager keeps the owned skins, the selected one and the number of games
 * played with each. They live in the settings as "Inventory" (ids joined by semicolons), "Skin"
 * and "Count_" followed by the id. The manager reads the settings when it is added, so tests that
 * need stored data write it first, then call the manager and compare its state with the store.
 * Skins may also be tried, or owned for the current run only, and neither may reach the store. A
 * real unlock is stored, queued as a notice and sent to analytics.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Skins;

public class InventoryTests
{
    private static BallParameters Skin(string id, bool hide = false) => new() { Id = id, HideIfLocked = hide };

    /// <summary>
    /// Builds new objects on each call, so worlds do not share skins. BALL_Y is the one hidden
    /// while locked, and sits at index 2.
    /// </summary>
    private static BallParameters[] Catalogue() => new[] { Skin("DEFAULT"), Skin("BALL_X"), Skin("BALL_Y", hide: true) };

    /// <summary>
    /// The catalogue is set before the manager joins the world, because stored ids are checked
    /// against it while loading.
    /// </summary>
    private static InventoryManager AddInventory(ManagerWorld game)
        => game.Add(new InventoryManager { ballParameters = Catalogue() });

    [Fact]
    public void A_first_launch_owns_and_selects_the_default_skin_and_stores_both()
    {
        using var game = new ManagerWorld();
        var inventory = AddInventory(game);

        // The default skin has to be written out too, not just held in memory.
        Assert.Equal("DEFAULT", game.Settings.GetString("Inventory"));
        Assert.Equal("DEFAULT", game.Settings.GetString("Skin"));
        Assert.Equal(1, inventory.UnlockedSkinCount);
        Assert.Equal("DEFAULT", inventory.CurrentBallParameters.Id);
        Assert.Same(inventory, InventoryManager.instance);
    }

    [Fact]
    public void A_world_without_a_scene_catalogue_takes_the_registered_one_or_the_default_skin_alone()
    {
        using var game = new ManagerWorld();
        // This test supplies no skins of its own, so the manager must come up with a usable
        // catalogue by itself.
        var inventory = game.Add<InventoryManager>();

        var only = Assert.Single(inventory.ballParameters);
        Assert.Equal("DEFAULT", only.Id);
        Assert.NotNull(only.homeSprite);
    }

    [Fact]
    public void A_ball_template_given_to_the_default_skin_before_the_inventory_wakes_stays_with_it()
    {
        using var game = new ManagerWorld();
        // The catalogue has to be registered before the inventory is added, because the manager
        // takes its skins from there.
        game.World.Services.Set(SkinCatalog.Load(ContentFolder.Find()));
        var template = new Template("Ball", _ => { });
        InventoryManager? inventory = null;

        game.World.Instantiate(new Template("Managers", root =>
        {
            inventory = root.AddComponent<InventoryManager>();
            // The skins are already available at this point, while the object is still being
            // built, so a template can be attached to them.
            foreach (var skin in inventory.ballParameters) skin.BallTemplate = template;
        }));

        // The selected skin is the catalogue's own object. A copy made on waking could lose the
        // template assigned above.
        Assert.Same(game.World.Services.Get<SkinCatalog>()!.Offered[0], inventory!.CurrentBallParameters);
        Assert.Same(template, inventory.CurrentBallParameters.BallTemplate);
    }

    [Fact]
    public void Stored_pieces_keep_their_order_empty_ones_are_ignored_and_unknown_ones_are_kept_but_not_owned()
    {
        using var game = new ManagerWorld();
        game.Settings.SetString("Inventory", "DEFAULT;;BALL_X;NOPE");
        var inventory = AddInventory(game);

        Assert.Equal(new[] { "DEFAULT", "BALL_X" }, inventory.Inventory);
        Assert.False(inventory.IsUnlocked("NOPE"));

        inventory.UnlockSkin("BALL_Y");

        // NOPE moves behind the owned skins when the list is written again. Ids the catalogue does
        // not know are carried along, so saving does not erase them.
        Assert.Equal("DEFAULT;BALL_X;BALL_Y;NOPE", game.Settings.GetString("Inventory"));
    }

    /// <summary>
    /// The cases cover no ids at all, only unknown ones, a list without the default, a default in
    /// the wrong case beside a doubled id, and unprintable characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(";;;")]
    [InlineData("NOPE")]
    [InlineData("BALL_X")]
    [InlineData("default;BALL_X;BALL_X")]
    [InlineData("\u0000\u00ff;BALL_Y")]
    public void A_damaged_inventory_never_loses_the_default_skin(string stored)
    {
        using var game = new ManagerWorld();
        game.Settings.SetString("Inventory", stored);
        var inventory = AddInventory(game);

        Assert.Equal("DEFAULT", inventory.Inventory[0]);
        // Comparing with the distinct count shows that an id stored twice is owned once.
        Assert.Equal(inventory.Inventory.Count, inventory.Inventory.Distinct().Count());
        Assert.StartsWith("DEFAULT", game.Settings.GetString("Inventory"));
    }

    [Fact]
    public void An_inventory_stored_as_a_number_is_read_as_damaged()
    {
        using var game = new ManagerWorld();
        // The value has the wrong type for a list of ids. It must lead to the default inventory,
        // not to an error or a skin called 42.
        game.Settings.SetInt("Inventory", 42);
        var inventory = AddInventory(game);

        Assert.Equal(new[] { "DEFAULT" }, inventory.Inventory);
        Assert.Equal("DEFAULT", game.Settings.GetString("Inventory"));
    }

    /// <summary>
    /// BALL_Y is not owned here and is still selected: loading asks whether the catalogue has the
    /// skin, not whether the player owns it. The case of the id matters, so ball_y is unknown.
    /// </summary>
    [Theory]
    [InlineData("BALL_Y", 2, "BALL_Y")]
    [InlineData("NOPE", 0, "DEFAULT")]
    [InlineData("ball_y", 0, "DEFAULT")]
    public void The_stored_selection_is_loaded_and_an_unknown_one_falls_back_to_the_default(string stored, int index, string id)
    {
        using var game = new ManagerWorld();
        game.Settings.SetString("Inventory", "DEFAULT");
        game.Settings.SetString("Skin", stored);
        var inventory = AddInventory(game);

        Assert.Equal(index, inventory.CurrentBallIndex);
        Assert.Equal(id, inventory.CurrentBallParameters.Id);
    }

    [Fact]
    public void A_trial_skin_is_not_stored_and_loading_the_selection_brings_the_stored_one_back()
    {
        using var game = new ManagerWorld();
        var inventory = AddInventory(game);
        inventory.UnlockSkin("BALL_X");
        inventory.SelectSkin("BALL_X");

        // BALL_Y is locked at this point, as a trial does not need ownership. The stored choice
        // stays BALL_X, which is what makes the way back possible.
        inventory.SelectTemporarySkin("BALL_Y");
        Assert.Equal("BALL_Y", inventory.CurrentBallParameters.Id);
        Assert.Equal("BALL_X", game.Settings.GetString("Skin"));

        inventory.LoadSelectedSkin();
        Assert.Equal("BALL_X", inventory.CurrentBallParameters.Id);

        inventory.SelectTemporarySkin("NOPE");
        // An unknown trial skin falls back to index 0, the default, and not to the skin selected
        // before.
        Assert.Equal(0, inventory.CurrentBallIndex);
    }

    [Fact]
    public void Finished_games_are_counted_per_skin_and_a_first_game_with_a_skin_counts_the_skins_played()
    {
        using var game = new ManagerWorld();
        // The number of skins played is kept as an achievement counter, so its manager must exist
        // before games are counted.
        var achievements = game.Add<AchievementManager>();
        var inventory = AddInventory(game);
        int playedSkinsEvents = 0;
        AchievementManager.StartListening(AchievementKeys.PlayedSkins, () => playedSkinsEvents++);

        inventory.AddGameWithCurrentSkin();
        Assert.Equal(1, game.Settings.GetInt("Count_DEFAULT"));
        Assert.Equal(1, achievements.GetData(AchievementKeys.PlayedSkins));

        inventory.AddGameWithCurrentSkin();
        Assert.Equal(2, game.Settings.GetInt("Count_DEFAULT"));
        // The second game raised the skin's own count to 2, but the skin was no longer new, so the
        // event did not fire again.
        Assert.Equal(1, playedSkinsEvents);

        // A trial game with a locked skin counts for that skin.
        inventory.SelectTemporarySkin("BALL_Y");
        inventory.AddGameWithCurrentSkin();
        Assert.Equal(1, game.Settings.GetInt("Count_BALL_Y"));
        Assert.Equal(2, achievements.GetData(AchievementKeys.PlayedSkins));
        Assert.Equal(2, playedSkinsEvents);
    }

    [Fact]
    public void Game_counts_are_read_back_by_the_next_run()
    {
        var settings = new SettingsStore();
        // The first world is disposed before the second one starts, so the count can only travel
        // through the shared settings store.
        using (var first = new ManagerWorld(settings: settings))
        {
            AddInventory(first).AddGameWithCurrentSkin();
        }
        using var second = new ManagerWorld(settings: settings);
        var inventory = AddInventory(second);

        inventory.AddGameWithCurrentSkin();

        Assert.Equal(2, settings.GetInt("Count_DEFAULT"));
        // The dictionary is keyed by the full setting name, prefix included, and not by the bare
        // skin id.
        Assert.Equal(2, inventory.GameCountPerSkin["Count_DEFAULT"]);
    }

    [Fact]
    public void Unlocking_stores_the_skin_and_sends_the_event_once()
    {
        using var game = new ManagerWorld();
        var analytics = game.Add<AnalyticsUtilities>();
        var inventory = AddInventory(game);

        inventory.UnlockSkin("BALL_X");
        // Unlocking a skin that is already stored must neither add it to the list twice nor send a
        // second event.
        inventory.UnlockSkin("BALL_X");

        Assert.Equal("DEFAULT;BALL_X", game.Settings.GetString("Inventory"));
        Assert.Equal(new[] { "Skin Unlocked:BALL_X" }, analytics.Sink!.Recent.Select(e => e.EventId));
    }

    [Fact]
    public void Skins_owned_for_the_run_are_never_stored_and_earning_one_of_them_stores_and_announces_it()
    {
        using var game = new ManagerWorld();
        var analytics = game.Add<AnalyticsUtilities>();
        var inventory = AddInventory(game);

        // All three skins are now owned, but the store still lists only the default.
        inventory.UnlockAllSkins();
        Assert.Equal(3, inventory.UnlockedSkinCount);
        Assert.True(inventory.IsUnlocked("BALL_Y"));
        Assert.Equal("DEFAULT", game.Settings.GetString("Inventory"));

        // Being owned for the run does not count as earned. This call still stores and announces
        // the skin, while the number of owned skins stays at 3.
        inventory.UnlockSkin("BALL_Y");
        Assert.Equal("DEFAULT;BALL_Y", game.Settings.GetString("Inventory"));
        Assert.Equal(3, inventory.UnlockedSkinCount);
        Assert.Equal(new[] { "Skin Unlocked:BALL_Y" }, analytics.Sink!.Recent.Select(e => e.EventId));
        Assert.Equal(new[] { "BALL_Y" }, inventory.UnlockQueue.Pending);

        // Reading the store again drops what was owned for the run only: BALL_X goes and the
        // earned BALL_Y stays.
        inventory.LoadInventory();
        Assert.Equal(new[] { "DEFAULT", "BALL_Y" }, inventory.Inventory);
    }

    [Fact]
    public void Each_unlock_joins_the_notice_queue_once_and_is_signalled_after_it_is_stored()
    {
        using var game = new ManagerWorld();
        var inventory = AddInventory(game);
        var queue = game.World.Services.Get<SkinUnlockQueue>();
        Assert.Same(queue, inventory.UnlockQueue);
        var signalled = new List<string>();
        // The handler reads the settings at the moment of the signal, so it notes True only if the
        // skin was written before listeners were told.
        queue!.Unlocked += id => signalled.Add(id + " stored:" + game.Settings.GetString("Inventory").Contains(id));

        inventory.UnlockSkin("BALL_Y");
        inventory.UnlockSkin("BALL_X");
        inventory.UnlockSkin("BALL_Y");

        Assert.Equal(new[] { "BALL_Y stored:True", "BALL_X stored:True" }, signalled);
        // TryTake hands out the oldest notice and removes it. Removing BALL_X by id then leaves
        // the queue empty, which also shows that the repeated BALL_Y was not queued.
        Assert.True(queue.TryTake(out string first));
        Assert.Equal("BALL_Y", first);
        Assert.True(queue.Remove("BALL_X"));
        Assert.False(queue.TryPeek(out _));
    }

    /// <summary>
    /// A refused choice leaves both the current skin and the stored one as they were. Unlike
    /// loading, this path does ask for ownership, so the locked BALL_Y is turned down.
    /// </summary>
    [Theory]
    [InlineData("BALL_X", true, "BALL_X")]
    [InlineData("BALL_Y", false, "DEFAULT")]
    [InlineData("NOPE", false, "DEFAULT")]
    public void Only_an_owned_catalogue_skin_can_be_selected_by_name(string id, bool selected, string current)
    {
        using var game = new ManagerWorld();
        var inventory = AddInventory(game);
        inventory.UnlockSkin("BALL_X");

        Assert.Equal(selected, inventory.SelectOwnedSkin(id));
        Assert.Equal(current, inventory.CurrentBallParameters.Id);
        Assert.Equal(current, game.Settings.GetString("Skin"));
    }

    [Fact]
    public void Looking_up_a_skin_that_is_not_in_the_catalogue_gives_no_picture_and_a_hidden_skin()
    {
        using var game = new ManagerWorld();
        var inventory = AddInventory(game);

        Assert.Null(inventory.GetSpriteFromSkinId("NOPE"));
        // An unknown id is reported as hidden, just like BALL_Y, whereas BALL_X answers with its
        // own flag.
        Assert.True(inventory.GetHideFromSkinId("NOPE"));
        Assert.False(inventory.GetHideFromSkinId("BALL_X"));
        Assert.True(inventory.GetHideFromSkinId("BALL_Y"));
    }
}
