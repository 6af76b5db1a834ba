using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Begins the game asked for during the last frame, always at this point of a frame: after the frame's
/// input has been recorded (<see cref="ReplayRecorder"/>) and before anything reads it. A replay asks for
/// its game on the same frame and so begins it at the same point.
/// </summary>
public sealed class GameStarter : Component
{
    public override int ExecutionOrder => ExecutionOrders.GameStarter;

    protected override void Update() => GameManager.instance?.BeginPendingStart();
}
