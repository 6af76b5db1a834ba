namespace Hoopfire.Game;

/// <summary>A game that has just ended, as <see cref="GameWatch"/> saw it.</summary>
public readonly record struct EndedGame(string Mode, string Skin, bool Finished, int StartFrame, int Score);
