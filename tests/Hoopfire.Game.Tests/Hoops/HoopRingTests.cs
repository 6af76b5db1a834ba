/*
 * Checks the physics of the hinged ring on a hoop, frame by frame. One test scores several baskets
 * and watches that the ring neither leaves its hinge nor swings too far, and that it levels out
 * again. The other knocks the ring, waits for its body to fall asleep and then makes sure nothing
 * wakes it.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Hoops;

public class HoopRingTests
{
    [Fact]
    public void The_rings_of_both_edges_stay_on_their_hinges_and_come_back_level()
    {
        using var game = new GameWorld();
        game.StartGame();
        // Several baskets are scored so that hoops at both edges get their turn.
        for (int basket = 0; basket < 4; basket++)
        {
            game.Mode.OnScoring(game.Ball, game.Mode.currentHoop!, swish: false);
            for (int frame = 0; frame < 90; frame++)
            {
                game.Runner.Frame();
                var hoop = game.Mode.currentHoop;
                // There can be frames without a current hoop between two baskets; they have no
                // ring to measure.
                if (hoop == null) continue;
                var ring = hoop.references.hoop!;
                // The ring's centre belongs at a fixed distance from the hoop. More than 0.3
                // beyond that distance would mean the hinge has let it drift away.
                Assert.InRange((ring.Position - hoop.Transform.Position).Length(), 0f, MathF.Abs(HoopTemplateBuilder.RingCenterX) + 0.3f);
                Assert.InRange(hoop.references.hoopJoint!.JointAngle, -HoopTemplateBuilder.RingSwingLimit - 3, HoopTemplateBuilder.RingSwingLimit + 3);
            }
            // Ninety frames after the basket the ring must be within 2 of level again, not just
            // inside its swing limits.
            Assert.InRange(game.Mode.currentHoop!.references.hoopJoint!.JointAngle, -2f, 2f);
        }
    }

    [Fact]
    public void A_knocked_ring_comes_to_rest_asleep_and_the_spring_leaves_it_asleep()
    {
        using var game = new GameWorld();
        game.StartGame();
        var hoop = game.Mode.currentHoop!;
        var ring = hoop.references.hoopRigid2d!;
        for (int frame = 0; frame < 60; frame++) game.Runner.Frame();
        ring.AddTorque(40f, ForceMode2D.Impulse);
        game.Runner.Frame();
        Assert.True(ring.IsAwake);

        int frames = 0;
        // The cap of 600 frames turns a ring that never sleeps into a failed assertion instead of
        // an endless loop.
        while (ring.IsAwake && frames < 600)
        {
            game.Runner.Frame();
            frames++;
        }
        Assert.False(ring.IsAwake, "the ring never fell asleep");
        // Settled about level, it sleeps without the solver's half second of stillness (about 100 frames
        // from this knock), and its hoop with it, or the hinge would wake the ring again at the next step.
        Assert.True(frames < 75, $"asleep {frames} frames after the knock");
        Assert.False(hoop.GetComponent<Rigidbody2D>()!.IsAwake);
        Assert.InRange(hoop.references.hoopJoint!.JointAngle, -2f, 2f);
        // Falling asleep once is not enough: a spring that kept pushing would wake the body, so
        // two more seconds' worth of frames are watched at 60 a second.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Runner.Frame();
            Assert.False(ring.IsAwake, $"woken {frame + 1} frames after it fell asleep");
        }
    }
}
