using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

/// <summary>The interface as the game builds it, in a world of its own with a bare game manager
/// (no endless mode), stepped frame by frame.</summary>
internal sealed class GameUiFixture : IDisposable
{
    /// <param name="prepare">Runs on the bare world before the scene is built (settings, services).</param>
    public GameUiFixture(int seed = 1, bool withGameManager = true, AdsMode? ads = null, Action<World>? prepare = null)
    {
        World = new World(seed);
        prepare?.Invoke(World);
        LocalPublisherSdk? publisher = null;
        if (ads != null)
        {
            publisher = new LocalPublisherSdk(World, ads.Value);
            World.Services.Set<IPublisherSdk>(publisher);
        }
        Publisher = publisher;
        Runner = new HeadlessRunner(World);
        var camera = World.CreateObject("Camera").AddComponent<Camera>();
        Built = null!;
        World.Instantiate(new Template("Managers", root =>
        {
            if (publisher != null) root.CreateChild("AdManager").AddComponent<AdManager>();
            if (withGameManager) root.CreateChild("GameManager").AddComponent<GameManager>();
            Built = UiSceneBuilder.Build(root.CreateChild("UIManager"), camera);
        }));
        Runner.Frame();
    }

    public World World { get; }
    public LocalPublisherSdk? Publisher { get; }
    public HeadlessRunner Runner { get; }
    public UiSceneBuilder.BuiltInterface Built { get; private set; }
    public UIManager Ui => Built.UIManager;
    public UIManagerReferences R => Ui.references;

    public void Seconds(float seconds) => Runner.Seconds(seconds);

    /// <summary>Presses and releases the pointer on a control, then runs the frame that sees it.</summary>
    public void Tap(UiControl control)
    {
        Runner.Tap(control.Rect.ScreenBounds.Center);
        Runner.Frame();
    }

    public void Dispose() => World.DestroyAll();
}
