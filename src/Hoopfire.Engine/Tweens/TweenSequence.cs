namespace Hoopfire.Engine;

/// <summary>
/// A timeline of tweens, pauses and callbacks that plays as one tween: built with
/// <see cref="TweenManager.NewSequence"/>, then <see cref="Then(TweenHandle)"/> to add a step after
/// the last, <see cref="With"/> to play one alongside the step added last, <see cref="At"/> to
/// place one at a time. A tween put in a sequence is driven by it: stop or finish the sequence,
/// not the tween. Steps are added before the sequence's first frame.
/// </summary>
public readonly struct TweenSequence
{
    internal TweenSequence(TweenHandle handle) => Handle = handle;

    /// <summary>The sequence as a tween handle, to store, stop or nest in another sequence.</summary>
    public TweenHandle Handle { get; }

    public bool IsActive => Handle.IsActive;

    public static implicit operator TweenHandle(TweenSequence sequence) => sequence.Handle;

    /// <summary>Adds a tween that starts when everything added so far has ended.</summary>
    public TweenSequence Then(TweenHandle tween)
    {
        var n = Handle.Live;
        if (n != null) SequenceSteps.Add(n, tween, n.Duration, becomesLast: true);
        return this;
    }

    /// <summary>Adds a tween that starts together with the tween added last.</summary>
    public TweenSequence With(TweenHandle tween)
    {
        var n = Handle.Live;
        if (n != null) SequenceSteps.Add(n, tween, n.LastStart, becomesLast: false);
        return this;
    }

    /// <summary>Adds a tween that starts <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence At(float time, TweenHandle tween)
    {
        var n = Handle.Live;
        if (n != null) SequenceSteps.Add(n, tween, Math.Max(0, time), becomesLast: false);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public TweenSequence ThenWait(float seconds)
    {
        var n = Handle.Live;
        if (n != null) SequenceSteps.Extend(n, seconds, atStart: false);
        return this;
    }

    /// <summary>Adds a pause before everything added so far.</summary>
    public TweenSequence WaitFirst(float seconds)
    {
        var n = Handle.Live;
        if (n != null) SequenceSteps.Extend(n, seconds, atStart: true);
        return this;
    }

    /// <summary>Adds a callback run when everything added so far has ended.</summary>
    public TweenSequence ThenCall(Action callback)
    {
        var n = Handle.Live;
        if (n != null) SequenceSteps.AddCallback(n, callback, n.Duration);
        return this;
    }

    /// <summary>Adds a callback run <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence CallAt(float time, Action callback)
    {
        var n = Handle.Live;
        if (n != null) SequenceSteps.AddCallback(n, callback, Math.Max(0, time));
        return this;
    }

    /// <inheritdoc cref="TweenHandle.After"/>
    public TweenSequence After(float seconds) { Handle.After(seconds); return this; }

    /// <summary>Plays the whole sequence <paramref name="loops"/> times (-1: for ever), each loop restarting from the first step.</summary>
    public TweenSequence Repeat(int loops) { Handle.Repeat(loops, LoopMode.Restart); return this; }

    /// <inheritdoc cref="TweenHandle.Unscaled"/>
    public TweenSequence Unscaled(bool unscaled = true) { Handle.Unscaled(unscaled); return this; }

    /// <inheritdoc cref="TweenHandle.WhenDone"/>
    public TweenSequence WhenDone(Action callback) { Handle.WhenDone(callback); return this; }

    /// <inheritdoc cref="TweenHandle.WhenUpdated"/>
    public TweenSequence WhenUpdated(Action callback) { Handle.WhenUpdated(callback); return this; }

    /// <inheritdoc cref="TweenHandle.WithTarget"/>
    public TweenSequence WithTarget(object target) { Handle.WithTarget(target); return this; }

    /// <inheritdoc cref="TweenHandle.BindTo"/>
    public TweenSequence BindTo(GameObject owner) { Handle.BindTo(owner); return this; }

    /// <inheritdoc cref="TweenHandle.Stop"/>
    public void Stop(bool finish = false) => Handle.Stop(finish);

    /// <inheritdoc cref="TweenHandle.Finish"/>
    public void Finish() => Handle.Finish();
}
