namespace Hoopfire.Engine;

/// <summary>Life of a pooled tween: free in the pool, running at top level, nested in a sequence, or ended.</summary>
internal enum TweenState : byte { Free, Running, Nested, Ended }
