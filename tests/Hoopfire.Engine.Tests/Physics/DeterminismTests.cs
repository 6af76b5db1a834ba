/*
 * Checks that the simulation repeats exactly, by playing one scripted scene twice with the same
 * seed. Play builds the scene, drives it by frame number alone and returns a trace with the ball's
 * messages. The Record overloads store floats as raw bits, so a difference in the last digit is
 * enough to fail.
 */
using System.Numerics;
using Hoopfire.Engine;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void Two_runs_of_the_same_taps_match_bit_for_bit()
    {
        var first = Play(seed: 7);
        var second = Play(seed: 7);
        Assert.Equal(first.Trace.Count, second.Trace.Count);
        Assert.True(first.Trace.SequenceEqual(second.Trace), "the two traces differ");
        Assert.Equal(first.Messages, second.Messages);
        // Two empty logs would also be equal, so the ball must have touched something.
        Assert.NotEmpty(first.Messages);
        // A different seed must change the trace, or the comparison above would prove little.
        Assert.False(first.Trace.SequenceEqual(Play(seed: 8).Trace));
    }

    /// <summary>A ball tapped toward two hoops for ten seconds; the trace holds the bits of every pose and net particle, every frame.</summary>
    private static (List<int> Trace, List<string> Messages) Play(int seed)
    {
        var world = new World(seed);
        var left = new HoopRig(world, new Vector2(-4.5f, 1.5f), mirror: -1);
        var right = new HoopRig(world, new Vector2(4.5f, 2.5f));
        Box(world, "Ground", new Vector2(0, -7), new Vector2(20, 1));
        Box(world, "Roof", new Vector2(0, 11), new Vector2(20, 1));
        Box(world, "LeftWall", new Vector2(-6.6f, 0), new Vector2(1, 30));
        Box(world, "RightWall", new Vector2(6.6f, 0), new Vector2(1, 30));
        var ball = Ball(world, new Vector2(0, -2), radius: 0.35f);
        var log = ball.AddComponent<ContactRecorder>();
        var sphere = ball.CreateChild("NetCollider").AddComponent(new ClothSphereCollider { Radius = 0.35f });
        left.Net.SetSphereColliders(sphere);
        right.Net.SetSphereColliders(sphere);
        var body = ball.GetComponent<Rigidbody2D>()!;

        var trace = new List<int>();
        int direction = 1;
        for (int frame = 0; frame < 600; frame++)
        {
            // Taps fall on frames 10, 55, 100 and so on up to 595, 14 in all.
            if (frame % 45 == 10)
            {
                // The only use of the seed in this method: a random spin whose sign is opposite to
                // the push.
                body.AddTorque(world.Random.Range(0, -50 * direction));
                // Clearing the velocity before the impulse makes each launch independent of the
                // speed before it.
                body.Velocity = Vector2.Zero;
                body.AddForce(new Vector2(2.2f * direction, 7.5f), ForceMode2D.Impulse);
                direction = -direction;
            }
            left.Root.Transform.Position = new Vector3(-4.5f, 1.5f + MathF.Sin(frame * 0.05f), 0);
            world.Step(Frame);
            // The order of recording is fixed, so equal indexes mean the same value in both runs.
            // With 60 particles a net, each frame adds 372 numbers.
            Record(trace, ball.Transform);
            Record(trace, left.Ring.Transform);
            Record(trace, right.Ring.Transform);
            foreach (var p in left.Net.Particles) Record(trace, p);
            foreach (var p in right.Net.Particles) Record(trace, p);
        }
        return (trace, log.Messages);
    }

    private static void Record(List<int> trace, Transform t)
    {
        Record(trace, t.Position);
        trace.Add(BitConverter.SingleToInt32Bits(t.Rotation));
    }

    private static void Record(List<int> trace, Vector3 v)
    {
        trace.Add(BitConverter.SingleToInt32Bits(v.X));
        trace.Add(BitConverter.SingleToInt32Bits(v.Y));
        trace.Add(BitConverter.SingleToInt32Bits(v.Z));
    }
}
