using System.Numerics;
using Hoopfire.Desktop;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench;

/// <summary>
/// Shows each ball skin in the game's own scene, in a window, and saves a frame of it burning just after
/// a burning swish (the lightning strike, the rainbow's colours, the comet's tail, the screen effects),
/// so what the player sees in play can be looked at skin by skin.
/// </summary>
public sealed class SkinShowcase : Component
{
    public const int Frames = 96;

    public string skinId = BallParameters.DefaultId;

    private int frame;

    protected override void Update()
    {
        frame++;
        if (frame == 20) GameManager.instance?.TrySkinInNextGame(skinId);
        var ball = (GameManager.instance?.CurrentGameMode as NormalGameMode)?.currentBall;
        if (ball == null) return;
        if (frame == 60)
        {
            ball.AddImpulse(new Vector3(3f, 14f, 0));
            ball.StartBurn();
        }
        if (frame == Frames - 6) ball.skin?.OnSwish();
    }

    /// <summary>One window per skin of the shipped catalogue, each saving <c>play_&lt;id&gt;.png</c> in <paramref name="folder"/>.</summary>
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var content = ContentFolder.Find();
        var skins = SkinCatalog.Load(content).All;
        foreach (var skin in skins)
        {
            var world = new World(1);
            GameServices.LoadContent(world, content);
            world.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, 0);
            string shot = Path.Combine(folder, "play_" + skin.Id.ToLowerInvariant() + ".png");
            DesktopHost.Run(world, new DesktopOptions { Frames = Frames, WindowSize = (540, 960), ScreenshotPath = shot, Skins = skins }, (w, _) =>
            {
                SceneBuilder.Build(w, autoplay: false);
                w.CreateObject("Showcase").AddComponent<SkinShowcase>().skinId = skin.Id;
            });
        }
        Console.WriteLine($"{skins.Count} skins shown in play, saved to {Path.GetFullPath(folder)}");
        return 0;
    }
}
