/*
 * Plays four baskets through OnScoring and checks on each frame that the ring's body stays near
 * its hoop and inside its swing limit, then that the joint has settled to within 2 degrees of
 * level after 90 frames.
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
        for (int basket = 0; basket < 4; basket++)
        {
            game.Mode.OnScoring(game.Ball, game.Mode.currentHoop!, swish: false);
            for (int frame = 0; frame < 90; frame++)
            {
                game.Runner.Frame();
                var hoop = game.Mode.currentHoop;
                // Frames without a current hoop have no ring to measure, so they are skipped.
                if (hoop == null) continue;
                var ring = hoop.references.hoop!;
                Assert.InRange((ring.Position - hoop.Transform.Position).Length(), 0f, MathF.Abs(HoopTemplateBuilder.RingCenterX) + 0.3f);
                Assert.InRange(hoop.references.hoopJoint!.JointAngle, -HoopTemplateBuilder.RingSwingLimit - 3, HoopTemplateBuilder.RingSwingLimit + 3);
            }
            Assert.InRange(game.Mode.currentHoop!.references.hoopJoint!.JointAngle, -2f, 2f);
        }
    }
}
