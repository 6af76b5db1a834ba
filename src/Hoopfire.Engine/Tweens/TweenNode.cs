using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// The pooled state of one tween or sequence. What it shows at any moment is a function of the
/// values captured when it began, its duration, its easing, its loops and the time since it was
/// created: the manager only adds up time and asks for that moment, so running allocates nothing.
/// </summary>
internal sealed class TweenNode
{
    /// <summary>A tween this close to its end counts as ended, so that three frames of 0.1 s end a 0.3 s tween.</summary>
    internal const double EndTolerance = 1e-5;

    internal readonly TweenManager Manager;

    /// <summary>Grows when the tween ends; a handle made with an older value is stale.</summary>
    internal int Version;
    internal TweenState State;
    internal TweenKind Kind;
    internal object? Target;
    internal GameObject? Bound;
    internal TweenNode? Parent;

    internal float Delay;
    internal float Duration;
    internal int Loops;
    internal LoopMode LoopMode;
    internal Easing Easing;
    internal bool Unscaled;
    internal Action? Done;
    internal Action? Updated;

    internal double Elapsed;
    internal bool Started;
    internal Vector4 From;
    internal Vector4 To;
    internal Delegate? Getter;
    internal Delegate? Setter;

    internal float Strength;
    internal float Randomness;
    internal int Vibrato;
    internal bool FadeOut;
    internal PathOrientation Orientation;

    // Shake offsets or path points (and the path's running lengths); the arrays stay with the pooled node.
    internal Vector3[] Points = Array.Empty<Vector3>();
    internal float[] Lengths = Array.Empty<float>();
    internal int PointCount;

    internal SequenceEntry[] Entries = Array.Empty<SequenceEntry>();
    internal int EntryCount;
    internal double LastStart;
    internal long PlayedLoop;
    internal double PlayedTo;

    internal TweenNode(TweenManager manager) => Manager = manager;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal void Begin(TweenKind kind, object? target, GameObject? bound, float duration)
    {
        State = TweenState.Running;
        Kind = kind;
        Target = target;
        Bound = bound;
        Parent = null;
        Delay = 0;
        Duration = duration > 0 && !float.IsNaN(duration) ? duration : 0;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Easing = Easings.Default;
        Unscaled = false;
        Done = null;
        Updated = null;
        Elapsed = 0;
        Started = false;
        From = To = default;
        Getter = Setter = null;
        PointCount = 0;
        EntryCount = 0;
        LastStart = 0;
        PlayedLoop = -1;
        PlayedTo = -1;
    }

    /// <summary>Drops every reference so a pooled node keeps nothing alive.</summary>
    internal void Clear()
    {
        State = TweenState.Free;
        Target = null;
        Bound = null;
        Parent = null;
        Done = null;
        Updated = null;
        Getter = Setter = null;
        for (int i = 0; i < EntryCount; i++) Entries[i] = default;
        EntryCount = 0;
    }

    /// <summary>True when this tween, or any tween nested in it, belongs to an object that was destroyed.</summary>
    internal bool LostItsObject()
    {
        if (Bound != null && Bound.IsDestroyed) return true;
        for (int i = 0; i < EntryCount; i++)
        {
            var child = Entries[i].Child;
            if (child != null && child.LostItsObject()) return true;
        }
        return false;
    }

    /// <summary>Shows the tween as it is <paramref name="time"/> seconds after it was created (delay
    /// included); <paramref name="silent"/> runs no callback. True once it reached its end.</summary>
    internal bool GoTo(double time, bool silent)
    {
        if (time < Delay) return false;
        double local = time - Delay;
        if (!Started)
        {
            Started = true;
            TweenValues.Capture(this);
        }
        if (Duration <= 0)
        {
            Render(0, 0, silent);
            return true;
        }
        long loop;
        double position;
        bool ended = Loops >= 0 && local >= (double)Duration * Loops - EndTolerance;
        if (ended)
        {
            loop = Math.Max(0, Loops - 1);
            position = Duration;
        }
        else
        {
            loop = (long)(local / Duration);
            position = local - loop * (double)Duration;
        }
        Render(loop, position, silent);
        return ended;
    }

    /// <summary>Shows the end of the tween (of its current loop when it loops for ever) without callbacks.</summary>
    internal void GoToEnd()
    {
        if (!Started)
        {
            Started = true;
            TweenValues.Capture(this);
        }
        long loop = Loops >= 0 ? Math.Max(0, Loops - 1)
            : Duration > 0 ? (long)(Math.Max(0, Elapsed - Delay) / Duration) : 0;
        Render(loop, Duration, silent: true);
    }

    private void Render(long loop, double position, bool silent)
    {
        int version = Version;
        if (Kind == TweenKind.Sequence)
        {
            PlaySequence(loop, position, silent);
        }
        else
        {
            double t = Duration > 0 ? position / Duration : 1;
            if (LoopMode == LoopMode.Yoyo && (loop & 1) == 1) t = 1 - t;
            TweenValues.Apply(this, Easings.Evaluate(Easing, (float)t));
        }
        if (!silent && Version == version) Updated?.Invoke();
    }

    private void PlaySequence(long loop, double position, bool silent)
    {
        // The played time moves on before the steps run, so a callback that throws or that
        // finishes this sequence is never run twice.
        int version = Version;
        if (loop != PlayedLoop)
        {
            if (PlayedLoop >= 0)
            {
                // Finish the loop that was playing (its last steps and callbacks), then rewind for the next.
                double playedTo = PlayedTo;
                PlayedTo = Duration;
                PlaySpan(playedTo, Duration, silent);
                if (Version != version) return;
                Rewind();
            }
            PlayedLoop = loop;
            PlayedTo = -1;
        }
        double from = PlayedTo;
        PlayedTo = position;
        PlaySpan(from, position, silent);
    }

    /// <summary>Plays the steps of the current loop from just after <paramref name="from"/> up to and
    /// including <paramref name="to"/>; a from below 0 includes the steps at time 0.</summary>
    private void PlaySpan(double from, double to, bool silent)
    {
        int version = Version;
        for (int i = 0; i < EntryCount; i++)
        {
            double at = Entries[i].At;
            if (to < at) continue;
            var callback = Entries[i].Callback;
            if (callback != null)
            {
                if (at > from && !silent)
                {
                    callback();
                    if (Version != version) return;
                }
                continue;
            }
            if (Entries[i].Phase == ChildPhase.Ended) continue;
            var child = Entries[i].Child!;
            bool ended = child.GoTo(to - at, silent);
            if (Version != version) return;
            Entries[i].Phase = ended ? ChildPhase.Ended : ChildPhase.Playing;
            if (ended && !silent && child.Done != null)
            {
                child.Done();
                if (Version != version) return;
            }
        }
    }

    /// <summary>Puts every started step back to its start, last step first, for the next loop.</summary>
    private void Rewind()
    {
        for (int i = EntryCount - 1; i >= 0; i--)
        {
            var child = Entries[i].Child;
            Entries[i].Phase = ChildPhase.Waiting;
            if (child == null || !child.Started) continue;
            if (child.Kind == TweenKind.Sequence)
            {
                child.Rewind();
                child.PlayedLoop = -1;
                child.PlayedTo = -1;
            }
            else
            {
                child.Render(0, 0, silent: true);
            }
        }
    }

    internal void AddChild(TweenNode child, double at)
    {
        var entry = AddEntry(at);
        Entries[entry].Child = child;
        Duration = (float)Math.Max(Duration, at + child.TotalDuration);
    }

    internal void AddCallback(Action callback, double at)
    {
        var entry = AddEntry(at);
        Entries[entry].Callback = callback;
        Duration = (float)Math.Max(Duration, at);
    }

    /// <summary>Shifts every step later by <paramref name="seconds"/>.</summary>
    internal void Prepend(float seconds)
    {
        for (int i = 0; i < EntryCount; i++) Entries[i].At += seconds;
        Duration += seconds;
        LastStart += seconds;
    }

    private int AddEntry(double at)
    {
        if (EntryCount == Entries.Length) Array.Resize(ref Entries, Math.Max(4, Entries.Length * 2));
        Entries[EntryCount] = new SequenceEntry { At = at };
        return EntryCount++;
    }
}
