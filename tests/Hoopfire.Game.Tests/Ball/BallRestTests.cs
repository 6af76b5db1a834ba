/*
 * Checks that a ball at rest is pushed off a raised surface but not off the floor. Each test
 * places the ball in a ChallengeGame, stops it, lets it settle, and then watches its position;
 * BallRestShedder.ShedAfter sets how long the first test waits.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Playfield;

public class BallRestTests
{
    /// <summary>A flat top wide enough to hold the ball, where a backboard's cap or brace would be.</summary>
    private static Vector3 FlatTop(ChallengeGame game, float x, float y)
    {
        var top = game.World.CreateObject("FlatTop");
        top.Transform.Position = new Vector3(x, y, 0);
        top.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 0.3f);
        // The centre of a ball resting on the box: half its height of 0.3, plus the ball's radius,
        // above the box's own centre.
        return new Vector3(x, y + 0.15f + PlayfieldLayout.BallRadius, 0);
    }

    [Theory]
    [InlineData(4.6f)]  // by the screen's edge
    [InlineData(-1f)]   // in the open
    public void A_ball_lying_still_on_a_top_above_the_floor_is_off_it_within_a_second(float x)
    {
        // An objective of 100 is far more than the short wait could meet, so the challenge is not
        // won meanwhile.
        using var game = new ChallengeGame("CH_09", adjust: c => c.Objective = 100);
        var ball = game.Mode.currentBall!;
        var spot = FlatTop(game, x, 2f);
        ball.TeleportTo(spot);
        ball.references.rigid2d!.Velocity = Vector2.Zero;
        ball.references.rigid2d.AngularVelocity = 0;
        game.Runner.Seconds(0.3f);
        // Proves the ball really came to rest; otherwise one that simply rolled off would pass the
        // check at the end.
        Assert.True(Vector3.Distance(ball.Transform.Position, spot) < 0.1f, $"the ball did not settle on the top: {ball.Transform.Position}");

        game.Runner.Seconds(BallRestShedder.ShedAfter + 0.4f);

        Assert.True(Vector3.Distance(ball.Transform.Position, spot) > 0.5f, $"the ball still lies at {ball.Transform.Position}");
    }

    /// <summary>
    /// Looks at every frame for two seconds, since a ball nudged up and fallen back would pass a
    /// single check at the end.
    /// </summary>
    [Fact]
    public void A_ball_lying_on_the_floor_is_left_alone()
    {
        using var game = new ChallengeGame("CH_02", adjust: c => c.Objective = 100);
        var ball = game.Mode.currentBall!;
        ball.TeleportTo(new Vector3(0, PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius, 0));
        ball.references.rigid2d!.Velocity = Vector2.Zero;
        game.Runner.Seconds(0.5f);

        for (int i = 0; i < 120; i++)
        {
            game.Runner.Frame();
            Assert.True(ball.Transform.Position.Y < PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius + 0.05f, $"the ball rose to {ball.Transform.Position}");
            Assert.True(ball.references.rigid2d!.Velocity.Length() < 1f);
        }
    }
}
