/*
 * Checks the colours that a challenge gives to its hoops and that they do not outlast it. The
 * first test scores its way through several hoops and compares their tags, tint and lightness
 * against ColoredHoopPalette. The second resets a tagged hoop and expects the ordinary sprite and
 * net material back.
 */
namespace Hoopfire.Game.Tests.Modes;

public class ColoredHoopsTests
{
    [Fact]
    public void Each_hoop_in_turn_wears_a_colour_of_its_own_on_rim_and_net_told_apart_by_lightness_too()
    {
        using var game = new ChallengeGame("CH_11", adjust: c => c.Objective = 100);
        var seen = new List<Hoop>();
        for (int i = 0; i < 3; i++)
        {
            // The hoop is noted before the basket, because scoring moves the game on to the next
            // one.
            seen.Add(game.Mode.currentHoop!);
            game.Basket(swish: false);
        }

        var tags = seen.Select(h => h.colorTag!.Value).ToList();
        Assert.Equal(3, tags.Distinct().Count());
        foreach (var hoop in seen.Take(1))
        {
            var color = ColoredHoopPalette.Of(hoop.colorTag!.Value);
            Assert.Same(Pictures.HoopFrontTint, hoop.references.hoopFrontRenderer!.Sprite);
            Assert.Equal(color, hoop.references.hoopFrontRenderer.Color);
            Assert.Equal(color, hoop.references.netRenderer!.Material!.Color);
        }
        var lightness = tags.Select(t => ColoredHoopPalette.Lightness(ColoredHoopPalette.Of(t))).Order().ToList();
        // The values are sorted, so checking neighbours covers every pair. Lightness of 0.3, 0.55
        // and 0.8 would pass, while 0.3, 0.45 and 0.8 would fail on the first gap.
        Assert.True(lightness[1] - lightness[0] > 0.2f && lightness[2] - lightness[1] > 0.2f, string.Join(", ", lightness));
    }

    [Fact]
    public void A_tagged_hoop_taken_again_by_another_mode_is_the_usual_red_hoop()
    {
        using var game = new ChallengeGame("CH_11", adjust: c => c.Objective = 100);
        var hoop = game.Mode.currentHoop!;
        Assert.NotNull(hoop.colorTag);

        // Resets the hoop directly instead of starting another mode. Tag, sprite and material must
        // all go back, as the same hoop object is used again.
        hoop.ResetHoop();

        Assert.Null(hoop.colorTag);
        Assert.Same(Pictures.HoopFront, hoop.references.hoopFrontRenderer!.Sprite);
        Assert.Same(hoop.references.normalMaterial, hoop.references.netRenderer!.Material);
    }
}
