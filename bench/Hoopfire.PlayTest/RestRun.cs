/*
 * Plays one headless attempt per seed and turns the longest still stretch into a JSON line and an
 * exit code. Run walks the seeds and keeps the worst result. LongestRest sets the publisher and
 * the consent choice in a new world before building the scene, then steps it and reads the ball
 * after each frame.
 */
using System.Globalization;
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.PlayTest;

/// <summary>How long a ball ever lies still off the floor: one attempt of a challenge on each seed,
/// played by the built-in player, timing every stretch the ball stays on one spot above the floor.</summary>
public static class RestRun
{
    public const float MaxSeconds = 120f;

    public static int Run(string id, int seeds)
    {
        float worst = 0;
        int worstSeed = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            float longest = LongestRest(id, seed);
            // Strictly greater, so a tie keeps the earlier seed, and worst_seed stays 0 when no
            // rest was timed.
            if (longest > worst)
            {
                worst = longest;
                worstSeed = seed;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"challenge\":\"{id}\",\"seeds\":{seeds},\"longest_rest_off_floor_s\":{worst:0.00},\"worst_seed\":{worstSeed}}}"));
        return worst > 2f ? 1 : 0;
    }

    private static float LongestRest(string id, int seed)
    {
        var world = new World(seed);
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, AdsModes.Default));
        ConsentChoice.Store(world, analytics: false, personalisedAds: false);
        var scene = SceneBuilder.Build(world, autoplay: true);
        ChallengeLauncher.StartAtFirstFrame(scene, id);
        var runner = new HeadlessRunner(world);
        float longest = 0, since = -1;
        Vector3 at = default;
        bool started = false;
        // At most 120 * 60 = 7200 frames, counting those before the mode starts.
        for (int frame = 0; frame < MaxSeconds * 60; frame++)
        {
            runner.Frame();
            var mode = scene.GameManager.CurrentGameMode;
            if (mode == null)
            {
                // A null mode means the attempt has yet to begin or, once started, is over.
                if (started) break;
                continue;
            }
            started = true;
            var ball = (mode as IAutoPlayable)?.PlayBall;
            var body = ball?.references.rigid2d;
            if (ball == null || body == null || body.BodyType != RigidbodyType2D.Dynamic || !ball.GameObject.ActiveInHierarchy)
            {
                since = -1;
                continue;
            }
            var p = ball.Transform.Position;
            bool offFloor = p.Y > PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius + BallRestShedder.OffFloor;
            float now = world.Time.Time;
            // Distance is measured from where the stretch began, not from the last frame, so slow
            // creep restarts the clock too. A ball still from 3.0 s to 4.5 s gives 1.5.
            if (!offFloor || since < 0 || Vector3.Distance(p, at) > BallRestShedder.RestDistance)
            {
                since = offFloor ? now : -1;
                at = p;
                continue;
            }
            longest = MathF.Max(longest, now - since);
        }
        world.DestroyAll();
        return longest;
    }
}
