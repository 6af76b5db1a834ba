using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Services;

public class ReviewPromptTests
{
    [Theory]
    [InlineData(AdsMode.Always, 31, 0)]
    [InlineData(AdsMode.Never, 31, 10)]
    // Filled, but the first 30 seconds hold every interstitial back: no ad, so no review.
    [InlineData(AdsMode.Always, 10, 10)]
    public void After_ten_games_the_review_is_asked_for_only_once_an_interstitial_has_shown(AdsMode ads, float secondsPlayed, int gamesLeftCounted)
    {
        using var game = new GameWorld(ads: ads);
        game.Runner.Seconds(secondsPlayed);
        var manager = game.Scene.GameManager;
        manager.nbPartiesBeforeReview = 10;
        game.World.Settings.SetInt(GameManager.GamesBeforeReviewKey, 10);

        manager.OnExitGameMode();

        Assert.Equal(gamesLeftCounted, manager.nbPartiesBeforeReview);
        Assert.Equal(gamesLeftCounted == 0 ? 1 : 0, game.Publisher.Events.Count(e => e.Kind == PublisherEventKind.InterstitialShown));
        // The store keeps its count until the next finished game writes it.
        Assert.Equal(10, game.World.Settings.GetInt(GameManager.GamesBeforeReviewKey, -1));
    }
}
