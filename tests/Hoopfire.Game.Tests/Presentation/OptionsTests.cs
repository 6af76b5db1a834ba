/*
 * Works the options panel as a player would, with keys and taps, and checks that each choice takes
 * effect at once and is stored. OpenWithKeys brings up the panel with the focus on the language,
 * Walk moves the focus down to a control, and Left and Right then change its value. The tests
 * compare three things: what the panel shows, what the world's screen, audio or localization does,
 * and what the settings store holds. Others fill a store before the world is built, to check what
 * is applied at the start and what a reset of progress erases.
 */
using Hoopfire.Engine;
using Hoopfire.Game;
using Hoopfire.Testing;

namespace Hoopfire.Game.Tests.Presentation;

public class OptionsTests
{
    /// <summary>
    /// One frame sees the key down and one sees it up, so repeated calls count as separate presses
    /// and not as one held key.
    /// </summary>
    private static void Press(GameWorld game, Key key)
    {
        game.World.Input.PressKey(key);
        game.Runner.Frame();
        game.World.Input.ReleaseKey(key);
        game.Runner.Frame();
    }

    /// <summary>
    /// Taps the centre of the control's bounds on screen, so the control must already be laid out
    /// and visible.
    /// </summary>
    private static void Tap(GameWorld game, UiControl control)
    {
        game.Runner.Tap(control.Rect.ScreenBounds.Center);
        game.Runner.Frame();
    }

    private static OptionsScreen Options(GameWorld game) => game.World.FindObjectOfType<OptionsScreen>(includeInactive: true)!;

    /// <summary>
    /// Two frames let the world start before the key arrives. The focus is asserted here because
    /// Walk and the Left and Right presses in the tests count from the language control.
    /// </summary>
    private static OptionsScreen OpenWithKeys(GameWorld game)
    {
        game.Runner.Frames(2);
        Press(game, OptionsScreen.OpenKey);
        var options = Options(game);
        Assert.True(options.IsOpen);
        Press(game, Key.Down);   // shows the focus, on the language
        Assert.Same(options.language, game.World.Ui.EventSystem!.FocusedControl);
        return options;
    }

    /// <summary>
    /// Presses Down until the control has the focus, at most 12 times, so an unreachable control
    /// fails the assertion instead of looping for ever. It presses nothing when the focus is
    /// already there.
    /// </summary>
    private static void Walk(GameWorld game, UiControl to)
    {
        for (int i = 0; i < 12 && game.World.Ui.EventSystem!.FocusedControl != to; i++) Press(game, Key.Down);
        Assert.Same(to, game.World.Ui.EventSystem!.FocusedControl);
    }

    [Fact]
    public void Picking_a_language_writes_every_text_on_screen_in_it_at_once_and_keeps_the_choice()
    {
        using var game = new GameWorld(content: true);
        var content = ContentFolder.Find();
        game.World.Localization = Localization.Load(content, "en", game.World.Log);
        // A second, separate copy of the French texts gives the expected words, so the check does
        // not rest on the table the panel itself switched to.
        var french = Localization.Load(content, "fr", game.World.Log);
        var options = OpenWithKeys(game);

        // English first, then the others by their names: step on to French.
        var codes = LanguageChoices.Find(content, game.World.Log).Select(c => c.Code).ToList();
        // One Right press for each place between English and French in the list. If French came
        // before English the loop would not run, and the language check below would fail.
        for (int i = codes.IndexOf("en"); i < codes.IndexOf("fr"); i++) Press(game, Key.Right);

        Assert.Equal("fr", game.World.Localization.Language);
        Assert.Equal("fr", game.World.Settings.GetString(GameOptions.LanguageKey));
        Assert.Equal("Français", options.languageText!.Text);
        var shown = new List<LocalizedText>();
        game.World.FindObjectsOfType(shown);
        // One text of the panel and one of the home screen must be in the list, which also keeps
        // the loop below from passing on an empty one.
        Assert.Contains(shown, t => t.key == "OPTIONS_TITLE");
        Assert.Contains(shown, t => t.key == "HOME_PLAY");
        foreach (var text in shown)
        {
            // Expected words get the same upper-casing the component asks for. The written words
            // come from TextThick where there is one, and otherwise from the plain UiText.
            string expected = french.Get(text.key)!;
            if (text.upperCase) expected = expected.ToUpperInvariant();
            string written = text.GetComponent<TextThick>()?.text ?? text.GetComponent<UiText>()!.Text;
            Assert.True(expected == written, $"{text.key} reads \"{written}\"");
        }
        // These texts are checked by their own references as well, since the game composes or
        // holds them outside the list gathered above.
        Assert.Equal(french.Get("OPTIONS_DISPLAY_WINDOW"), options.displayText!.Text);
        Assert.Equal(french.Get("GAME_SCORING_TIME_OUT"), game.Ui.references.timeOutText!.text);
        Assert.Contains(french.Get("TITLE_BEST_SCORE")!.ToUpperInvariant(), game.Ui.references.bestScoreText!.Text);
        Assert.Contains(french.Get("TITLE_BEST_SCORE")!.ToUpperInvariant(), game.Ui.references.bestScoreText!.Text);
    }

    [Fact]
    public void The_volumes_reach_the_playing_sounds_at_once_and_are_kept()
    {
        using var game = new GameWorld();
        var output = new RecordingAudioOutput(game.World.Time);
        game.World.Audio = output;
        var options = OpenWithKeys(game);
        // The sound loops so that it is still playing through the many frames the key presses
        // take, which lets one voice show each volume change.
        SoundManager.Instance!.Play((int)GameSound.Rim, new SoundManager.Parameters { loop = true, volume = 0.5f });
        var voice = output.Voices.Single(v => v.Playing);
        Assert.Equal(0.5f, voice.Volume, 3);

        Walk(game, options.masterVolume!);
        // Each press takes off a tenth: two bring the master from 1 to 0.8, and the voice's own
        // 0.5 becomes 0.5 x 0.8 = 0.4.
        Press(game, Key.Left);
        Press(game, Key.Left);
        Assert.Equal(0.4f, voice.Volume, 3);
        Walk(game, options.effectsVolume!);
        // Ten steps of a tenth bring the effects volume from 1 down to 0, which silences the voice
        // whatever the master is.
        for (int i = 0; i < 10; i++) Press(game, Key.Left);
        Assert.Equal(0f, voice.Volume);

        Assert.Equal(0.8f, game.World.Settings.GetFloat(GameOptions.MasterVolumeKey), 3);
        Assert.Equal(0f, game.World.Settings.GetFloat(GameOptions.EffectsVolumeKey));
        // Dividing by the default music volume leaves only the master's share, 0.8, so the master
        // reaches the music too, while the effects volume of 0 does not.
        Assert.Equal(0.8f, AudioMix.Of(game.World).Music.EffectiveVolume / GameOptions.DefaultMusicVolume, 3);
    }

    [Fact]
    public void The_display_and_frame_cap_are_asked_of_the_screen_and_kept_and_F11_switches_the_display_anywhere()
    {
        using var game = new GameWorld(content: true);
        // The panel's labels are compared with English words below, so the English texts must be
        // loaded before it opens.
        game.World.Localization = Localization.Load(ContentFolder.Find(), "en", game.World.Log);
        var options = OpenWithKeys(game);
        var screen = game.World.Screen;
        Walk(game, options.display!);
        Press(game, Key.Right);
        Assert.True(screen.FullScreen);
        Assert.True(GameOptions.FullScreen(game.World));
        Assert.Equal("Full screen", options.displayText!.Text);

        Walk(game, options.frameCap!);
        var seen = new List<int>();
        var shown = new List<string>();
        // One press for each cap goes once round the list: from 60 through 120, 144, the display's
        // rate and uncapped, back to 60. The stored value is checked against the screen at each
        // stop, so the two cannot drift apart.
        for (int i = 0; i < GameOptions.FrameCaps.Length; i++)
        {
            Press(game, Key.Right);
            seen.Add(screen.TargetFrameRate);
            shown.Add(options.frameCapText!.Text);
            Assert.Equal(screen.TargetFrameRate, game.World.Settings.GetInt(GameOptions.FrameCapKey));
        }
        // In this list 0 stands for no cap, shown as "Uncapped". The display's own rate is a named
        // constant, and its label gives the rate found, here 60.
        Assert.Equal(new[] { 120, 144, ScreenInfo.DisplayRate, 0, 60 }, seen);
        Assert.Equal(new[] { "120 fps", "144 fps", "Display (60\u00A0Hz)", "Uncapped", "60 fps" }, shown);

        Press(game, Key.Escape);
        Assert.False(options.IsOpen);
        // The panel is closed and a game is running, so F11 is tested away from the options. Full
        // screen was on, so one press must turn it off and store that.
        game.StartGame();
        Press(game, Key.F11);
        Assert.False(screen.FullScreen);
        Assert.False(GameOptions.FullScreen(game.World));
    }

    [Theory]
    [InlineData(144, 0.2f, true, 144)]
    [InlineData(75, 0.7f, false, 60)]    // a cap no choice offers (an edited file): the default
    public void Stored_choices_are_applied_as_the_game_starts(int storedCap, float music, bool fullScreen, int expectedCap)
    {
        // The store is filled before the world is built, because the choices are read as the game
        // starts. One frame later they must have reached the screen and the audio mix.
        var settings = new SettingsStore();
        settings.SetInt(GameOptions.FrameCapKey, storedCap);
        settings.SetFloat(GameOptions.MusicVolumeKey, music);
        SettingsStoreX.SetBool(settings, GameOptions.FullScreenKey, fullScreen);
        settings.SetInt(ComfortSettings.ScreenShakeKey, 0);
        using var game = new GameWorld(settings: settings);
        game.Runner.Frame();

        Assert.Equal(expectedCap, game.World.Screen.TargetFrameRate);
        Assert.Equal(fullScreen, game.World.Screen.FullScreen);
        Assert.Equal(music, AudioMix.Of(game.World).Music.Volume, 3);
        Assert.False(ComfortSettings.ShakeOn(game.World));
    }

    [Fact]
    public void Reset_progress_asks_first_keeps_the_old_save_beside_it_and_erases_only_progress()
    {
        // A real folder is used because the reset writes a copy to disk. The usings are undone in
        // reverse order, so the game and the log go before the folder they may still use.
        using var data = new TemporaryFolder();
        using var log = new DebugLog(null, toStandardError: false);
        var settings = SettingsStore.Open(data.File(SettingsStore.FileName), log);
        // The first five entries are progress, which the reset must clear or put back to the
        // default. The last two are the player's preferences and must survive it.
        settings.SetInt(NormalGameMode.BestScoreKey, 77);
        settings.SetString(InventoryManager.PLAYER_PREFS_INVENTORY, "DEFAULT;TENNIS");
        settings.SetString(InventoryManager.PLAYER_PREFS_SELECTED_SKIN, "TENNIS");
        settings.SetInt("CH_01", 1);
        settings.SetString("PlayXGames10_v", "2026-01-01T00:00:00Z");
        settings.SetFloat(GameOptions.MusicVolumeKey, 0.3f);
        settings.SetInt(ComfortSettings.ReduceMotionKey, 1);
        // Puts the values on disk before the game starts, so the file already holds the old
        // progress.
        settings.Save();
        using var game = new GameWorld(settings: settings, content: true);
        var options = OpenWithKeys(game);
        Assert.Equal(77, game.Ui.BestScore);

        Tap(game, options.resetButton!);
        Assert.True(options.AskingToReset);
        Press(game, Key.Escape);          // the question's Cancel, not the panel's close
        Assert.False(options.AskingToReset);
        Assert.True(options.IsOpen);
        Assert.Equal(77, settings.GetInt(NormalGameMode.BestScoreKey));

        // The first round was cancelled and left the score at 77, so this second round has to ask
        // again before it erases.
        Tap(game, options.resetButton!);
        Tap(game, options.resetConfirmButton!);

        Assert.False(options.IsOpen);
        foreach (var key in new[] { NormalGameMode.BestScoreKey, "CH_01", "PlayXGames10_v" }) Assert.False(settings.HasKey(key), key);
        // The chosen skin is written back as the default instead of being removed, so it is
        // checked by value and not with the missing keys above.
        Assert.Equal(BallParameters.DefaultId, settings.GetString(InventoryManager.PLAYER_PREFS_SELECTED_SKIN));
        Assert.Equal(0.3f, settings.GetFloat(GameOptions.MusicVolumeKey), 3);
        Assert.True(ComfortSettings.ReduceMotion(game.World));
        Assert.True(settings.HasKey(ConsentChoice.AnsweredKey));
        // The running game must follow as well as the store: the best score on screen, the
        // inventory and the ball in use are read from live objects.
        Assert.Equal(0, game.Ui.BestScore);
        Assert.Equal(new[] { BallParameters.DefaultId }, InventoryManager.instance!.Inventory);
        Assert.Equal(BallParameters.DefaultId, InventoryManager.instance.CurrentBallParameters.Id);

        // Single requires exactly one copy beside the settings file. It is read into a store of
        // its own, which must still hold the score of 77 and the old skin.
        var backup = data.Names().Single(n => n.StartsWith("settings" + ProgressReset.BackupInfix, StringComparison.Ordinal));
        var before = SettingsStore.FromSnapshot(File.ReadAllBytes(data.File(backup)));
        Assert.Equal(77, before.GetInt(NormalGameMode.BestScoreKey));
        Assert.Equal("TENNIS", before.GetString(InventoryManager.PLAYER_PREFS_SELECTED_SKIN));
        // The store is closed before its file is read, so the last check looks at what is left on
        // disk and not at values in memory.
        settings.Dispose();
        Assert.False(SettingsStore.FromSnapshot(File.ReadAllBytes(data.File(SettingsStore.FileName))).HasKey(NormalGameMode.BestScoreKey));
    }

    /// <summary>On, a switch shows its own colour and plain icon; off, grey and the icon struck through:
    /// the same two looks for every switch of the fan, whatever the switch means.</summary>
    [Theory]
    [InlineData("vibration")]
    [InlineData("sound")]
    [InlineData("motion")]
    public void Every_fan_switch_shows_on_and_off_by_colour_and_by_the_one_struck_through_icon(string which)
    {
        // The switch expression picks the button and the callback that belongs to it. The cast in
        // the first arm gives the tuple its delegate type, and the method groups in the other arms
        // convert to it.
        using var game = new GameWorld();
        var home = game.Ui.references.homeScreens[0];
        var (button, toggle) = which switch
        {
            "vibration" => (home.vibrationButtons!, (Action)game.Ui.CALLBACK_BUTTON_ToggleVibration),
            "sound" => (home.soundButtons!, game.Ui.CALLBACK_BUTTON_ToggleSound),
            _ => (home.motionButtons!, game.Ui.CALLBACK_BUTTON_ToggleReduceMotion),
        };
        var face = button.GetComponent<SwitchFace>()!;
        (bool On, Color Face, Sprite Icon) Look() => (face.IsOn, face.face!.Color, button.references.images[0].Sprite!);
        // Look returns its values as a tuple, so the first look is unchanged by the toggle and can
        // be compared with the second.
        var first = Look();
        toggle();
        var second = Look();

        Assert.NotEqual(first.On, second.On);
        // A switch may start on or off, so the two looks are sorted by state and not by the order
        // they were taken in.
        var (on, off) = first.On ? (first, second) : (second, first);
        Assert.Equal(UiPalette.Grey, off.Face);
        Assert.NotEqual(UiPalette.Grey, on.Face);
        var struck = new[] { UiPictures.VibrationOff, UiPictures.SoundOff, UiPictures.MotionReducedOff };
        Assert.Contains(off.Icon, struck);
        Assert.DoesNotContain(on.Icon, struck);
    }
}
