/*
 * Covers the skins screen and what surrounds it: the slots, the pop-up of a locked skin, the
 * banner shown in play, the new-ball pop-ups at home, trying a skin for a video, and the
 * interstitial on closing. Tests build a world with the shipped content, press through the UI
 * callbacks and let time run before reading animated state. A skin unlocked in play gets the
 * banner or waits behind it, and its pop-up follows on the home screen. Most unlocks are made
 * directly on the inventory, which is a static instance and so needs the world first.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Skins;

public class SkinScreenTests
{
    /// <summary>
    /// Content is switched on because the tests name shipped skins. Ads are on by default, which
    /// the try button of a locked skin depends on.
    /// </summary>
    private static GameWorld Game(AdsMode ads = AdsMode.Always) => new(ads: ads, content: true);

    /// <summary>
    /// Single throws unless exactly one slot carries the id, so a missing or doubled slot fails
    /// here.
    /// </summary>
    private static SkinSlot Slot(GameWorld game, string id) => game.Ui.references.skinUI!.skinSlots.Single(s => s.BallId == id);

    /// <summary>
    /// Grants the skin without meeting its achievement, so the counters stay where they were.
    /// </summary>
    private static void Unlock(string id) => InventoryManager.instance!.UnlockSkin(id);

    [Fact]
    public void Every_catalogue_skin_gets_a_slot_and_the_bar_shows_the_share_owned()
    {
        using var game = Game();
        Unlock("TENNIS");
        Unlock("SOCCER");
        Unlock("BEACH");
        game.Ui.CALLBACK_BUTTON_ShowSkins();
        game.Runner.Seconds(0.5f);

        var grid = game.Ui.references.skinUI!;
        var catalogue = InventoryManager.instance!.ballParameters;
        Assert.Equal(catalogue.Select(s => s.Id), grid.skinSlots.Select(s => s.BallId));
        // The three unlocked skins and the default make four. The bar shows the same share through
        // its right anchor, 4 / 24 or about 0.1667.
        Assert.Equal("4/24", grid.references.globalProgressionText!.Text);
        Assert.Equal(4f / 24, grid.references.globalProgressionBar!.AnchorMax.X, 4);
        Assert.False(game.Ui.references.homeObject!.ActiveSelf);
    }

    /// <summary>
    /// A hidden skin has its own mark in place of the lock, so neither the lock nor the tick is on.
    /// It also gives away no name, and its picture is tinted black at half strength.
    /// </summary>
    [Theory]
    [InlineData("DEFAULT", true, true, false, false)]
    [InlineData("TENNIS", false, false, true, false)]
    [InlineData("EIGHTBALL", false, false, false, true)]
    public void A_slot_shows_whether_its_skin_is_owned_selected_locked_or_a_hidden_secret(string id, bool owned, bool selected, bool locked, bool hidden)
    {
        using var game = Game();
        game.Ui.CALLBACK_BUTTON_ShowSkins();
        var slot = Slot(game, id);
        Assert.Equal(owned, slot.isUnlocked);
        Assert.Equal(selected, slot.selectedTickObject!.ActiveSelf);
        Assert.Equal(locked, slot.lockObject!.ActiveSelf);
        Assert.Equal(hidden, slot.mysteriousSkin!.ActiveSelf);
        Assert.Equal(hidden ? "" : SkinNames.Of(game.World, id), slot.nameText!.Text);
        if (hidden) Assert.Equal(new Color(0, 0, 0, 0.5f), slot.ballImage!.Color);
    }

    [Fact]
    public void Selecting_an_owned_skin_moves_the_tick_stores_it_and_changes_the_home_ball()
    {
        using var game = Game();
        Unlock("TENNIS");
        game.Ui.CALLBACK_BUTTON_ShowSkins();
        Slot(game, "TENNIS").CALLBACK_BUTTON_OnClickSkin();

        Assert.True(Slot(game, "TENNIS").selectedTickObject!.ActiveSelf);
        Assert.False(Slot(game, "DEFAULT").selectedTickObject!.ActiveSelf);
        Assert.Equal("TENNIS", game.World.Settings.GetString("Skin"));
        // Compares with the very sprite the inventory hands out, so the home screen must have been
        // updated by the click, without a frame being run.
        Assert.Same(InventoryManager.instance!.GetSpriteFromSkinId("TENNIS"), game.Ui.references.homeScreens[0].ballImage!.Sprite);
    }

    /// <summary>
    /// One skin has a countable goal and shows it as a bar. The other has none, so the bar's object
    /// is off and its text is empty.
    /// </summary>
    [Theory]
    [InlineData("SOCCER", true, "0 / 100")]
    [InlineData("BASEBALL", false, "")]
    public void A_locked_skin_s_pop_up_tells_its_condition_and_the_progress_where_it_has_a_bar(string id, bool bar, string progress)
    {
        using var game = Game();
        game.Ui.CALLBACK_BUTTON_ShowSkins();
        Slot(game, id).CALLBACK_BUTTON_OnClickSkin();
        var refs = game.Ui.references.skinUI!.references;

        Assert.True(refs.skinUnlockConditionObject!.ActiveSelf);
        Assert.Equal(AchievementManager.instance!.GetAchievementForSkin(id)!.GetDescription(), refs.skinUnlockConditionText!.Text);
        Assert.Equal(bar, refs.progression!.ActiveSelf);
        Assert.Equal(progress, refs.skinProgressionText!.Text);
        Assert.True(refs.tryButton!.GameObject.ActiveSelf);
        Assert.False(refs.mysteryImage!.ActiveSelf);
    }

    [Fact]
    public void A_hidden_skin_s_pop_up_is_a_black_picture_with_a_question_mark_and_no_try_outside_the_test_mode()
    {
        using var game = Game();
        game.Ui.CALLBACK_BUTTON_ShowSkins();
        Slot(game, "EIGHTBALL").CALLBACK_BUTTON_OnClickSkin();
        var refs = game.Ui.references.skinUI!.references;
        Assert.Equal(Color.Black, refs.skinUnlockImage!.Color);
        Assert.True(refs.mysteryImage!.ActiveSelf);
        // Ads are on in this world, so the try button is missing because the skin is hidden, not
        // for want of a video.
        Assert.False(refs.tryButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The cases remove rows from the bottom up. Without ads the try button goes, leaving the
    /// progress bar last, or the condition where the skin has no bar. A hidden skin ends with its
    /// condition even with ads on.
    /// </summary>
    [Theory]
    [InlineData("EIGHTBALL", AdsMode.Always, "Condition")]
    [InlineData("TENNIS", AdsMode.Always, "Try")]
    [InlineData("TENNIS", AdsMode.Never, "Progress")]
    [InlineData("BASEBALL", AdsMode.Always, "Try")]
    [InlineData("BASEBALL", AdsMode.Never, "Condition")]
    public void A_locked_skin_s_pop_up_ends_just_under_its_last_row_whichever_rows_it_shows(string id, AdsMode ads, string last)
    {
        using var game = Game(ads);
        game.Ui.CALLBACK_BUTTON_ShowSkins();
        Slot(game, id).CALLBACK_BUTTON_OnClickSkin();
        // Lets the pop-up finish moving before its bounds are measured.
        game.Runner.Seconds(1f);
        var window = game.Ui.references.skinUI!.references.helpWindow!;
        var bounds = window.ScreenBounds;
        // Screen pixels per layout unit. A window 600 units tall drawn 300 pixels high gives 0.5,
        // so a gap of 15 pixels at the foot counts as 30 units, inside the range allowed below.
        float scale = bounds.Height / window.SizeDelta.Y;

        // Takes the window's direct children that are switched on, since rows left out by the case
        // must not count as the last one.
        var rows = Enumerable.Range(0, window.Transform.ChildCount).Select(i => window.Transform.GetChild(i).GameObject).Where(c => c.ActiveSelf).ToList();
        foreach (var row in rows)
        {
            var b = row.GetComponent<UiRect>()!.ScreenBounds;
            Assert.True(b.Y >= bounds.Y && b.YMax <= bounds.YMax, $"{row.Name} runs out of the window");
        }
        // Y grows upwards on the screen, so the smallest Y belongs to the bottom row.
        var lowest = rows.OrderBy(c => c.GetComponent<UiRect>()!.ScreenBounds.Y).First();
        Assert.Equal(last, lowest.Name);
        float foot = (lowest.GetComponent<UiRect>()!.ScreenBounds.Y - bounds.Y) / scale;
        Assert.InRange(foot, 20f, 40f);
    }

    /// <summary>
    /// Covers zero, the step from three digits to four, and the separators of three languages.
    /// French uses a narrow no-break space, written as an escape because it can't be told from a
    /// plain space by eye.
    /// </summary>
    [Theory]
    [InlineData("en", 0, 3, "0 / 3")]
    [InlineData("en", 999, 1000, "999 / 1,000")]
    [InlineData("de", 12500, 100000, "12.500 / 100.000")]
    [InlineData("fr", 12500, 100000, "12\u202F500 / 100\u202F000")]
    public void Progress_numbers_are_grouped_by_threes_as_the_language_writes_them(string language, int current, int objective, string text)
        => Assert.Equal(text, SkinUI.ProgressText(current, objective, TextCulture.Of(language)));

    [Fact]
    public void The_banner_at_rest_sits_between_the_countdown_bar_and_the_score_digits()
    {
        using var game = Game();
        game.StartGame();
        game.Runner.Seconds(1f);
        Unlock("TENNIS");
        // One second is enough for the banner to arrive and short enough that it has not left;
        // other tests find it gone after three.
        game.Runner.Seconds(1f);

        var r = game.Ui.references;
        var banner = r.skinNotification!.ScreenBounds;
        var bar = r.timerBarContainer!.ScreenBounds;
        var score = r.scoreContainer!.GetComponent<UiRect>()!.ScreenBounds;
        // Turns layout units into screen pixels, so the font size, given in layout units, can be
        // compared with measured bounds.
        float scale = banner.Height / r.skinNotification.SizeDelta.Y;
        // A bold sans digit stands about 0.73 of the font size tall, centred in the score's box.
        float digitsTop = score.Center.Y + 0.73f * HudBuilder.ScoreFontSize * scale / 2;
        Assert.True(banner.YMax < bar.Y, $"banner top {banner.YMax} over the bar's foot {bar.Y}");
        Assert.True(banner.Y > digitsTop, $"banner foot {banner.Y} over the digits' top {digitsTop}");
    }

    [Fact]
    public void Two_skins_unlocked_in_one_game_give_one_banner_then_two_pop_ups_at_home_and_the_badge_until_the_screen_opens()
    {
        using var game = Game();
        var ui = game.Ui;
        game.StartGame();
        Unlock("TENNIS");
        Unlock("SOCCER");
        Assert.True(ui.showingNotif);
        Assert.True(ui.references.skinNotification!.GameObject.ActiveSelf);
        Assert.Same(InventoryManager.instance!.GetSpriteFromSkinId("TENNIS"), ui.references.skinNotificationImage!.Sprite);
        // Only the second skin waits: the first already has the banner, and pop-ups are held back
        // until the player is home.
        Assert.Equal(new[] { "SOCCER" }, ui.waitingForNotif);
        Assert.False(ui.SkinPopUpShown);

        game.Runner.Seconds(3f);
        Assert.False(ui.showingNotif);
        ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1.5f);

        Assert.True(ui.SkinPopUpShown);
        Assert.Equal(SkinNames.Of(game.World, "TENNIS"), ui.references.skinPopUpName!.Text);
        Assert.NotNull(ui.references.newSkin);
        // The badge hangs on the skins button of the home screen, so it moves and hides along with
        // it.
        Assert.Same(ui.references.homeScreens[0].skinHomeButton!.Transform, ui.references.newSkin!.Transform.Parent);
        ui.DismissSkinPopUp();
        // Dismissing one pop-up brings in the next without another call, and the second needs time
        // to take its place.
        game.Runner.Seconds(1f);
        Assert.True(ui.SkinPopUpShown);
        Assert.Equal(SkinNames.Of(game.World, "SOCCER"), ui.references.skinPopUpName!.Text);
        ui.DismissSkinPopUp();
        game.Runner.Seconds(1f);
        Assert.False(ui.SkinPopUpShown);
        Assert.Empty(ui.skinToUnlock);

        ui.CALLBACK_BUTTON_ShowSkins();
        game.Runner.Frame();
        Assert.False(ui.references.newSkin!.ActiveInHierarchy);
    }

    [Fact]
    public void The_new_ball_pop_up_s_use_it_plays_with_the_new_ball_while_ok_keeps_the_one_in_use()
    {
        using var game = Game();
        var ui = game.Ui;
        game.StartGame();
        Unlock("TENNIS");
        Unlock("SOCCER");
        game.Runner.Seconds(3f);
        ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1.5f);

        Assert.Equal(SkinNames.Of(game.World, "TENNIS"), ui.references.skinPopUpName!.Text);
        // Clicks the real button, so its wiring is tested along with the choice it makes.
        ui.references.skinPopUpUseButton!.Click();
        game.Runner.Seconds(1f);
        Assert.Equal("TENNIS", InventoryManager.instance!.CurrentBallParameters!.Id);
        Assert.Equal("TENNIS", game.World.Settings.GetString(InventoryManager.PLAYER_PREFS_SELECTED_SKIN));
        Assert.Same(InventoryManager.instance.GetSpriteFromSkinId("TENNIS"), ui.references.homeScreens[0].ballImage!.Sprite);

        // Choosing the first ball does not drop the second from the queue: its pop-up is already
        // up.
        Assert.Equal(SkinNames.Of(game.World, "SOCCER"), ui.references.skinPopUpName!.Text);
        ui.references.skinPopUpButton!.Click();
        game.Runner.Seconds(1f);
        Assert.False(ui.SkinPopUpShown);
        // OK closed the second pop-up without selecting its ball, so the choice made in the first
        // one stands.
        Assert.Equal("TENNIS", InventoryManager.instance.CurrentBallParameters!.Id);
    }

    [Fact]
    public void A_skin_earned_by_the_game_being_started_gets_the_banner_in_play_then_its_pop_up_at_home()
    {
        using var game = Game();
        var ui = game.Ui;
        // One short of ten, so the game started next is the one that earns the skin. The unlock
        // falls in the middle of the start, and it must still be treated as happening in play,
        // with a banner.
        AchievementManager.instance!.SetPersistentData(AchievementKeys.GamePlayed, 9);
        ui.CALLBACK_BUTTON_StartDefaultGame();
        game.Runner.Frame();

        Assert.True(InventoryManager.instance!.IsUnlocked("TENNIS"));
        Assert.True(ui.showingNotif);
        Assert.True(ui.references.skinNotification!.GameObject.ActiveSelf);
        Assert.Same(InventoryManager.instance.GetSpriteFromSkinId("TENNIS"), ui.references.skinNotificationImage!.Sprite);

        game.Runner.Seconds(3f);
        ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1f);
        Assert.True(ui.SkinPopUpShown);
        Assert.Equal(SkinNames.Of(game.World, "TENNIS"), ui.references.skinPopUpName!.Text);
    }

    [Fact]
    public void The_pop_up_s_control_does_nothing_until_it_has_slid_in_and_a_skin_unlocked_at_home_waits_for_the_next_pop_ups()
    {
        using var game = Game();
        var ui = game.Ui;
        // Unlocked at home, the skin gets neither banner nor pop-up by itself. It stays queued
        // until the missing skins are asked for.
        Unlock("TENNIS");
        Assert.False(ui.showingNotif);
        Assert.False(ui.SkinPopUpShown);
        ui.ShowAllMissingSkins();
        // Comes in the same instant as the pop-up, before it has slid in, and so must be ignored.
        // The same call half a second later closes it.
        ui.DismissSkinPopUp();
        game.Runner.Frame();
        Assert.True(ui.SkinPopUpShown);
        game.Runner.Seconds(0.5f);
        ui.DismissSkinPopUp();
        game.Runner.Seconds(0.5f);
        Assert.False(ui.SkinPopUpShown);
    }

    /// <summary>
    /// Both cases leave the skins screen, but an unfinished video leads home with a message and the
    /// default ball instead of into a game.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Trying_a_locked_skin_plays_one_game_with_it_only_after_a_video_watched_to_the_end(bool watched, bool plays)
    {
        using var game = Game();
        game.Publisher.RewardedVideoCompletes = watched;
        var ui = game.Ui;
        ui.CALLBACK_BUTTON_ShowSkins();
        Slot(game, "GOLD").CALLBACK_BUTTON_OnClickSkin();
        ui.references.skinUI!.TrySkin();
        game.Runner.Seconds(0.5f);

        Assert.False(ui.SkinsShown);
        Assert.Equal(plays, ui.isInGame);
        Assert.Equal(plays ? "GOLD" : "DEFAULT", InventoryManager.instance!.CurrentBallParameters.Id);
        Assert.Equal(!plays, ui.references.skinTryMessage!.GameObject.ActiveSelf);
        // Left on the home screen, the player finds it whole, the cross-promotion tile included.
        Assert.Equal(!plays, CrossPromotionWrapper.instance!.isShowing);
        // Even a trial that was paid for with a video unlocks nothing and leaves the stored choice
        // alone.
        Assert.False(InventoryManager.instance.IsUnlocked("GOLD"));
        Assert.Equal("DEFAULT", game.World.Settings.GetString("Skin"));
    }

    [Theory]
    [InlineData(false, AdsMode.Always, false)]
    [InlineData(true, AdsMode.Always, true)]
    [InlineData(true, AdsMode.Never, false)]
    public void Closing_the_skins_screen_after_a_change_waits_for_the_interstitial_it_shows(bool change, AdsMode ads, bool interstitial)
    {
        using var game = Game(ads);
        // With these conditions the interstitial can show right after the world starts, which the
        // second case needs.
        game.Publisher.SetInterstitialConditions(new InterstitialConditions(0, 0, 0, -1));
        // A playback of one second is still running at the check after 0.3 seconds and is over by
        // the one at 1.8.
        game.Publisher.PlaybackSeconds = 1f;
        var ui = game.Ui;
        Unlock("TENNIS");
        ui.CALLBACK_BUTTON_ShowSkins();
        if (change) Slot(game, "TENNIS").CALLBACK_BUTTON_OnClickSkin();
        ui.CALLBACK_BUTTON_HideSkins();
        game.Runner.Seconds(0.3f);

        Assert.Equal(interstitial, game.Publisher.ShowingAd == ShownAd.Interstitial);
        // The screen stays up behind the ad and closes once it ends. With no change made, or no ad
        // to show, it has already closed by now.
        Assert.Equal(interstitial, ui.SkinsShown);
        game.Runner.Seconds(1.5f);
        Assert.False(ui.SkinsShown);
        Assert.True(ui.references.homeObject!.ActiveSelf);
    }
}
