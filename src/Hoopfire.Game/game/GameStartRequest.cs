namespace Hoopfire.Game;

/// <summary>A game asked for: the endless game, or an attempt at the challenge of <see cref="Challenge"/>.</summary>
public readonly record struct GameStartRequest(string? Challenge)
{
    public static readonly GameStartRequest Endless = new(null);

    public static GameStartRequest ForChallenge(string id) => new(id);
}
