/*
 * Exercises the test mode that a typed digit code opens, together with the switches, fields and
 * lists in its window. Most tests build a world with Game, which installs the shipped code as a
 * service, feed digits through Type and then read the effect on the ball, the HUD, the settings or
 * the publisher. DebugManager, InventoryManager and AchievementManager are reached through static
 * instances, so a world must be built before they are used. Some tests call the manager's
 * callbacks directly, without typing the code. The last test concerns the installed version
 * instead and needs just a ManagerWorld.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Services;

public class TestModeTests
{
    /// <summary>
    /// Written out here instead of being read from the content, so that the first test fails when
    /// the shipped file changes. The near-miss inputs further down are derived from it by hand and
    /// must change along with it.
    /// </summary>
    private const string Code = "210821082108";

    /// <summary>The scene with the shipped code installed, as the program installs it.</summary>
    private static GameWorld Game(SettingsStore? settings = null)
    {
        // A null store is passed straight on, leaving GameWorld to decide what the settings are.
        var game = new GameWorld(settings: settings);
        // The code is set after the world is built, so it takes effect only because the manager
        // consults it later, when keys are pressed.
        game.World.Services.Set(TestModeSettings.Load(ContentFolder.Find()));
        return game;
    }

    /// <summary>
    /// Reads the static instance anew at each use, so after a second world is built it gives that
    /// world's manager. Used before a world exists, the null behind the exclamation mark would
    /// surface as an exception.
    /// </summary>
    private static DebugManager Debug => DebugManager.instance!;

    /// <summary>
    /// Sends the digits through the keypad button's callback without running a frame. Callers
    /// assert straight afterwards, so the manager must compare its input with the code during the
    /// press itself.
    /// </summary>
    private static void Type(string keys)
    {
        foreach (char key in keys) Debug.CALLBACK_BUTTON_PressKey(key);
    }

    [Fact]
    public void The_shipped_code_is_the_default_one()
        => Assert.Equal(Code, TestModeSettings.Load(ContentFolder.Find()).UnlockCode);

    /// <summary>
    /// The second case makes 37 presses, so the input is trimmed several times on the way. Trimming
    /// leaves 16 digits, more than the twelve of the code, and 17 remain after the last press, so
    /// the code is still whole at the end. The failing cases are the code one digit short, the code
    /// with a wrong last digit, and no input.
    /// </summary>
    [Theory]
    [InlineData("9" + Code, true)]
    [InlineData("1234567890123456789012345" + Code, true)]
    [InlineData("21082108210", false)]
    [InlineData("210821082109", false)]
    [InlineData("", false)]
    public void The_code_opens_the_test_mode_wherever_it_ends_the_input(string keys, bool opens)
    {
        using var game = Game();
        Type(keys);
        Assert.Equal(opens, Debug.TestModeEnabled);
        Assert.Equal(opens, game.World.FindObjectOfType<TestModeWindow>() != null);
    }

    [Fact]
    public void Past_twenty_presses_the_oldest_five_go()
    {
        // The 21st press takes the input past twenty, and the first five digits, 12345, are
        // dropped at once. That leaves 21 - 5 = 16, beginning with the 6 and ending with the digit
        // just pressed.
        using var game = Game();
        Type("123456789012345678901");
        Assert.Equal("678901234567890" + "1", Debug.cheatCode);
        Assert.Equal(16, Debug.cheatCode.Length);
    }

    [Fact]
    public void Without_a_code_in_the_content_nothing_opens_the_test_mode()
    {
        // Built directly instead of through Game, so no unlock code is installed and even the
        // right digits match nothing.
        using var game = new GameWorld();
        Type(Code);
        Assert.False(Debug.TestModeEnabled);
    }

    [Fact]
    public void Five_quick_presses_of_the_version_label_open_the_keypad_whose_digits_and_keys_count()
    {
        using var game = Game();
        var label = game.World.FindObjectOfType<VersionLabel>()!;
        // The keypad is inactive until opened, so the search has to include inactive objects.
        var keypad = game.World.FindObjectOfType<TestKeypad>(includeInactive: true)!;
        // Four presses, each followed by 0.3 seconds, must not be enough. The fifth comes 1.2
        // seconds after the first, so it is the gap between presses that has to stay short, with
        // the count surviving the waits.
        for (int i = 0; i < 4; i++)
        {
            label.Press();
            game.Runner.Seconds(0.3f);
        }
        Assert.False(keypad.IsOpen);
        label.Press();
        Assert.True(keypad.IsOpen);

        // The first digit comes from the on-screen keypad and the other eleven from the keyboard.
        // The code is complete only if both feed the same input.
        keypad.Press('2');
        foreach (char digit in Code[1..])
        {
            // Relies on the digit keys standing in order in the Key enum: for '8' the offset is 8,
            // which gives the key eight places after Digit0. The frame between press and release
            // lets the game see the key go down.
            game.World.Input.PressKey(Key.Digit0 + (digit - '0'));
            game.Runner.Frame();
            game.World.Input.ReleaseKey(Key.Digit0 + (digit - '0'));
        }
        Assert.True(Debug.TestModeEnabled);
        // Nothing here closes the keypad, so accepting the code must do it.
        Assert.False(keypad.IsOpen);
    }

    [Fact]
    public void Slow_presses_of_the_version_label_never_open_the_keypad()
    {
        using var game = Game();
        var label = game.World.FindObjectOfType<VersionLabel>()!;
        // Ten presses would be enough for two openings if slow ones were added up. Each wait is
        // 0.1 seconds over the limit, so the count has to start afresh every time.
        for (int i = 0; i < 10; i++)
        {
            label.Press();
            game.Runner.Seconds(VersionLabel.QuickPressSeconds + 0.1f);
        }
        Assert.False(game.World.FindObjectOfType<TestKeypad>(includeInactive: true)!.IsOpen);
    }

    [Fact]
    public void The_swish_switches_exclude_each_other_and_count_only_in_the_test_mode()
    {
        using var game = Game();
        var perma = Debug.references.permaswishToggle!;
        var never = Debug.references.neverswishToggle!;
        // Order matters: never swish is switched on first so that switching perma swish on has
        // something to turn off, both in the manager's field and in the visible toggle.
        never.IsOn = true;
        perma.IsOn = true;
        Assert.True(Debug.permaSwish);
        Assert.False(Debug.neverSwish);
        Assert.False(never.IsOn);
        // The lower-case field holds the switch as set, while the capitalised property also
        // requires the test mode to be open. Here the switch is on but has no effect yet.
        Assert.False(Debug.PermaSwish);

        // Opening the test mode keeps the switch set earlier, so the property turns true without
        // the toggle being touched again.
        Type(Code);
        Assert.True(Debug.PermaSwish);
        never.IsOn = true;
        Assert.True(Debug.NeverSwish);
        Assert.False(Debug.PermaSwish);
        Assert.False(perma.IsOn);
    }

    /// <summary>
    /// The first two cases give the ball's own rule: an untouched rim is a swish, a rim touched
    /// five seconds ago is not. The last two take the same situations and show each switch
    /// reversing the answer.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, true)]
    [InlineData(false, false, 5f, false)]
    [InlineData(true, false, 5f, true)]
    [InlineData(false, true, 0f, false)]
    public void The_ball_asks_the_swish_switches_before_its_own_rule(bool perma, bool never, float secondsSinceRimTouch, bool swish)
    {
        using var game = Game();
        Type(Code);
        Debug.references.permaswishToggle!.IsOn = perma;
        Debug.references.neverswishToggle!.IsOn = never;
        game.StartGame();
        var ball = game.Ball;
        float now = game.World.Time.Time;
        // A collision time of zero means that the rim has not been touched. The zero case must
        // therefore store 0 itself, since now - 0 would record a touch at this very moment.
        ball.firstCollisionTime = secondsSinceRimTouch == 0 ? 0 : now - secondsSinceRimTouch;
        Assert.Equal(swish, ball.IsSwish(now));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_built_in_player_scores_only_swishes_with_perma_swish_and_none_with_never_swish(bool perma)
    {
        // Game has no autoplay option, so this test builds its world and installs the code itself.
        using var game = new GameWorld(autoplay: true);
        game.World.Services.Set(TestModeSettings.Load(ContentFolder.Find()));
        Type(Code);
        (perma ? Debug.references.permaswishToggle! : Debug.references.neverswishToggle!).IsOn = true;
        // The switches stay in force with the window closed, and the 90 seconds are played that
        // way.
        Debug.references.testModeWindow!.SetActive(false);
        game.Runner.Seconds(90);

        var counters = AchievementManager.instance!;
        int baskets = counters.GetData(AchievementKeys.BasketScored), swishes = counters.GetData(AchievementKeys.PerfectScored);
        // Guards the comparison below, which would hold trivially at 0 and 0 if the player had
        // scored nothing.
        Assert.True(baskets >= 5, $"only {baskets} baskets");
        Assert.Equal(perma ? baskets : 0, swishes);
    }

    [Fact]
    public void The_test_mode_owns_every_skin_for_the_run_and_only_the_sandbox_and_cohort_outlive_it()
    {
        using var folder = new TemporaryFolder();
        string file = Path.Combine(folder.Path, SettingsStore.FileName);
        var log = DebugLog.ToWriter(new StringWriter());
        // The first run lives in its own block and writes to a real file, which the second run
        // opens again.
        using (var game = Game(SettingsStore.Open(file, log)))
        {
            Type(Code);
            var inventory = InventoryManager.instance!;
            Assert.Equal(inventory.ballParameters.Length, inventory.UnlockedSkinCount);
            Debug.references.adsSandboxToggle!.IsOn = true;
            Debug.references.permaswishToggle!.IsOn = true;
            // Position 2 is the cohort whose name the second run finds as the player's cohort.
            Debug.references.abTestDropDown!.Value = 2;
            game.Runner.Frame();
            // Ends the first run's use of the file before another store opens the same path.
            game.World.Settings.Dispose();
        }

        using var again = Game(SettingsStore.Open(file, log));
        Assert.False(Debug.TestModeEnabled);
        Assert.False(Debug.permaSwish);
        // One skin is the default alone, so the skins granted by the test mode never reached the
        // stored inventory.
        Assert.Equal(1, InventoryManager.instance!.UnlockedSkinCount);
        Assert.Equal(1, again.World.Settings.GetInt(DebugManager.PLAYER_PREFS_ADS_SANDBOX));
        Assert.Equal("CrossPromo_FromLeft", again.Publisher.PlayerCohort);
        Assert.True(again.Publisher.IsSandbox);
    }

    /// <summary>
    /// Positions 0 and 5 are the first and last cohorts. Position 6 is one past the end, where the
    /// list has its none option, and -1 lies before the start.
    /// </summary>
    [Theory]
    [InlineData(0, "Control")]
    [InlineData(5, "CrossPromo_FromLeft_Animation")]
    [InlineData(6, "CrossPromo_FromRight")]
    [InlineData(-1, "CrossPromo_FromRight")]
    public void A_cohort_position_writes_its_name_and_any_other_writes_nothing(int position, string stored)
    {
        using var game = Game();
        // A value is stored beforehand so that a position which writes nothing can be told from
        // one that clears the key.
        game.World.Settings.SetString(DebugManager.PrefsCohort, "CrossPromo_FromRight");
        Debug.CALLBACK_EVENT_OnABTestGroupChanged(position);
        Assert.Equal(stored, game.World.Settings.GetString(DebugManager.PrefsCohort));
    }

    [Fact]
    public void The_cohort_list_opens_whole_on_the_screen()
    {
        using var game = Game();
        Type(Code);
        game.Runner.Frame();
        var selector = Debug.references.abTestDropDown!;
        selector.Open();
        game.Runner.Frame();
        // The open list is found by name under the canvas root, so this lookup depends on the
        // selector naming it after itself plus " list". The frames before and after opening give
        // the layout time to settle.
        var list = selector.Rect.Canvas!.Root.GameObject.Find(selector.Name + " list")!.GetComponent<UiRect>()!.ScreenBounds;
        Assert.True(list.Y >= 0 && list.YMax <= game.World.Screen.Height, $"the list {list} runs off the screen");
        Assert.Equal(DebugManager.Cohorts.Length + 1, selector.Options.Count);
    }

    [Fact]
    public void Opening_the_test_mode_twice_adds_the_none_option_once_and_shows_the_first_cohort()
    {
        using var game = Game();
        Type(Code);
        // The second entry must not append the none option again, which would make the list two
        // longer than the cohorts.
        Type(Code);
        var selector = Debug.references.abTestDropDown!;
        Assert.Equal(DebugManager.Cohorts.Length + 1, selector.Options.Count);
        Assert.Equal(DebugManager.NoCohortOption, selector.Options[^1]);
        Assert.Equal(0, selector.Value);
    }

    [Fact]
    public void Switching_the_sandbox_off_deletes_its_key()
    {
        using var game = Game();
        Debug.CALLBACK_TOGGLE_AdsSandboxMode(true);
        Assert.True(game.Publisher.IsSandbox);
        Debug.CALLBACK_TOGGLE_AdsSandboxMode(false);
        // Off is stored as an absent key, not as 0, so HasKey tells the two states apart.
        Assert.False(game.World.Settings.HasKey(DebugManager.PLAYER_PREFS_ADS_SANDBOX));
    }

    [Fact]
    public void The_hud_switches_hide_the_score_the_texts_shown_after_and_the_timer_and_fade_the_pause_button()
    {
        using var game = Game();
        // The switches are set before the game starts, so they also have to hold for what the
        // start and the basket would show.
        Debug.CALLBACK_TOGGLE_Score(false);
        Debug.CALLBACK_TOGGLE_Timer(false);
        Debug.CALLBACK_TOGGLE_Pause(false);
        game.StartGame();
        game.Basket(swish: false, thenSeconds: 0.1f);

        var r = Debug.references;
        Assert.False(r.scoreObject!.ActiveSelf);
        Assert.False(r.timerObject!.ActiveSelf);
        // The pause button is faded to alpha 0, whereas the score and timer objects are
        // deactivated.
        Assert.Equal(0, r.pauseButton!.Alpha);
        // The text for the basket is still created and listed. It is hidden by its colour's alpha,
        // so a check that the list is empty would fail.
        var shown = Assert.Single(game.Ui.perfectStrings);
        Assert.Equal(0, shown.text!.Color.A);
    }

    [Fact]
    public void The_debugging_overlays_switch_on_and_off_from_the_test_window()
    {
        using var game = Game();
        Debug.CALLBACK_TOGGLE_FrameRate(true);
        Debug.CALLBACK_TOGGLE_TapsPerSecond(true);
        // The overlay needs some frames to run before its text carries a rate.
        game.Runner.Frames(30);
        Assert.True(Debug.references.frameRateOverlay!.ActiveSelf);
        Assert.EndsWith(" fps", Debug.references.frameRateOverlay.GetComponentInChildren<UiText>()!.Text);
        Assert.True(TapPerSecDisplay.IsShown(game.World));
        Debug.CALLBACK_TOGGLE_TapsPerSecond(false);
        Assert.False(TapPerSecDisplay.IsShown(game.World));
    }

    [Fact]
    public void The_fire_bloom_field_sets_the_burn_bloom_and_the_background_field_the_camera()
    {
        using var game = Game();
        Debug.CALLBACK_INPUT_FIELD_SetFireBloom("7.5");
        Assert.Equal(7.5f, game.Ui.references.maxBloom);
        // The field takes six hex digits without a leading sign: FF is 255, which becomes 1, and
        // the alpha is filled in as 1.
        Debug.CALLBACK_INPUT_FIELD_SetBackgroundColor("FF0000");
        Assert.Equal(new Color(1, 0, 0, 1), game.Scene.Camera.BackgroundColor);
    }

    [Fact]
    public void A_background_colour_replaces_the_court_until_the_field_is_emptied()
    {
        using var game = Game();
        var camera = game.Scene.Camera;
        // Taken before any change, as the colour that emptying the field has to bring back.
        var court = camera.BackgroundColor;
        var backdrop = Debug.references.backdrop;
        // Assert.All passes on an empty collection, so without this the checks on the pictures
        // could succeed with nothing to check.
        Assert.NotEmpty(backdrop);

        Debug.CALLBACK_INPUT_FIELD_SetBackgroundColor("00FF00");
        Assert.Equal(new Color(0, 1, 0, 1), camera.BackgroundColor);
        Assert.All(backdrop, picture => Assert.False(picture.Enabled));
        // Nothing drawn at the court's depth is left to cover the colour.
        Assert.DoesNotContain(game.World.Rendering.Renderers, r => r.Enabled && r.SortingOrder <= SortingOrders.Background);

        // Spaces alone count as an emptied field.
        Debug.CALLBACK_INPUT_FIELD_SetBackgroundColor("  ");
        Assert.Equal(court, camera.BackgroundColor);
        Assert.All(backdrop, picture => Assert.True(picture.Enabled));
    }

    [Fact]
    public void The_first_start_records_the_installed_version_and_a_later_one_keeps_it()
    {
        using var game = new ManagerWorld();
        // The version must be stored before the manager is added, because adding it is what
        // records the current version when none is there.
        game.Settings.SetString(AbstractFeature.InstallVersionKey, "0.1.0");
        game.Add<FeatureManager>();
        Assert.Equal("0.1.0", game.Settings.GetString(AbstractFeature.InstallVersionKey));

        using var fresh = new ManagerWorld();
        fresh.Add<FeatureManager>();
        Assert.Equal(GameVersion.Current, fresh.Settings.GetString(AbstractFeature.InstallVersionKey));
    }
}
