/*
 * Checks that a hoop's cloth net hangs below its ring while the hoop slides in, and that it drops
 * back soon after a ball has pushed it up from below. Launched starts a challenge with a fixed
 * seed, and the tests then advance it one frame at a time. After each frame Shape measures the net
 * relative to its ring, so the movement of the hoop itself does not affect the result.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Hoops;

public class NetHangTests
{
    /// <summary>In the ring's own frame: how far the net's highest free point stands over the ring, and where its bottom row hangs.</summary>
    private static (float Highest, float Bottom) Shape(ConeCloth net)
    {
        // The inverse of the pin's matrix brings each particle into the ring's own frame. With
        // TopCenter.Y taken off, 0 is the level of the ring and negative values hang below it.
        Matrix3x2.Invert(net.PinTransform!.LocalToWorld, out var toLocal);
        float highest = float.MinValue, bottom = 0;
        // Starting at net.Columns leaves out the top row, which sits at the ring and would hide
        // how high the free points are.
        for (int i = net.Columns; i < net.Particles.Length; i++)
        {
            float y = Vector2.Transform(new Vector2(net.Particles[i].X, net.Particles[i].Y), toLocal).Y - net.TopCenter.Y;
            highest = MathF.Max(highest, y);
            // Adds up the average height of the last row. With 4 columns all at -1, each adds
            // -0.25 and the sum is -1.
            if (i >= net.ParticleIndex(net.Rows - 1, 0)) bottom += y / net.Columns;
        }
        return (highest, bottom);
    }

    /// <summary>
    /// The objective of 100 keeps a stray basket from winning the challenge in the middle of a
    /// measurement. The caller owns the returned world and must dispose of it.
    /// </summary>
    private static GameWorld Launched(string id)
    {
        var game = new GameWorld(seed: 3, ads: AdsMode.Never, viewed: true);
        var challenge = game.Scene.ChallengeManager.Find(id)!;
        challenge.Objective = 100;
        game.Ui.LaunchChallenge(challenge);
        // The attempt begins at the next frame's start.
        game.Runner.Frame();
        return game;
    }

    [Fact]
    public void A_hoop_sliding_in_has_its_net_hanging_under_the_ring_from_its_first_frame_on_screen()
    {
        using var game = Launched("CH_02");
        var mode = (NormalLikeGameMode)game.Scene.GameManager.CurrentGameMode!;
        int slidingFrames = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            game.Runner.Frame();
            var hoop = mode.currentHoop;
            // Frames with no hoop, or with one still more than 2 units beyond the screen's edge,
            // are not judged.
            if (hoop == null || MathF.Abs(hoop.Transform.Position.X) > PlayfieldLayout.ScreenHalfWidth + 2f) continue;
            // A hoop within 0.01 of its resting place has finished sliding. The outer absolute
            // value compares distances, the inner one makes the test work for both edges.
            if (MathF.Abs(MathF.Abs(hoop.Transform.Position.X) - NormalLikeGameMode.HoopX) < 0.01f) continue;
            var net = hoop.references.hoopNet!;
            var (highest, bottom) = Shape(net);
            Assert.True(highest < 0, $"frame {frame}: the net stands {highest} over its ring");
            // The average of the bottom row must lie deeper than 60% of the net's height: a net of
            // height 2 has to reach below -1.2.
            Assert.True(bottom < -0.6f * net.Height, $"frame {frame}: the net's bottom is only {bottom} under its ring");
            slidingFrames++;
        }
        // Without this count the test would also pass if every frame had been skipped.
        Assert.True(slidingFrames > 10, $"{slidingFrames} frames of sliding seen");
    }

    [Fact]
    public void A_ball_rising_through_a_net_from_below_leaves_it_over_the_ring_no_longer_than_three_tenths_of_a_second()
    {
        using var game = Launched("CH_02");
        game.Runner.Seconds(1.5f);
        var mode = (NormalLikeGameMode)game.Scene.GameManager.CurrentGameMode!;
        var hoop = mode.currentHoop!;
        var net = hoop.references.hoopNet!;
        var ring = net.PinTransform!.Position;
        var ball = mode.currentBall!;
        // The ball starts 2.5 under the ring and rises at 14 a second, so it gets there in roughly
        // 0.2 seconds, with most of the 120 frames left for the net to fall back.
        ball.TeleportTo(new Vector3(ring.X, ring.Y - 2.5f, 0));
        ball.references.rigid2d!.Velocity = new Vector2(0, 14f);

        int framesOver = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Runner.Frame();
            if (Shape(net).Highest > 0) framesOver++;
        }

        // At 60 frames a second, 18 frames are three tenths of a second. The count covers the
        // whole run, so separate flips add up.
        Assert.True(framesOver <= 18, $"the net stood over its ring for {framesOver} frames");
    }
}
