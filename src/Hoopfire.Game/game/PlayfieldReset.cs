using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Brings the playfield to where every game begins, whatever the games before left. Before the game is
/// set up (<see cref="PutAway"/>): hoops still on their way out finish it and go back to their pools,
/// reset where the pools made them, and the pools start again from their first slot; the camera stops
/// shaking. Once it is set up (<see cref="Settle"/>): the world's orders kept by history (what ticks
/// first, the solver's bodies, contacts and hinges) go back to the order of creation
/// (<see cref="World.ReorderAsBuilt"/>), which a kept mode and a new one share. A replay's new scene
/// reaches the same point the same way, so a game depends only on what its file holds.
/// </summary>
internal static class PlayfieldReset
{
    public static void PutAway(World world)
    {
        HoopsManager.instance?.PutEveryHoopAway();
        var camera = GameCamera.Main(world);
        if (camera != null) world.Tweens.FinishTweensOf(camera.Transform);
    }

    public static void Settle(World world) => world.ReorderAsBuilt();
}
