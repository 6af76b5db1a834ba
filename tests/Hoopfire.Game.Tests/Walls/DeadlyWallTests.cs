/*
 * Launches a challenge, leaves the ball alone until its collider is switched off, then checks the
 * burst and the fall that follows.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Playfield;

public class DeadlyWallTests
{
    [Fact]
    public void A_ball_that_touches_the_deadly_floor_bursts_and_falls_away_behind_the_burst()
    {
        using var game = new ChallengeGame("CH_12", AdsMode.Always);
        var ball = game.Mode.currentBall!;
        var collider = ball.GetComponent<Collider2D>()!;
        // Untouched after its launch, the ball comes down on the deadly floor.
        for (int i = 0; i < 600 && collider.Enabled; i++) game.Runner.Frame();
        Assert.False(collider.Enabled);
        // Either outcome counts as losing the ball: the rewarded video offer or the end of the
        // game.
        Assert.True(game.Mode.isAskingRewardedVideo || game.Mode.isGameOver);

        var bursts = new List<SpriteRenderer>();
        game.World.FindObjectsOfType(bursts);
        Assert.Contains(bursts, r => r.GameObject.Name.StartsWith("BallBurst", StringComparison.Ordinal));
        // Height at the burst; 0.4 seconds later the ball must be over 0.5 lower.
        float burstY = ball.Transform.Position.Y;
        game.Runner.Seconds(0.4f);
        Assert.True(ball.GameObject.ActiveInHierarchy);
        Assert.True(ball.Transform.Position.Y < burstY - 0.5f, "the ball falls on through the floor");
    }
}
