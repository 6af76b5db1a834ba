/*
 * Checks how the consent question is asked, answered and stored, using a whole game UI whose world
 * is prepared with or without consent applying. An answer shows up in two places: the stored
 * ConsentChoice settings, and the AnalyticsLog, which keeps or drops a probe event according to
 * the choice. The tests tap the dialog's controls as a player would and then read both.
 */
using Hoopfire.Engine;
using Hoopfire.Game;
using Hoopfire.Game.Tests.Presentation;

namespace Hoopfire.Game.Tests.Services;

public class ConsentDialogTests
{
    /// <summary>
    /// The prepare steps run in order: the settings and any earlier answer are stored first, the
    /// log is registered next, and Apply comes last so that it finds both. The log gets no file, so
    /// the tests look at its Recent events.
    /// </summary>
    private static GameUiFixture Game(bool applies, bool answeredBefore = false) => new(ads: AdsMode.Always, prepare: world =>
    {
        world.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, applies ? 1 : 0);
        if (answeredBefore) ConsentChoice.Store(world, analytics: true, personalisedAds: true);
        world.Services.Set(new AnalyticsLog(null, world.Log, world.Device));
        ConsentChoice.Apply(world);
    });

    private static ConsentDialog Dialog(GameUiFixture f) => f.Built.Overlays.Consent;

    /// <summary>
    /// A refusal counts as an answer: Answered turns true although analytics stays off, and the
    /// event sent after it leaves no trace.
    /// </summary>
    [Fact]
    public void Where_consent_applies_the_first_start_asks_and_a_refusal_keeps_analytics_off()
    {
        using var f = Game(applies: true);
        var dialog = Dialog(f);
        Assert.True(dialog.IsOpen);
        Assert.True(f.Ui.ModalOpen);
        Assert.True(f.Built.Home.Privacy!.GameObject.ActiveSelf);

        f.Tap(dialog.declineButton!);
        Assert.False(dialog.IsOpen);
        Assert.False(f.Ui.ModalOpen);
        AnalyticsUtilitiesProbe(f).DesignEvent("Skin Used:DEFAULT");
        Assert.Empty(AnalyticsUtilitiesProbe(f).Recent);
        Assert.True(ConsentChoice.Answered(f.World.Settings));
    }

    /// <summary>
    /// The earlier answer agreed to both parts, so the toggle starts on and one tap turns it off.
    /// Personalised ads is left alone and must keep its stored yes, which shows that saving does
    /// not overwrite one part with the other.
    /// </summary>
    [Fact]
    public void The_privacy_control_reopens_the_choice_and_each_part_is_stored_on_its_own()
    {
        using var f = Game(applies: true, answeredBefore: true);
        var dialog = Dialog(f);
        Assert.False(dialog.IsOpen);

        f.Ui.CALLBACK_BUTTON_ToggleSettingsButtons();
        // The privacy control sits among the settings buttons, which need a moment to open before
        // it can be tapped.
        f.Seconds(0.3f);
        f.Tap(f.Built.Home.Privacy!);
        Assert.True(dialog.IsOpen);
        f.Tap(dialog.chooseButton!);
        Assert.True(dialog.analyticsToggle!.IsOn);
        f.Tap(dialog.analyticsToggle);
        f.Tap(dialog.saveButton!);

        Assert.False(dialog.IsOpen);
        Assert.False(ConsentChoice.Analytics(f.World.Settings));
        Assert.True(ConsentChoice.PersonalisedAds(f.World.Settings));
        AnalyticsUtilitiesProbe(f).DesignEvent("Skin Used:DEFAULT");
        Assert.Empty(AnalyticsUtilitiesProbe(f).Recent);
    }

    /// <summary>
    /// Escape means different things on the two pages: on the choice page it goes back with nothing
    /// stored, on the first page it stores a refusal. The back button must match the first of
    /// these.
    /// </summary>
    [Fact]
    public void Escape_or_Back_on_the_choice_page_returns_to_the_first_page_and_stores_nothing()
    {
        using var f = Game(applies: true);
        var dialog = Dialog(f);
        f.Tap(dialog.chooseButton!);
        Assert.True(dialog.IsChoosing);

        f.World.Input.PressKey(Key.Escape);
        f.Runner.Frame();
        // The release gets a frame of its own so that the later Escape counts as a new press.
        f.World.Input.ReleaseKey(Key.Escape);
        f.Runner.Frame();
        Assert.True(dialog.IsOpen);
        Assert.False(dialog.IsChoosing);
        Assert.False(ConsentChoice.Answered(f.World.Settings));

        f.Tap(dialog.chooseButton!);
        f.Tap(dialog.backButton!);
        Assert.True(dialog.IsOpen);
        Assert.False(dialog.IsChoosing);
        Assert.False(ConsentChoice.Answered(f.World.Settings));

        // Escape on the first page of a first question still declines it.
        f.World.Input.PressKey(Key.Escape);
        f.Runner.Frame();
        Assert.False(dialog.IsOpen);
        Assert.True(ConsentChoice.Answered(f.World.Settings));
        Assert.False(ConsentChoice.Analytics(f.World.Settings));
    }

    /// <summary>
    /// Only the ads toggle is tapped, so analytics is saved as it started, off, while ads is saved
    /// as agreed.
    /// </summary>
    [Fact]
    public void Before_any_answer_every_choice_starts_off_and_saving_untouched_agrees_to_nothing()
    {
        using var f = Game(applies: true);
        var dialog = Dialog(f);
        f.Tap(dialog.chooseButton!);
        Assert.False(dialog.analyticsToggle!.IsOn);
        Assert.False(dialog.adsToggle!.IsOn);

        f.Tap(dialog.adsToggle);
        f.Tap(dialog.saveButton!);
        Assert.True(ConsentChoice.Answered(f.World.Settings));
        Assert.False(ConsentChoice.Analytics(f.World.Settings));
        Assert.True(ConsentChoice.PersonalisedAds(f.World.Settings));
    }

    /// <summary>
    /// With no question to answer, analytics is on from the start and the probe event is kept.
    /// </summary>
    [Fact]
    public void Where_consent_does_not_apply_nothing_is_asked_and_the_privacy_control_is_hidden()
    {
        using var f = Game(applies: false);
        Assert.False(Dialog(f).IsOpen);
        Assert.False(f.Built.Home.Privacy!.GameObject.ActiveSelf);
        AnalyticsUtilitiesProbe(f).DesignEvent("Skin Used:DEFAULT");
        Assert.Single(AnalyticsUtilitiesProbe(f).Recent);
    }

    /// <summary>
    /// Relies on Game having registered the log; without it this returns null and the callers fail.
    /// </summary>
    private static AnalyticsLog AnalyticsUtilitiesProbe(GameUiFixture f) => f.World.Services.Get<AnalyticsLog>()!;
}
