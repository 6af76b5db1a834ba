/*
 * Checks the parts of the interface that show the state of play: the countdown bar, the rising
 * texts, the chain counter and the screen effects. Most tests call the UIManager directly in a
 * GameUiFixture, without a running game, and step time to look at an animation at its start,
 * midway and after its end. The last one needs a real playfield and so starts a GameWorld. The bar
 * tests follow bumpTween, which remembers whether the pulse has been started since the last
 * refill.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class HudTests
{
    [Fact]
    public void The_countdown_bar_turns_to_danger_below_half_and_pulses_once()
    {
        using var f = new GameUiFixture();
        var bar = f.R.timerBarContainer!.Transform;

        // 5 of 10 is exactly half and still counts as normal; the danger begins strictly below it,
        // as with 4.99. The bar's right anchor is the share of time left, 5 / 10 = 0.5.
        f.Ui.SetTimer(5, 10);
        Assert.Same(f.R.timerSpriteNormal, f.R.timerImage!.Sprite);
        Assert.Null(f.Ui.bumpTween);
        Assert.Equal(0.5f, f.R.timerBar!.AnchorMax.X);

        f.Ui.SetTimer(4.99f, 10);
        Assert.Same(f.R.timerSpriteDanger, f.R.timerImage.Sprite);
        var pulse = f.Ui.bumpTween;
        Assert.True(pulse?.IsActive);
        Assert.Equal(UIManager.PulseScale, bar.LocalScale.X, 3);
        f.Seconds(0.2f);
        f.Ui.SetTimer(3, 10);
        // The handle is the same as before, so a further call in danger leaves the running pulse
        // alone instead of starting it afresh.
        Assert.Equal(pulse, f.Ui.bumpTween);

        f.Ui.SetTimer(10, 10);
        Assert.Null(f.Ui.bumpTween);
        Assert.Equal(Vector3.One, bar.LocalScale);
        // Clearing the handle is not enough: the old pulse must be stopped too, or it would go on
        // changing the bar's scale.
        Assert.False(pulse!.Value.IsActive);

        f.Ui.SetTimer(2, 10);
        Assert.True(f.Ui.bumpTween?.IsActive);
        Assert.NotEqual(pulse, f.Ui.bumpTween);
    }

    [Fact]
    public void After_the_continue_offer_stops_the_pulse_the_bar_shows_danger_without_pulsing_until_refilled()
    {
        using var f = new GameUiFixture();
        var bar = f.R.timerBarContainer!.Transform;
        f.Ui.SetTimer(2, 10);
        f.Ui.ShowRewardedVideoPrompt();
        Assert.Equal(Vector3.One, bar.LocalScale);
        // The pulse is stopped but its handle is kept, and that keeps the next calls below half
        // from starting another. Only a refill clears it and allows a new pulse.
        Assert.NotNull(f.Ui.bumpTween);

        f.Ui.SetTimer(1, 10);
        f.Seconds(0.2f);
        Assert.Same(f.R.timerSpriteDanger, f.R.timerImage!.Sprite);
        Assert.Equal(Vector3.One, bar.LocalScale);

        f.Ui.SetTimer(10, 10);
        Assert.Null(f.Ui.bumpTween);
        f.Ui.SetTimer(4, 10);
        Assert.True(f.Ui.bumpTween?.IsActive);
    }

    [Theory]
    [InlineData(1, false, "Great\n+2")]
    [InlineData(2, false, "Hot\n+4")]
    [InlineData(3, true, "Burning!\n+8")]
    public void A_swish_shows_the_praise_of_its_step_and_its_points(int multiplier, bool burning, string expected)
    {
        using var f = new GameUiFixture();
        f.Ui.ShowPerfect(new Vector3(2, 1, 0), multiplier, burning);
        var floating = Assert.Single(f.Ui.perfectStrings);
        Assert.Equal(expected, floating.text!.Text);
    }

    [Fact]
    public void Praise_texts_start_toward_the_middle_and_score_texts_where_the_basket_was()
    {
        using var f = new GameUiFixture();
        f.Ui.ShowPerfect(new Vector3(4.5f, 1, 0), 1, false);
        f.Ui.ShowPerfect(new Vector3(-4.5f, 1, 0), 1, false);
        f.Ui.ShowScorePlus(new Vector3(4.5f, 1, 0), 2);
        // Copied into an array because the texts leave the list when they have risen, and the test
        // still has to look at them.
        var texts = f.Ui.perfectStrings.ToArray();
        // Praise starts one unit nearer the middle than the basket, 4.5 to 3.5 and -4.5 to -3.5,
        // while the score text keeps the basket's X.
        Assert.Equal(3.5f, texts[0].Transform.Position.X, 3);
        Assert.Equal(-3.5f, texts[1].Transform.Position.X, 3);
        Assert.Equal(4.5f, texts[2].Transform.Position.X, 3);
        Assert.Equal("+2", texts[2].text!.Text);

        f.Seconds(0.6f);
        Assert.Empty(f.Ui.perfectStrings);
        Assert.All(texts, t => Assert.False(t.GameObject.ActiveSelf));
        // Both kinds start at height 1 and differ in how far they rise: praise by 2.5 to 3.5, the
        // score text by 1.5 to 2.5.
        Assert.Equal(3.5f, texts[0].Transform.Position.Y, 2);
        Assert.Equal(2.5f, texts[2].Transform.Position.Y, 2);
    }

    [Fact]
    public void The_return_home_removes_the_rising_texts_at_once()
    {
        using var f = new GameUiFixture();
        f.Ui.ShowScorePlus(new Vector3(0, 0, 0), 1);
        f.Ui.ShowPerfect(new Vector3(0, 0, 0), 2, false);
        var texts = f.Ui.perfectStrings.ToArray();
        // No time passes after this call, so the texts must be hidden by the return itself and not
        // by the end of their rise.
        f.Ui.CALLBACK_BUTTON_RestartGame();
        Assert.Empty(f.Ui.perfectStrings);
        Assert.All(texts, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_chain_counter_hides_at_zero()
    {
        using var f = new GameUiFixture();
        f.Ui.SetChainPerfect(1);
        Assert.True(f.R.chainPerfectText!.GameObject.ActiveSelf);
        Assert.Equal("GAME_PERFECT x1", f.R.chainPerfectText.Text);
        f.Ui.SetChainPerfect(0);
        Assert.False(f.R.chainPerfectText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Bloom_and_vignette_jump_to_the_start_of_their_direction_and_take_half_a_second()
    {
        using var f = new GameUiFixture();
        var bloom = f.R.bloomProfile!.Bloom;
        var vignette = f.R.globalProfile!.Vignette;
        Assert.Equal(0.01f, bloom.Intensity);
        Assert.Equal(0.01f, vignette.Intensity);

        f.Ui.Bloom(true);
        Assert.Equal(0.01f, bloom.Intensity);
        f.Seconds(0.25f);
        float midway = bloom.Intensity;
        Assert.InRange(midway, 0.5f, 9.5f);
        // Called again midway, the effect jumps back to its start value instead of going on from
        // where it was.
        f.Ui.Bloom(true);
        Assert.Equal(0.01f, bloom.Intensity);
        f.Seconds(0.55f);
        Assert.Equal(10f, bloom.Intensity, 3);

        // In the other direction the vignette starts from its full 0.4 and sinks to the resting
        // 0.01.
        f.Ui.Vignette(false);
        Assert.Equal(0.4f, vignette.Intensity);
        f.Seconds(0.55f);
        Assert.Equal(0.01f, vignette.Intensity, 3);

        f.Ui.Bloom(false);
        f.Ui.Vignette(true);
        // Both effects were started just before. Still at rest 0.3 seconds later, they show that
        // InitBurn also stops the running animations and does not merely reset the values.
        f.Ui.InitBurn();
        f.Seconds(0.3f);
        Assert.Equal(0.01f, bloom.Intensity);
        Assert.Equal(0.01f, vignette.Intensity);
    }

    [Fact]
    public void Shakes_in_quick_succession_leave_the_camera_where_it_stood()
    {
        using var f = new GameUiFixture();
        var camera = f.R.mainCamera!.Transform;
        camera.Position = new Vector3(0, 0, -10);
        f.Ui.ShakeScreen();
        f.Seconds(0.2f);
        Assert.NotEqual(new Vector3(0, 0, -10), camera.Position);
        // The second shake begins while the first has the camera out of place. If it took that
        // place as the one to return to, the camera would drift a little with each shake.
        f.Ui.ShakeScreen();
        f.Seconds(0.7f);
        Assert.Equal(new Vector3(0, 0, -10), camera.Position);
    }

    [Fact]
    public void A_second_flash_replaces_the_first_colour_and_fades_afresh()
    {
        using var f = new GameUiFixture();
        var flash = f.R.backgroundFlash!;
        f.Ui.FlashScreen(new Color(1, 1, 1, 0.35f));
        f.Seconds(1f);
        f.Ui.FlashScreen(new Color(1, 0.5f, 0, 0.45f));
        Assert.Equal(new Color(1, 0.5f, 0, 0.45f), flash.Color);
        f.Seconds(1f);
        // One second into the second flash it is still fading. The fade is over only about two
        // seconds after its own start, so the first flash's time does not shorten it.
        Assert.InRange(flash.Color.A, 0.01f, 0.44f);
        f.Seconds(1.1f);
        Assert.Equal(0f, flash.Color.A, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Every_praise_at_a_side_hoop_stays_clear_of_the_playfields_edge(float side)
    {
        using var game = new GameWorld();
        game.StartGame();
        var ui = game.Ui;
        // The widest praises: the one that lights the fire and the random ones of a longer chain.
        ui.ShowPerfect(new Vector3(side * NormalGameMode.HoopX, 3, 0), 3, burning: true);
        // Repeated twelve times because the praise of a longer chain is picked at random, and one
        // call could miss the widest text.
        for (int i = 0; i < 12; i++) ui.ShowPerfect(new Vector3(side * NormalGameMode.HoopX, 3, 0), 3, burning: false);

        // No frame has run since the calls, so all 1 + 12 texts are still in the list.
        Assert.Equal(13, ui.perfectStrings.Count);
        foreach (var floating in ui.perfectStrings)
        {
            var face = floating.text!;
            // The text can be shifted inside its floating object, so its true centre is the sum of
            // both offsets.
            float centre = floating.Transform.LocalPosition.X + face.Rect.AnchoredPosition.X;
            float half = face.PreferredWidth / 2;
            // Both edges of the text are held at least 10 units inside the playfield's half width,
            // on either side.
            Assert.InRange(centre - half, -floating.halfWidth + 10, floating.halfWidth - 10);
            Assert.InRange(centre + half, -floating.halfWidth + 10, floating.halfWidth - 10);
        }
    }
}
