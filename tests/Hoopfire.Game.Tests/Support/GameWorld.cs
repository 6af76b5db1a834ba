using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests;

/// <summary>The game's whole scene in a headless world, with a local publisher whose fill the test
/// chooses and the consent question already answered. With
/// <c>content</c> the shipped skins and achievements are loaded as the program loads them; a given
/// settings store stands for what an earlier run left. Disposing it destroys every object, which
/// clears the managers' class-level instances.</summary>
internal sealed class GameWorld : IDisposable
{
    /// <param name="viewed">Whether the world is drawn as in a window, which brings the nets' cloth to life.</param>
    public GameWorld(int seed = 1, AdsMode ads = AdsMode.Always, bool autoplay = false, SettingsStore? settings = null, bool viewed = false,
        bool content = false)
    {
        World = new World(seed);
        if (settings != null) World.Settings = settings;
        World.Rendering.HasViewer = viewed;
        if (content) GameServices.LoadContent(World, ContentFolder.Find());
        Publisher = new LocalPublisherSdk(World, ads);
        World.Services.Set<IPublisherSdk>(Publisher);
        ConsentChoice.Store(World, analytics: false, personalisedAds: false);
        Scene = SceneBuilder.Build(World, autoplay);
        Runner = new HeadlessRunner(World);
        Runner.Frame();
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public GameScene Scene { get; }
    public LocalPublisherSdk Publisher { get; }
    public NormalGameMode Mode => Scene.NormalGameMode!;
    public UIManager Ui => Scene.UIManager;
    public Ball Ball => Mode.currentBall!;

    /// <summary>Starts a game from the home screen and runs until its first hoop has slid in.</summary>
    public void StartGame()
    {
        Ui.CALLBACK_BUTTON_StartDefaultGame();
        Runner.Seconds(1f);
    }

    /// <summary>Reports a basket in the waiting hoop as the ball would, then lets the next hoop slide in.</summary>
    public void Basket(bool swish, float thenSeconds = 1f)
    {
        Mode.OnScoring(Ball, Mode.currentHoop!, swish);
        Runner.Seconds(thenSeconds);
    }

    /// <summary>Lets the countdown run out and the ball land on the ground.</summary>
    public void TimeOutAndLand()
    {
        Mode.score = Math.Max(Mode.score, 1);
        Mode.timer = 0.01f;
        Runner.Frame();
        Mode.OnTouchGround(Ball);
    }

    public void Dispose() => World.DestroyAll();
}
