namespace Hoopfire.Game;

/// <summary>One game of the history: its file, whether it is a recent game, one the player kept or a
/// mode's best, and what its row shows.</summary>
public sealed record GameHistoryEntry(string Path, GameHistoryKind Kind, DateTime PlayedUtc, int StartFrame, string Mode, string Skin, int Score,
    float Seconds, bool NewBest, bool Finished);

public enum GameHistoryKind
{
    Recent,
    Kept,
    Best,
}
