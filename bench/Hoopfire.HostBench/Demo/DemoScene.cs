using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench.Demo;

/// <summary>
/// A small scene for the window benchmark and the click check: the court, two hoops with nets, a
/// ball that bounces (tap to bounce it) and catches fire, particles and both screen effects.
/// </summary>
public static class DemoScene
{
    public static DemoBall Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8;
        camera.BackgroundColor = new Color(0.03f, 0.03f, 0.08f, 1);
        var profile = new PostProcessProfile("Demo");
        profile.Bloom.SetDefaults(0.01f);
        profile.Vignette.SetDefaults(0.15f);
        camera.Profiles.Add(profile);
        cameraObject.AddComponent<DemoLetterbox>();

        var background = world.CreateObject("Background").AddComponent<SpriteRenderer>();
        background.Sprite = Pictures.Background;
        background.SortingOrder = -100;

        var hoops = new[]
        {
            DemoHoop.Create(world, new Vector3(3.45f, 2.2f, 0), mirrored: false),
            DemoHoop.Create(world, new Vector3(-3.45f, 0.4f, 0), mirrored: true),
        };
        var ball = DemoBall.Create(world);
        ball.Hoops = hoops;
        ball.Camera = camera;
        ball.Profile = profile;
        DemoHud.Create(world, ball);
        return ball;
    }
}
