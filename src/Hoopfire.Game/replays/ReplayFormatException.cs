namespace Hoopfire.Game;

/// <summary>A replay file that cannot be played: its message says why in a few words (empty, not a
/// replay, a newer format, truncated, damaged).</summary>
public sealed class ReplayFormatException(string problem) : Exception(problem)
{
    /// <summary>The file is whole but written by a newer version of the game.</summary>
    public bool NewerFormat { get; init; }

    /// <summary>The file is whole but in a format of an earlier version, which this one no longer plays.</summary>
    public bool OlderFormat { get; init; }
}
