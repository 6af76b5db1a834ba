namespace Hoopfire.Engine;

/// <summary>One step of a sequence: a nested tween or a callback, at a time from the sequence's start.</summary>
internal struct SequenceEntry
{
    public TweenNode? Child;
    public Action? Callback;
    public double At;
    public ChildPhase Phase;
}
