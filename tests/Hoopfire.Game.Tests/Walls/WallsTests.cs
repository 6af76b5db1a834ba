using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Playfield;

public class WallsTests
{
    [Fact]
    public void The_side_walls_stand_just_outside_a_nine_by_sixteen_screen()
    {
        using var game = new GameWorld();
        game.StartGame();
        var walls = game.Mode.references.walls!;
        var r = walls.references;
        Assert.Equal(new Vector3(-6.625f, 90, 0), r.leftWall!.Position);
        Assert.Equal(new Vector3(6.625f, 90, 0), r.rightWall!.Position);
        Assert.Equal(new Vector3(-9.625f, 90, 0), r.leftWall2!.Position);
        Assert.Equal(new Vector3(9.625f, 90, 0), r.rightWall2!.Position);
        Assert.Equal(new Vector3(1, 200, 1), r.rightWall2.LocalScale);
        Assert.Equal(13.25f, walls.WallOffset, 4);
    }

    [Fact]
    public void The_inner_wall_by_the_waiting_hoop_is_solid_and_the_far_one_open()
    {
        using var game = new GameWorld();
        game.StartGame();
        var r = game.Mode.references.walls!.references;
        Assert.True(r.rightWall!.GameObject.ActiveSelf);
        Assert.False(r.leftWall!.GameObject.ActiveSelf);
        game.Basket(swish: false);
        Assert.True(r.leftWall.GameObject.ActiveSelf);
        Assert.False(r.rightWall.GameObject.ActiveSelf);
        Assert.True(r.leftWall2!.GameObject.ActiveSelf && r.rightWall2!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ball_leaving_by_the_open_side_comes_back_in_at_the_other_edge()
    {
        using var game = new GameWorld();
        game.StartGame();
        game.Basket(swish: false);
        game.Basket(swish: false);
        var ball = game.Ball;
        var flames = ball.skin!.burnParticles!;
        ball.StartBurn();
        AchievementManager.instance!.SetTemporaryData(AchievementKeys.ScoreWithoutTeleport, 4);
        // The hoop waits on the right: the left side is open.
        ball.Transform.Position = new Vector3(-5, 2, 0);
        ball.references.rigid2d!.Velocity = new Vector2(-8, 6);
        Assert.True(game.Runner.RunUntil(() => ball.Transform.Position.X > 0, 90));
        Assert.InRange(ball.Transform.Position.X, 4.5f, 5.7f);
        Assert.True(ball.references.rigid2d.Velocity.X < 0);
        Assert.Equal(0, AchievementManager.instance.GetData(AchievementKeys.ScoreWithoutTeleport));
        // A burning ball's flames go out for the jump and come back; it never stops burning.
        Assert.False(flames.IsEmitting);
        Assert.True(ball.IsBurning);
        game.Runner.Seconds(0.2f);
        Assert.True(game.Scene.HoopsManager.HoopNetCollider.GameObject.ActiveSelf);
        Assert.True(flames.IsEmitting);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void A_ball_rolling_off_the_open_side_is_out_of_sight_for_a_moment_only_and_comes_back_on_the_floor(float speed)
    {
        using var game = new GameWorld();
        game.StartGame();
        game.Basket(swish: false);
        var ball = game.Ball;
        var body = ball.references.rigid2d!;
        float resting = PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius;
        // The hoop waits on the left: the right side is open, and the ball rolls off it (or lies
        // just past the edge, where the floor starts to fall away).
        ball.Transform.Position = new Vector3(5.8f, resting, 0);
        body.Velocity = new Vector2(speed, 0);
        const float hidden = 5.625f + PlayfieldLayout.BallRadius;
        int framesHidden = 0;
        Assert.True(game.Runner.RunUntil(() =>
        {
            if (MathF.Abs(ball.Transform.Position.X) > hidden) framesHidden++;
            return ball.Transform.Position.X < 0;
        }, 600));
        Assert.InRange(framesHidden, 1, 60);
        Assert.InRange(ball.Transform.Position.Y, resting - 0.05f, resting + 0.1f);
        game.Runner.Seconds(0.3f);
        Assert.InRange(ball.Transform.Position.Y, resting - 0.02f, resting + 0.1f);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(false, 1f)]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    [InlineData(true, 2f)]
    [InlineData(true, 8f)]
    public void A_ball_rolling_to_either_edge_never_comes_to_rest_cut_by_the_screen_s_edge(bool solidWall, float speed)
    {
        using var game = new GameWorld();
        game.StartGame();
        // The hoop waits on the right, its wall solid; after a basket it waits on the left and the right side is open.
        if (!solidWall) game.Basket(swish: false);
        var ball = game.Ball;
        var body = ball.references.rigid2d!;
        ball.Transform.Position = new Vector3(4f, PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius, 0);
        body.Velocity = new Vector2(speed, 0);
        const float wholeOnScreen = PlayfieldLayout.ScreenHalfWidth - PlayfieldLayout.BallRadius + 0.01f;
        int still = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            game.Runner.Frame();
            float x = ball.Transform.Position.X;
            still = body.Velocity.Length() < 0.05f ? still + 1 : 0;
            // A ball turning back on the rise by the wall is still for a frame or two: that is not resting.
            if (still >= 10) Assert.True(MathF.Abs(x) <= wholeOnScreen, $"at rest at x = {x} on frame {frame}");
        }
        Assert.InRange(ball.Transform.Position.X, -wholeOnScreen, wholeOnScreen);
    }
}
