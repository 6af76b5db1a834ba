using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What a game's start hands to the replays, once the playfield stands where every game begins and
/// before the game is set up: the recorder takes what the game starts from, a replay puts it back.</summary>
public abstract class GameStartSync
{
    public abstract void AtGameStart(World world, GameStartRequest request);
}
