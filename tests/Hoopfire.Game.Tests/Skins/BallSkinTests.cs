/*
 * Checks how ball skins react to play: burning, swishes, touches and changes of direction. Most
 * tests go through PlayWith, which starts a game with the shipped content and a chosen skin, then
 * act on the ball or its skin and look at particles, pictures, colours and objects in the world.
 * The first test needs only a bare BallSkin on a SpriteRenderer, and the last one turns a
 * catalogue skin into a challenge ball without playing it.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Skins;

public class BallSkinTests
{
    /// <summary>A game with the shipped skins, playing one with <paramref name="skin"/>'s ball.</summary>
    private static GameWorld PlayWith(string skin)
    {
        var game = new GameWorld(ads: AdsMode.Never, content: true);
        game.Scene.GameManager.TrySkinInNextGame(skin);
        // The skin is asked for the next game, so time has to pass before game.Ball carries it and
        // can be used by a test.
        game.Runner.Seconds(1f);
        return game;
    }

    [Fact]
    public void A_skin_without_touch_or_swish_effects_ignores_them_and_flips_only_when_asked()
    {
        using var game = new ManagerWorld();
        var renderer = game.Add<SpriteRenderer>();
        var skin = renderer.GameObject.AddComponent<BallSkin>();
        // Only the renderer is assigned. The touch and swish calls below must therefore get by
        // without any effect to play.
        skin.spriteRenderer = renderer;

        skin.Touch();
        skin.StopTouch();
        skin.OnSwish();
        skin.UpdateDirection(-1);
        Assert.False(renderer.FlipX);

        // The same direction was ignored a moment ago; this flag alone makes -1 flip the picture
        // and 1 turn it back.
        skin.flipSpriteWithDirection = true;
        skin.UpdateDirection(-1);
        Assert.True(renderer.FlipX);
        skin.UpdateDirection(1);
        Assert.False(renderer.FlipX);
    }

    [Fact]
    public void The_burn_takes_over_from_the_smoulder_switches_the_picture_and_the_screen_effects_and_gives_them_back()
    {
        using var game = PlayWith("SOCCER");
        var skin = game.Ball.skin!;
        var picture = game.Ball.GetComponent<SpriteRenderer>()!;
        Assert.Equal("ball_soccer", picture.Sprite!.Name);

        game.Ball.SoftBurn();
        // The smoulder has to be running first, or the check that the burn switches it off would
        // prove nothing.
        Assert.True(skin.softburnParticles!.IsEmitting);
        game.Ball.StartBurn();

        Assert.False(skin.softburnParticles.IsEmitting);
        Assert.True(skin.burnParticles!.IsEmitting);
        Assert.Equal("ball_soccer_burn", picture.Sprite!.Name);
        Assert.True(game.Ui.BloomOn);

        game.Ball.StopBurn();
        Assert.False(skin.burnParticles.IsEmitting);
        // Stopping the burn does not bring back the smoulder that ran before it.
        Assert.False(skin.softburnParticles.IsEmitting);
        Assert.Equal("ball_soccer", picture.Sprite!.Name);
        Assert.False(game.Ui.BloomOn);
    }

    [Fact]
    public void A_burning_swish_of_the_lightning_ball_strikes_on_the_centre_line_under_the_ball_and_the_strike_goes_away()
    {
        using var game = PlayWith("LIGHTNING");
        var skin = Assert.IsType<BallSkinLightning>(game.Ball.skin);
        game.Ball.Transform.Position = new Vector3(-2.5f, 3f, 0);

        skin.OnSwish();

        var strikes = new List<LightningStrike>();
        game.World.FindObjectsOfType(strikes);
        var strike = Assert.Single(strikes);
        // The strike takes the ball's x and drops its height: a ball at (-2.5, 3) is struck at
        // (-2.5, 0).
        Assert.Equal(new Vector3(-2.5f, 0, 0), strike.Transform.Position);
        // For this skin the bolt stands in for the usual swish particles, which must stay off.
        Assert.False(skin.swishParticle!.IsEmitting);

        // The extra tenth of a second carries the run clearly past the lifetime, so the result
        // does not hang on the exact last frame.
        game.Runner.Seconds(LightningStrike.Lifetime + 0.1f);
        strikes.Clear();
        game.World.FindObjectsOfType(strikes);
        Assert.Empty(strikes);

        // The next strike is the same one, flashing from the start where the ball is now.
        game.Ball.Transform.Position = new Vector3(1.5f, 2f, 0);
        skin.OnSwish();
        game.Runner.Frame();
        game.World.FindObjectsOfType(strikes);
        Assert.Same(strike, Assert.Single(strikes));
        Assert.Equal(new Vector3(1.5f, 0, 0), strike.Transform.Position);
        Assert.True(strike.bolt!.Color.A > 0.5f);
        game.Runner.Seconds(LightningStrike.Lifetime + 0.1f);
        // A finished strike is switched off and not destroyed, which is what lets the next swish
        // use the same object again.
        Assert.False(strike.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rainbow_ball_cycles_its_gradient_while_burning_turns_white_after_and_starts_afresh_on_the_next_burn()
    {
        using var game = PlayWith("RAINBOW");
        var skin = Assert.IsType<BallSkinRainbow>(game.Ball.skin);
        var picture = game.Ball.GetComponent<SpriteRenderer>()!;
        Assert.Null(skin.gradientSequence);

        game.Ball.StartBurn();
        Assert.Equal(skin.gradient[0], picture.Color);
        // Stopping half a step past a boundary keeps the check clear of the moment when one step
        // hands over to the next.
        game.Runner.Seconds(BallSkinRainbow.StepSeconds * 2.5f);
        Assert.NotEqual(skin.gradient[0], picture.Color);

        game.Ball.StopBurn();
        Assert.Equal(Color.White, picture.Color);
        // White straight after StopBurn is not enough: a colour cycle left running could repaint
        // the ball in the frames that follow.
        game.Runner.Seconds(0.3f);
        Assert.Equal(Color.White, picture.Color);

        game.Ball.StartBurn();
        // The new burn begins at the first colour, not at the point where the last one was cut
        // off.
        Assert.Equal(skin.gradient[0], picture.Color);
    }

    [Theory]
    [InlineData("COMET", "CometTail")]
    [InlineData("SUN", "SunCorona")]
    [InlineData("DISCO", "DiscoGlints")]
    public void Looks_that_need_particles_in_play_have_them_from_the_start(string skin, string particles)
    {
        // No burn or swish is started here, so the particles must be running from ordinary play
        // alone.
        using var game = PlayWith(skin);
        var effect = game.Ball.GameObject.Find(particles)?.GetComponent<ParticleSystem>();

        Assert.NotNull(effect);
        Assert.True(effect!.IsEmitting);
    }

    [Fact]
    public void A_challenge_ball_made_from_a_skin_plays_with_that_skins_ball_and_colours()
    {
        using var game = new GameWorld(content: true);
        var gold = InventoryManager.instance!.ballParameters.Single(s => s.Id == "GOLD");

        var ball = ChallengeBallParameter.From(gold, forceMultiplier: 1.2f);

        Assert.Same(gold.BallTemplate, ball.BallTemplate);
        // The gravity multiplier was not passed and comes out as 1, while the given force
        // multiplier of 1.2 is kept.
        Assert.Equal(("GOLD", gold.OnFireSwishColor, 1.2f, 1f), (ball.Id, ball.OnFireSwishColor, ball.forceMultiplier, ball.gravityMultiplier));
    }
}
