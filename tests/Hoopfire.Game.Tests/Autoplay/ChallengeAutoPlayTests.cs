namespace Hoopfire.Game.Tests.Autoplay;

public class ChallengeAutoPlayTests
{
    /// <summary>One challenge of each mode, played by the built-in player for five simulated minutes.</summary>
    [Theory]
    [InlineData("CH_01")]
    [InlineData("CH_02")]
    [InlineData("CH_03")]
    [InlineData("CH_05")]
    [InlineData("CH_08")]
    [InlineData("CH_09")]
    [InlineData("CH_10")]
    [InlineData("CH_12")]
    [InlineData("CH_13")]
    [InlineData("CH_14")]
    [InlineData("CH_04")]
    [InlineData("CH_06")]
    [InlineData("CH_11")]
    [InlineData("CH_15")]
    public void The_built_in_player_ends_attempt_after_attempt_of_every_mode(string id)
    {
        using var game = new GameWorld(seed: 1, ads: AdsMode.Random, autoplay: true);
        ChallengeLauncher.StartAtFirstFrame(game.Scene, id);
        game.Runner.Frames(60 * 300);
        var stats = game.Scene.Stats;
        Assert.True(stats.ChallengeWins + stats.ChallengeLosses >= 2, $"{stats.ChallengeWins} won, {stats.ChallengeLosses} lost");
        Assert.True(stats.Baskets > 0);
        Assert.Equal(id, game.Scene.ChallengeManager.CurrentChallenge?.ChallengeId);
        Assert.Equal(stats.ChallengeWins > 0, game.World.Settings.HasKey(id));
    }

    /// <summary>The tilted hoops: the player aims through the ring as it leans and around the board of a hoop
    /// standing in the open, so over ten minutes it wins more attempts than it loses.</summary>
    [Fact]
    public void The_built_in_player_mostly_wins_the_tilted_hoops()
    {
        using var game = new GameWorld(seed: 1, ads: AdsMode.Random, autoplay: true);
        ChallengeLauncher.StartAtFirstFrame(game.Scene, "CH_09");
        game.Runner.Frames(60 * 600);
        var stats = game.Scene.Stats;
        Assert.True(stats.ChallengeWins > stats.ChallengeLosses, $"{stats.ChallengeWins} won, {stats.ChallengeLosses} lost");
    }

    /// <summary>The long runs against the endless game's countdown, which shortens with every basket (the
    /// tilted hoops' among them): the player aims at the ring's middle and lets a ball rolling away from
    /// under the hoop get room for a shot, so it completes each within ten minutes of play.</summary>
    [Theory]
    [InlineData("CH_18")]
    [InlineData("CH_21")]
    [InlineData("CH_30")]
    public void The_built_in_player_wins_a_long_run_against_the_countdown(string id)
    {
        using var game = new GameWorld(seed: 1, ads: AdsMode.Random, autoplay: true);
        ChallengeLauncher.StartAtFirstFrame(game.Scene, id);
        game.Runner.Frames(60 * 600);
        var stats = game.Scene.Stats;
        Assert.True(stats.ChallengeWins > 0, $"{stats.ChallengeWins} won, {stats.ChallengeLosses} lost");
    }
}
