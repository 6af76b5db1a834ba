namespace Hoopfire.Game;

/// <summary>How a replay played to its end compares with its recording: matched, or the first frame
/// where it was seen to differ and why.</summary>
public readonly record struct ReplayOutcome(bool Matched, int DivergedFrame, string Reason, ReplayTally? Replayed);
