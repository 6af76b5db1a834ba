namespace Hoopfire.Engine;

/// <summary>
/// A reference to one running tween or sequence, returned by every <see cref="TweenManager"/>
/// method that makes one, and configured by chaining: <c>tweens.MoveX(t, 4.5f, 0.5f).Eased(Easing.BackOut).WhenDone(...)</c>.
/// Tweens are pooled: once the tween ends (finished, stopped, or its object destroyed) the handle
/// goes inert for good: every call on it does nothing and <see cref="IsActive"/> is false, even
/// after its storage serves a newer tween. <c>default</c> is a handle to nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenNode? node;
    private readonly int version;

    internal TweenHandle(TweenNode node)
    {
        this.node = node;
        version = node.Version;
    }

    /// <summary>A handle to nothing, the value of an unset handle field.</summary>
    public static TweenHandle None => default;

    /// <summary>True from creation until the tween ends for any reason.</summary>
    public bool IsActive => Live != null;

    /// <summary>The object the tween animates (the transform, the coloured component...), or what <see cref="WithTarget"/> set.</summary>
    public object? Target => Live?.Target;

    /// <summary>The live node, or null when the tween ended (its storage may serve another tween by now).</summary>
    internal TweenNode? Live => node != null && node.Version == version && node.State != TweenState.Free ? node : null;

    /// <summary>The easing of its progress; <see cref="Easings.Default"/> unless set.</summary>
    public TweenHandle Eased(Easing easing)
    {
        var n = Live;
        if (n != null) n.Easing = easing;
        return this;
    }

    /// <summary>Waits this many seconds before it begins (once, not before every loop).</summary>
    public TweenHandle After(float seconds)
    {
        var n = Live;
        if (n != null) n.Manager.SetDelay(n, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: for ever). Sequences loop by restarting only.</summary>
    public TweenHandle Repeat(int loops, LoopMode mode = LoopMode.Restart)
    {
        var n = Live;
        if (n != null) n.Manager.SetLoops(n, loops, mode);
        return this;
    }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not hold it.</summary>
    public TweenHandle Unscaled(bool unscaled = true)
    {
        var n = Live;
        if (n != null) n.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the tween reaches its end, or when it is finished early; never when it is stopped.</summary>
    public TweenHandle WhenDone(Action callback)
    {
        var n = Live;
        if (n != null) n.Done = callback;
        return this;
    }

    /// <summary>Called after every frame's change of value.</summary>
    public TweenHandle WhenUpdated(Action callback)
    {
        var n = Live;
        if (n != null) n.Updated = callback;
        return this;
    }

    /// <summary>Makes <see cref="TweenManager.StopTweensOf"/> find this tween under <paramref name="target"/>
    /// (value tweens and sequences have no target of their own).</summary>
    public TweenHandle WithTarget(object target)
    {
        var n = Live;
        if (n != null)
        {
            n.Target = target;
            n.Bound ??= TweenManager.ObjectOf(target);
        }
        return this;
    }

    /// <summary>Ends the tween silently when <paramref name="owner"/> is destroyed.</summary>
    public TweenHandle BindTo(GameObject owner)
    {
        var n = Live;
        if (n != null) n.Bound = owner;
        return this;
    }

    /// <summary>Ends the tween where it stands, with no callback; with <paramref name="finish"/> it
    /// first jumps to its end and runs its completion callback (see <see cref="Finish"/>). A tween
    /// inside a sequence is driven by the sequence: stopping it alone does nothing.</summary>
    public void Stop(bool finish = false)
    {
        var n = Live;
        if (n != null) n.Manager.End(n, finish);
    }

    /// <summary>Jumps to the end (of the current loop when it loops for ever), runs the completion
    /// callback and ends. Callbacks still waiting inside a sequence are dropped, not run.</summary>
    public void Finish() => Stop(finish: true);

    public bool Equals(TweenHandle other) => node == other.node && version == other.version;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(node, version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
