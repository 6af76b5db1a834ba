using Hoopfire.Engine;

namespace Hoopfire.Game.Tests;

/// <summary>The whole scene with one challenge of the shipped list launched as the player would from
/// its pop-up, the rules of that challenge adjusted by the test where it needs other numbers.</summary>
internal sealed class ChallengeGame : IDisposable
{
    public ChallengeGame(string id, AdsMode ads = AdsMode.Never, int seed = 1, Action<Challenge>? adjust = null)
    {
        Game = new GameWorld(seed, ads);
        Challenge = Game.Scene.ChallengeManager.Find(id) ?? throw new ArgumentException($"no challenge {id}");
        adjust?.Invoke(Challenge);
        Game.Ui.LaunchChallenge(Challenge);
        Game.Runner.Seconds(1f);
    }

    public GameWorld Game { get; }
    public Challenge Challenge { get; }
    public World World => Game.World;
    public HeadlessRunner Runner => Game.Runner;
    public UIManager Ui => Game.Ui;
    public GameScene Scene() => Game.Scene;
    public NormalLikeGameMode Mode => (NormalLikeGameMode)Game.Scene.GameManager.CurrentGameMode!;

    /// <summary>The mode of the attempt, for modes outside the normal-like family.</summary>
    public T ModeAs<T>() where T : GameMode => (T)Game.Scene.GameManager.CurrentGameMode!;

    /// <summary>Reports a basket in the waiting hoop as the ball would, then lets the next hoop slide in.</summary>
    public void Basket(bool swish, float thenSeconds = 1f)
    {
        var mode = Mode;
        mode.OnScoring(mode.currentBall!, mode.currentHoop!, swish);
        Runner.Seconds(thenSeconds);
    }

    /// <summary>A tap in the open middle of the screen, seen by the next frame.</summary>
    public void Tap()
    {
        Runner.Tap(new System.Numerics.Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.45f));
        Runner.Frame();
    }

    public void Dispose() => Game.Dispose();
}
