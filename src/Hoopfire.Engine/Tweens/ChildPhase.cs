namespace Hoopfire.Engine;

/// <summary>Where a nested tween stands within the current loop of its sequence.</summary>
internal enum ChildPhase : byte { Waiting, Playing, Ended }
