/*
 * Checks achievements from counter change to reward: each one watches a counter, validates when
 * its condition holds, stores the date in the settings, unlocks its skin and sends an analytics
 * event. Build makes a world whose managers sit on one object and runs a frame, after which
 * manager.achievements holds one achievement for each template, in the same order. The tests then
 * change counters through the manager and read the results from the settings, the inventory and
 * the analytics sink. The description tests replace the world's localization after building, since
 * the text is put together when it is asked for. The caller owns the returned world and must
 * dispose it.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Achievements;

public class AchievementTests
{
    private static readonly BallParameters[] Catalogue =
    {
        new() { Id = "DEFAULT" }, new() { Id = "BALL_X" }, new() { Id = "BALL_Y" },
    };

    /// <summary>The counters, the inventory and the analytics sender, with the given achievements listening.</summary>
    private static (ManagerWorld Game, AchievementManager Manager, InventoryManager Inventory, AnalyticsUtilities Analytics) Build(
        params AchievementTemplate[] templates) => Build(null, templates);

    /// <summary>
    /// A test passes its own settings store to start from an earlier player's saved state; with
    /// null, the choice is left to ManagerWorld.
    /// </summary>
    private static (ManagerWorld Game, AchievementManager Manager, InventoryManager Inventory, AnalyticsUtilities Analytics) Build(
        SettingsStore? settings, params AchievementTemplate[] templates)
    {
        var game = new ManagerWorld(settings: settings);
        AchievementManager? manager = null;
        InventoryManager? inventory = null;
        AnalyticsUtilities? analytics = null;
        // The templates and skins are handed over while the object is being built, before the
        // frame below runs. The three variables are filled inside this callback, hence the
        // null-forgiving marks on return.
        game.World.Instantiate(new Template("Managers", root =>
        {
            manager = root.AddComponent<AchievementManager>();
            manager.achievementTemplates = templates.Select(t => t.ToTemplate()).ToList();
            inventory = root.AddComponent(new InventoryManager { ballParameters = Catalogue.Select(Copy).ToArray() });
            analytics = root.AddComponent<AnalyticsUtilities>();
        }));
        game.Runner.Frame();
        return (game, manager!, inventory!, analytics!);
    }

    /// <summary>
    /// Gives each world its own skin objects, so that nothing set on them in one test can show up
    /// in another through the static array.
    /// </summary>
    private static BallParameters Copy(BallParameters skin) => new() { Id = skin.Id };

    private static AchievementTemplate Template(string className, int objective, AchievementKeys counter, string skin = "BALL_X")
        => new(className, objective, "Reach {X}", skin, false, new[] { counter });

    private static void Feed(AchievementManager manager, AchievementKeys counter, bool temporary, int value)
    {
        if (temporary) manager.SetTemporaryData(counter, value);
        else manager.SetPersistentData(counter, value);
    }

    // Each class, the counter it reads, how the game feeds that counter, its objective, and whether
    // it holds below, at and above the objective.
    public static TheoryData<string, AchievementKeys, bool, int, bool, bool, bool> Classes => new()
    {
        { "AllTimeScore", AchievementKeys.GameScore, true, 25, false, true, true },
        { "BasketScored", AchievementKeys.BasketScored, false, 100, false, true, true },
        { "ChainedPerfect", AchievementKeys.ChainedPerfect, false, 5, false, true, true },
        { "ConsecutiveDays", AchievementKeys.ConsecutiveDays, false, 3, false, true, true },
        { "MakeBounce", AchievementKeys.Bounce, false, 500, false, true, true },
        { "PerfectScored", AchievementKeys.PerfectScored, false, 50, false, true, true },
        { "PlayWithSkins", AchievementKeys.PlayedSkins, false, 8, false, true, true },
        { "PlayXGames", AchievementKeys.GamePlayed, false, 10, false, true, true },
        { "ScoreExact", AchievementKeys.AllTimeScore, true, 8, false, true, false },
        { "ScoreTimeOut", AchievementKeys.ScoreTimeOut, true, 3, false, true, true },
        { "Teleportation", AchievementKeys.ScoreWithoutTeleport, true, 15, false, true, true },
        { "TimeBetweenScore", AchievementKeys.TimeBetweenScoring, true, 1500, true, true, false },
        { "TouchTheRoof", AchievementKeys.RoofTouch, true, 3, false, true, true },
        { "WaitAndSee", AchievementKeys.WaitAndSee, true, 10, false, true, true },
    };

    /// <summary>
    /// Most classes hold from the objective upwards. ScoreExact holds only on the exact number, and
    /// TimeBetweenScore holds at or below it: with 1500, the values 1499 and 1500 pass and 1501
    /// does not. The counter does not always share the class's name: AllTimeScore reads GameScore,
    /// while ScoreExact reads AllTimeScore.
    /// </summary>
    [Theory]
    [MemberData(nameof(Classes))]
    public void Each_class_validates_on_its_own_counter_below_at_and_above_its_objective(
        string className, AchievementKeys counter, bool temporary, int objective, bool below, bool at, bool above)
    {
        // Each value gets a new world, because an achievement that has validated stays so and
        // would spoil the next check. An objective of 25 is tried with 24, 25 and 26.
        foreach (var (value, expected) in new[] { (objective - 1, below), (objective, at), (objective + 1, above) })
        {
            var (game, manager, inventory, _) = Build(Template(className, objective, counter));
            using (game)
            {
                var achievement = Assert.Single(manager.achievements);
                Assert.Equal(className + objective, achievement.achievementId);

                // Another counter's change does not make it look.
                Feed(manager, counter == AchievementKeys.Bounce ? AchievementKeys.GamePlayed : AchievementKeys.Bounce, false, value);
                // The other counter is given the same value, so an achievement that looked at the
                // wrong counter could pass its condition and be caught here. MakeBounce needs a
                // different one because Bounce is its own.
                Assert.False(achievement.IsValidated());

                Feed(manager, counter, temporary, value);

                Assert.Equal(value, achievement.GetRealCurrentState());
                Assert.Equal(expected, achievement.IsValidated());
                // The id with "_v" added, such as "PlayXGames10_v", is the key that holds the
                // validation date. It must be missing until then, since its presence marks the
                // achievement as done.
                Assert.Equal(expected, game.Settings.HasKey(className + objective + "_v"));
                Assert.Equal(expected, inventory.IsUnlocked("BALL_X"));
            }
        }
    }

    [Fact]
    public void An_achievement_validates_once_then_reports_a_full_bar_whatever_its_counter_does()
    {
        var (game, manager, inventory, analytics) = Build(Template("PlayXGames", 10, AchievementKeys.GamePlayed));
        using (game)
        {
            var calendar = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
            // The clock reads the variable at each call, so moving calendar on by three days below
            // moves the device's date as well.
            game.World.Device.SetCalendar(() => calendar);
            var achievement = manager.achievements[0];
            manager.SetPersistentData(AchievementKeys.GamePlayed, 4);
            Assert.Equal(0.4f, achievement.GetProgress(), 3);

            manager.SetPersistentData(AchievementKeys.GamePlayed, 10);
            calendar = calendar.AddDays(3);
            manager.SetPersistentData(AchievementKeys.GamePlayed, 12);
            manager.SetPersistentData(AchievementKeys.GamePlayed, 0);

            // The stored date is still the first one, although the counter passed the objective
            // again three days later. One event and one queued skin likewise show that the reward
            // was given once.
            Assert.Equal(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc), game.Settings.GetDateTime("PlayXGames10_v", DateTime.MinValue));
            Assert.Equal(new[] { "Skin Unlocked:BALL_X" }, analytics.Sink!.Recent.Select(e => e.EventId));
            Assert.Equal(new[] { "BALL_X" }, inventory.UnlockQueue.Pending);
            // Once validated, the current state reports the objective itself, 10, so a bar stays
            // full. The real state still follows the counter, which has gone back to 0.
            Assert.Equal(10, achievement.GetCurrentState());
            Assert.Equal(0, achievement.GetRealCurrentState());
            Assert.Equal(1f, achievement.GetProgress());
        }
    }

    [Fact]
    public void A_validated_achievement_whose_skin_went_missing_gives_it_back_at_the_next_start()
    {
        var earlier = new SettingsStore();
        earlier.SetString("Inventory", "DEFAULT");
        // The saved state says the achievement was validated, but the inventory lacks its skin.
        // The basket achievement has no such date, so its skin must not be handed out.
        earlier.SetString("PlayXGames10_v", "2026-01-01T00:00:00.0000000Z");
        var (game, _, inventory, _) = Build(earlier, Template("PlayXGames", 10, AchievementKeys.GamePlayed),
            Template("BasketScored", 100, AchievementKeys.BasketScored, "BALL_Y"));
        using (game)
        {
            // The repair happens during start-up, with no counter change, and is also written back
            // to the settings.
            Assert.Equal(new[] { "DEFAULT", "BALL_X" }, inventory.Inventory);
            Assert.Equal("DEFAULT;BALL_X", earlier.GetString("Inventory"));
        }
    }

    [Fact]
    public void Achievements_listen_in_template_order_and_stop_listening_when_disabled()
    {
        var (game, manager, inventory, _) = Build(
            Template("AllTimeScore", 50, AchievementKeys.GameScore, "BALL_Y"),
            Template("AllTimeScore", 25, AchievementKeys.GameScore, "BALL_X"));
        using (game)
        {
            // A score of 60 meets both objectives in one event, so the order of the unlocked skins
            // shows who was called first: the template listed first, not the lower objective.
            manager.SetTemporaryData(AchievementKeys.GameScore, 60);
            Assert.Equal(new[] { "DEFAULT", "BALL_Y", "BALL_X" }, inventory.Inventory);
            Assert.Same(manager.achievements[1], manager.GetAchievementForSkin("BALL_X"));
            // Skin ids are matched by exact case.
            Assert.Null(manager.GetAchievementForSkin("ball_x"));
        }

        // The first world is disposed before this one is built, as the manager is reached through
        // a static instance.
        var (other, otherManager, otherInventory, _) = Build(Template("PlayXGames", 1, AchievementKeys.GamePlayed));
        using (other)
        {
            otherManager.achievements[0].GameObject.SetActive(false);
            // 5 is well over the objective of 1, so only the disabled object can explain why the
            // skin stays locked.
            otherManager.SetPersistentData(AchievementKeys.GamePlayed, 5);
            Assert.False(otherInventory.IsUnlocked("BALL_X"));
        }
    }

    [Fact]
    public void The_example_achievement_writes_its_line_and_unlocks_nothing()
    {
        // The skin is null: the achievement can still validate, but the inventory keeps just the
        // default skin.
        var (game, manager, inventory, _) = Build(new AchievementTemplate("ExampleAchievement", 3, "Press {X} times", null, false, new[] { AchievementKeys.Example }));
        using (game)
        {
            var log = new StringWriter();
            game.World.Log = DebugLog.ToWriter(log);
            manager.SetTemporaryData(AchievementKeys.Example, 3);

            Assert.Contains("Pressed spacebar 3 time", log.ToString());
            Assert.True(manager.achievements[0].IsValidated());
            Assert.Equal(1, inventory.UnlockedSkinCount);
        }
    }

    /// <summary>
    /// The dictionary is empty, so "Reach {X}" is used as written and the language decides only how
    /// digits are grouped. French uses the narrow no-break space, U+202F.
    /// </summary>
    [Theory]
    [InlineData("en", 999, "Reach 999")]
    [InlineData("en", 1000, "Reach 1,000")]
    [InlineData("de", 25000, "Reach 25.000")]
    [InlineData("fr", 1234567, "Reach 1\u202F234\u202F567")]
    public void A_description_groups_the_objective_s_digits_as_the_player_s_language_does(string language, int objective, string expected)
    {
        var (game, manager, _, _) = Build(Template("BasketScored", objective, AchievementKeys.BasketScored));
        game.World.Localization = new Localization(language, new Dictionary<string, string>());
        using (game) Assert.Equal(expected, manager.achievements[0].GetDescription());
    }

    /// <summary>
    /// The rule for zero differs: English takes the plural, "0 games", and French the singular, "0
    /// partie". The texts come from the real language files, so a change of wording there has to be
    /// made here too.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "Play 1 game")]
    [InlineData("en", 0, "Play 0 games")]
    [InlineData("fr", 0, "Joue 0 partie")]
    [InlineData("fr", 2, "Joue 2 parties")]
    [InlineData("de", 1, "Spiele 1 Runde")]
    [InlineData("es", 1000, "Juega 1.000 partidas")]
    [InlineData("pt-BR", 1, "Jogue 1 partida")]
    [InlineData("it", 10, "Gioca 10 partite")]
    public void A_count_takes_the_singular_or_the_plural_by_the_language_s_rule(string language, int objective, string expected)
    {
        var (game, manager, _, _) = Build(new AchievementTemplate("PlayXGames", objective, "UNLOCK_PLAY_X_GAMES", "BALL_X", true,
            new[] { AchievementKeys.GamePlayed }));
        using (game)
        {
            game.World.Localization = Localization.Load(ContentFolder.Find(), language, game.World.Log);
            Assert.Equal(expected, manager.achievements[0].GetDescription());
        }
    }

    /// <summary>
    /// The objective is in milliseconds and is shown divided by 1000, with the language's decimal
    /// mark and no empty decimals: 1500 gives "1.5" or "1,5", and 2000 gives "2".
    /// </summary>
    [Theory]
    [InlineData("en", 1500, "Score two baskets less than 1.5 seconds apart")]
    [InlineData("fr", 1500, "Marque deux paniers à moins de 1,5 seconde d'intervalle")]
    [InlineData("en", 2000, "Score two baskets less than 2 seconds apart")]
    public void The_time_between_baskets_is_described_in_seconds_in_the_players_language(string language, int objective, string expected)
    {
        var (game, manager, _, _) = Build(new AchievementTemplate("TimeBetweenScore", objective, "UNLOCK_TWO_BASKETS_X_SECONDS", "BALL_X", false,
            new[] { AchievementKeys.TimeBetweenScoring }));
        using (game)
        {
            game.World.Localization = Localization.Load(ContentFolder.Find(), language, game.World.Log);
            Assert.Equal(expected, manager.achievements[0].GetDescription());
        }
    }

    [Fact]
    public void A_description_key_no_language_has_is_shown_as_written()
    {
        var (game, manager, _, _) = Build(new AchievementTemplate("PlayXGames", 7, "NO_SUCH_KEY {X}", "BALL_X", true, new[] { AchievementKeys.GamePlayed }));
        // The key itself serves as the text, and its {X} is still filled in.
        using (game) Assert.Equal("NO_SUCH_KEY 7", manager.achievements[0].GetDescription());
    }
}
