/*
 * Guards every change to a sequence's steps, and hands an added tween over from the manager's
 * running list to the sequence. Each entry point checks first that the sequence is top-level and
 * unplayed, so a refused step leaves both nodes unchanged.
 */
namespace Hoopfire.Engine;

/// <summary>Adds the steps of a sequence, refusing what cannot play: an ended tween, one already
/// playing or in another sequence, one that loops for ever, or a step added after the sequence began.</summary>
internal static class SequenceSteps
{
    public static void Add(TweenNode sequence, TweenHandle tween, double at, bool becomesLast)
    {
        RequireUnplayedSequence(sequence);
        var child = tween.Live ?? throw new ArgumentException("That tween has already ended.", nameof(tween));
        if (child == sequence) throw new ArgumentException("A sequence cannot be a step of itself.", nameof(tween));
        if (child.State != TweenState.Running) throw new InvalidOperationException("That tween is already a step of a sequence.");
        if (child.Started || child.Elapsed > 0) throw new InvalidOperationException("That tween is already playing; add tweens to a sequence as soon as they are made.");
        // SetLoops stores any negative count as -1 and refuses nested tweens, so a step's loop
        // count stays finite once it passes here.
        if (child.Loops < 0) throw new ArgumentException("A tween that loops for ever cannot be a step of a sequence.", nameof(tween));
        // Nested is neither Running nor Ended, so Compact drops the child from its list without
        // releasing it to the pool; Retire and Release then reach it through the sequence's
        // entries.
        child.State = TweenState.Nested;
        child.Manager.NoteLeftRunning();
        child.Parent = sequence;
        sequence.AddChild(child, at);
        if (becomesLast) sequence.LastStart = at;
    }

    public static void Extend(TweenNode sequence, float seconds, bool atStart)
    {
        RequireUnplayedSequence(sequence);
        // Written as a negation so that NaN is ignored along with zero and negative lengths.
        if (!(seconds > 0)) return;
        if (atStart) sequence.Prepend(seconds);
        else sequence.Duration += seconds;
    }

    public static void AddCallback(TweenNode sequence, Action callback, double at)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireUnplayedSequence(sequence);
        sequence.AddCallback(callback, at);
    }

    private static void RequireUnplayedSequence(TweenNode sequence)
    {
        if (sequence.State != TweenState.Running) throw new InvalidOperationException("Build a sequence before adding it to another.");
        // Advance can play a node with a delta of 0, so Elapsed alone would not show it.
        if (sequence.Started || sequence.Elapsed > 0) throw new InvalidOperationException("Steps are added to a sequence before it plays.");
    }
}
