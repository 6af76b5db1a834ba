using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.PlayTest;

/// <summary>The game's scene in a headless world at 60 frames a second, the consent question answered.</summary>
public sealed class GameWorld : IDisposable
{
    private readonly HeadlessRunner runner;

    public GameWorld(int seed)
    {
        World = new World(seed);
        World.Services.Set<IPublisherSdk>(new LocalPublisherSdk(World, AdsMode.Always));
        ConsentChoice.Store(World, analytics: false, personalisedAds: false);
        Scene = SceneBuilder.Build(World, autoplay: false);
        runner = new HeadlessRunner(World);
        runner.Frame();
    }

    public World World { get; }
    public GameScene Scene { get; }
    public NormalGameMode Mode => Scene.NormalGameMode!;

    /// <summary>Height of the hoop the player was aiming at (the last one taken from a pool).</summary>
    public float WaitingHoopY => Scene.HoopsManager.rightPool.Concat(Scene.HoopsManager.leftPool).Where(h => h.GameObject.ActiveSelf).Select(h => h.Transform.Position.Y).FirstOrDefault();

    /// <summary>A point of the playfield well away from every control: the middle of the screen.</summary>
    public Vector2 PlayfieldPoint => new(World.Screen.Width / 2f, World.Screen.Height * 0.45f);

    public void PressPlay()
    {
        var r = Mode.references;
        r.ballStartPosition!.Position = new Vector3(Env("START_X", r.ballStartPosition.Position.X), Env("START_Y", r.ballStartPosition.Position.Y), 0);
        r.firstImpulseForce = new Vector2(Env("FIRST_X", r.firstImpulseForce.X), Env("FIRST_Y", r.firstImpulseForce.Y));
        r.impulseForce = new Vector2(Env("IMP_X", r.impulseForce.X), Env("IMP_Y", r.impulseForce.Y));
        if (Environment.GetEnvironmentVariable("WALL_BOUNCE") != null)
        {
            var w = r.walls!.references;
            foreach (var t in new[] { w.leftWall, w.rightWall, w.leftWall2, w.rightWall2 })
                t!.GameObject.GetComponent<BoxCollider2D>()!.Material = new PhysicsMaterial2D(Env("WALL_FRICTION", 0.2f), Env("WALL_BOUNCE", 0.3f));
        }
        Scene.UIManager.CALLBACK_BUTTON_StartDefaultGame();
        var body = Mode.currentBall!.references.rigid2d!;
        body.AngularDrag = Env("ANG_DRAG", body.AngularDrag);
        body.Drag = Env("DRAG", body.Drag);
        body.GravityScale = Env("GRAV", body.GravityScale);
        if (Environment.GetEnvironmentVariable("ROOF_BOUNCE") != null)
            Mode.GetComponentInChildren<WallRoof>()!.GameObject.GetComponent<BoxCollider2D>()!.Material = new PhysicsMaterial2D(0.2f, Env("ROOF_BOUNCE", 0.3f));
        var circle = Mode.currentBall.GetComponent<CircleCollider2D>()!;
        circle.Material = new PhysicsMaterial2D(Env("FRICTION", circle.Material.Friction), Env("BOUNCE", circle.Material.Bounciness));
    }

    private static float Env(string name, float value) =>
        Environment.GetEnvironmentVariable(name) is { } text ? float.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : value;

    /// <summary>Presses for two frames, as a finger or a mouse button does.</summary>
    public void Tap()
    {
        Dump("T ");
        World.Input.PressPointer(PlayfieldPoint);
        runner.Frame();
        World.Input.ReleasePointer(PlayfieldPoint);
    }

    public void Seconds(float seconds) => runner.Seconds(seconds);

    /// <summary>Runs up to <paramref name="seconds"/>; true as soon as the condition holds.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => runner.RunUntil(() => { Dump(); return condition(); }, (int)MathF.Round(seconds * 60));

    /// <summary>Where TRAJ asks the ball's path to go: a line a frame, "T " before the frames of a tap.</summary>
    public static readonly StreamWriter? Trajectory = Environment.GetEnvironmentVariable("TRAJ") is { } path ? new StreamWriter(path) { AutoFlush = true } : null;

    public void Dump(string mark = "")
    {
        if (Trajectory == null || Mode.currentBall == null) return;
        var b = Mode.currentBall.Transform.Position;
        var h = Mode.currentHoop?.references.hoop?.Position ?? default;
        Trajectory.WriteLine($"{mark}{b.X:0.00} {b.Y:0.00} {h.X:0.00} {h.Y:0.00}");
    }

    /// <summary>Reports a plain basket in the waiting hoop, as the ball would, once it has slid in; the next hoop waits on the left.</summary>
    public void ScoreOneBasket()
    {
        runner.Seconds(1f);
        Mode.OnScoring(Mode.currentBall!, Mode.currentHoop!, swish: false);
    }

    /// <summary>Lets the countdown run out so the ball's next landing brings the continue offer, and accepts it.</summary>
    public bool ContinueAfterTimeOut()
    {
        var mode = Mode;
        mode.timer = 0.01f;
        if (!runner.RunUntil(() => mode.currentBall == null, 60 * 20)) return false;
        runner.Seconds(0.5f);
        Scene.UIManager.CALLBACK_BUTTON_OnAcceptRewardedVideo();
        return runner.RunUntil(() => mode.currentBall != null && mode.timer > 0, 60 * 20);
    }

    public void Dispose() => World.DestroyAll();
}
