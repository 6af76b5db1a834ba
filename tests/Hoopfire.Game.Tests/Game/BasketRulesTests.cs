/*
 * Plays the same four baskets in the endless game or in a challenge and expects the same Basket
 * events and a single vibration from both. Only the world that the case needs is created.
 */
namespace Hoopfire.Game.Tests.Game;

public class BasketRulesTests
{
    /// <summary>
    /// Swishes in a row raise the multiplier to 1, 2 and 3, and the plain basket reports 0.
    /// </summary>
    private static readonly bool[] Baskets = { true, true, true, false };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_basket_is_heard_and_a_fire_swish_felt_alike_in_the_endless_game_and_a_challenge(bool challenge)
    {
        using var endless = challenge ? null : new GameWorld();
        // The objective of 1000 keeps these baskets from ending the attempt.
        using var attempt = challenge ? new ChallengeGame("CH_01", adjust: c => c.Objective = 1000) : null;
        var world = challenge ? attempt!.World : endless!.World;
        if (endless != null) endless.StartGame();
        var heard = new List<(bool, int)>();
        GameEvents.Of(world).Basket += (swish, multiplier) => heard.Add((swish, multiplier));

        foreach (bool swish in Baskets)
        {
            if (attempt != null) attempt.Basket(swish);
            else endless!.Basket(swish);
        }

        Assert.Equal(new[] { (true, 1), (true, 2), (true, 3), (false, 0) }, heard);
        Assert.Equal(1, world.Device.VibrationCount);
    }
}
