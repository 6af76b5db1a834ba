using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// The world's tweens: makes them, advances them once per frame after the routines, and stops
/// or finishes them one at a time, by target or all at once.
/// <para>
/// A tween's target is the object whose value it writes: the <see cref="Transform"/> for moves,
/// scales, rotations, shakes and paths; the coloured or faded object for fades and tints; the
/// anchored rectangle for slides; nothing for value tweens and sequences unless
/// <see cref="TweenHandle.WithTarget"/> gives one. Each tween also belongs to a game object (the
/// transform's object, or the component's): when that object is destroyed the tween ends without
/// touching it again and without callbacks. A sequence ends the same way when any of its steps
/// loses its object.
/// </para>
/// <para>
/// Timing: a tween made before or during Update moves from this frame on; one made by a tween
/// callback moves from the next frame. Scaled tweens stand still at a time scale of 0.
/// </para>
/// </summary>
public sealed class TweenManager
{
    private readonly List<TweenNode> running = new();
    private readonly List<TweenNode> added = new();
    private readonly Stack<TweenNode> free = new();
    private bool advancing;
    private bool leftRunning;

    internal TweenManager(World world) => World = world;

    public World World { get; }

    /// <summary>How many tweens and sequences are running (tweens inside sequences not counted).</summary>
    public int Count
    {
        get
        {
            int count = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].State == TweenState.Running) count++;
            for (int i = 0; i < added.Count; i++) if (added[i].State == TweenState.Running) count++;
            return count;
        }
    }

    /// <summary>Moves to a world position.</summary>
    public TweenHandle Move(Transform transform, Vector3 to, float duration) => Make(TweenKind.Move, transform, to, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public TweenHandle MoveLocal(Transform transform, Vector3 to, float duration) => Make(TweenKind.MoveLocal, transform, to, duration);

    /// <summary>Moves the world x only; the other axes stay free for other tweens or code.</summary>
    public TweenHandle MoveX(Transform transform, float x, float duration) => Make(TweenKind.MoveX, transform, new Vector3(x, 0, 0), duration);

    /// <summary>Moves the world y only.</summary>
    public TweenHandle MoveY(Transform transform, float y, float duration) => Make(TweenKind.MoveY, transform, new Vector3(y, 0, 0), duration);

    public TweenHandle MoveLocalX(Transform transform, float x, float duration) => Make(TweenKind.MoveLocalX, transform, new Vector3(x, 0, 0), duration);

    public TweenHandle MoveLocalY(Transform transform, float y, float duration) => Make(TweenKind.MoveLocalY, transform, new Vector3(y, 0, 0), duration);

    /// <summary>Scales the local scale to the same value on all three axes.</summary>
    public TweenHandle Scale(Transform transform, float to, float duration) => Make(TweenKind.Scale, transform, new Vector3(to), duration);

    public TweenHandle Scale(Transform transform, Vector3 to, float duration) => Make(TweenKind.Scale, transform, to, duration);

    /// <summary>Scales the local x only (a panel's width).</summary>
    public TweenHandle ScaleX(Transform transform, float x, float duration) => Make(TweenKind.ScaleX, transform, new Vector3(x, 0, 0), duration);

    public TweenHandle ScaleY(Transform transform, float y, float duration) => Make(TweenKind.ScaleY, transform, new Vector3(y, 0, 0), duration);

    /// <summary>Turns to a world rotation about z in degrees, the short way round.</summary>
    public TweenHandle Rotate(Transform transform, float degrees, float duration) => MakeRotation(TweenKind.Rotate, transform, degrees, duration);

    /// <summary>Turns to a rotation relative to the parent, the short way round.</summary>
    public TweenHandle RotateLocal(Transform transform, float degrees, float duration) => MakeRotation(TweenKind.RotateLocal, transform, degrees, duration);

    /// <summary>Shakes the local position in x and y around where it stood and ends back there.
    /// <paramref name="strength"/> is the largest offset, <paramref name="vibrato"/> the offsets per
    /// second, <paramref name="randomness"/> (0 to 180 degrees) how far each offset strays from the
    /// opposite of the last; with <paramref name="fadeOut"/> the offsets shrink to nothing. The
    /// offsets come from the world's effects random source (<see cref="World.EffectsRandom"/>: a shake is only
    /// seen), so a replay shakes the same way.</summary>
    public TweenHandle Shake(Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var node = Rent(TweenKind.Shake, Require(transform), transform.GameObject, duration);
        node.Strength = strength;
        node.Vibrato = Math.Max(1, vibrato);
        node.Randomness = Math.Clamp(randomness, 0, 180);
        node.FadeOut = fadeOut;
        node.Easing = Easing.Linear;
        return new TweenHandle(node);
    }

    /// <summary>Moves in straight segments from where the object stands when the tween begins through
    /// the world positions <paramref name="waypoints"/> (copied), at an even speed over the whole path.</summary>
    public TweenHandle Path(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathOrientation orientation = PathOrientation.None)
    {
        var node = Rent(TweenKind.Path, Require(transform), transform.GameObject, duration);
        PathTrack.SetWaypoints(node, waypoints);
        node.Orientation = orientation;
        return new TweenHandle(node);
    }

    /// <summary>Fades the colour's alpha, leaving red, green and blue as they are.</summary>
    public TweenHandle Fade(IColorTarget target, float alpha, float duration) => Make(TweenKind.FadeColor, target, new Vector3(alpha, 0, 0), duration);

    /// <summary>Fades a group's alpha.</summary>
    public TweenHandle Fade(IAlphaTarget target, float alpha, float duration) => Make(TweenKind.FadeAlpha, target, new Vector3(alpha, 0, 0), duration);

    /// <summary>Changes the whole colour, alpha included.</summary>
    public TweenHandle Tint(IColorTarget target, Color to, float duration)
    {
        var node = Rent(TweenKind.Tint, Require(target), ObjectOf(target), duration);
        node.To = new Vector4(to.R, to.G, to.B, to.A);
        return new TweenHandle(node);
    }

    /// <summary>Slides a UI rectangle to an anchored position.</summary>
    public TweenHandle MoveAnchored(IAnchoredTarget target, Vector2 to, float duration) => Make(TweenKind.Anchored, target, new Vector3(to, 0), duration);

    public TweenHandle MoveAnchoredX(IAnchoredTarget target, float x, float duration) => Make(TweenKind.AnchoredX, target, new Vector3(x, 0, 0), duration);

    /// <summary>Slides a UI rectangle to an anchored height, keeping its x.</summary>
    public TweenHandle MoveAnchoredY(IAnchoredTarget target, float y, float duration) => Make(TweenKind.AnchoredY, target, new Vector3(y, 0, 0), duration);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="setter"/>.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var node = Rent(TweenKind.ValueFloat, null, null, duration);
        node.From = new Vector4(from, 0, 0, 0);
        node.To = new Vector4(to, 0, 0, 0);
        node.Setter = setter;
        return new TweenHandle(node);
    }

    /// <summary>Animates any float: reads the start through <paramref name="getter"/> when the tween begins, writes through <paramref name="setter"/>.</summary>
    public TweenHandle Animate(Func<float> getter, Action<float> setter, float to, float duration)
        => MakeAnimated(TweenKind.AnimateFloat, getter, setter, new Vector4(to, 0, 0, 0), duration);

    public TweenHandle Animate(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => MakeAnimated(TweenKind.AnimateVector2, getter, setter, new Vector4(to.X, to.Y, 0, 0), duration);

    public TweenHandle Animate(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => MakeAnimated(TweenKind.AnimateVector3, getter, setter, new Vector4(to, 0), duration);

    public TweenHandle Animate(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => MakeAnimated(TweenKind.AnimateColor, getter, setter, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>An empty sequence to fill with steps; it starts playing this frame like any tween.</summary>
    public TweenSequence NewSequence() => new(new TweenHandle(Rent(TweenKind.Sequence, null, null, 0)));

    /// <summary>Calls <paramref name="callback"/> once <paramref name="seconds"/> of scaled time have passed:
    /// a sequence of a pause and a callback. Stopping it, or finishing it, drops the call.</summary>
    public TweenHandle Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return NewSequence().ThenWait(seconds).ThenCall(callback);
    }

    /// <summary>True when a running tween has this target (see the class notes; a game object also
    /// matches the tweens that belong to it).</summary>
    public bool HasTweens(object target)
    {
        for (int i = 0; i < running.Count; i++) if (Matches(running[i], target)) return true;
        for (int i = 0; i < added.Count; i++) if (Matches(added[i], target)) return true;
        return false;
    }

    /// <summary>Stops every running tween whose target is <paramref name="target"/>; a game object
    /// also stops the tweens that belong to it (those of its transform and components). With
    /// <paramref name="finish"/> each first jumps to its end and runs its completion callback.
    /// Tweens inside sequences are left to their sequence. Returns how many were stopped.</summary>
    public int StopTweensOf(object target, bool finish = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int stopped = StopMatching(running, target, finish);
        return stopped + StopMatching(added, target, finish);
    }

    /// <summary>Finishes every running tween of <paramref name="target"/>: <see cref="StopTweensOf"/> with finish.</summary>
    public int FinishTweensOf(object target) => StopTweensOf(target, finish: true);

    /// <summary>Stops every tween; with <paramref name="finish"/> see <see cref="FinishAll"/>.</summary>
    public void StopAll(bool finish = false)
    {
        if (finish)
        {
            FinishAll();
            return;
        }
        for (int i = 0; i < running.Count; i++) if (running[i].State == TweenState.Running) Retire(running[i]);
        for (int i = 0; i < added.Count; i++) if (added[i].State == TweenState.Running) Retire(added[i]);
    }

    /// <summary>Brings every running tween to its end and runs its completion callback (callbacks
    /// still waiting inside sequences are dropped), then stops every tween left, including those
    /// that the completion callbacks started: afterwards nothing runs.</summary>
    public void FinishAll()
    {
        int runningCount = running.Count, addedCount = added.Count;
        for (int i = 0; i < runningCount && i < running.Count; i++) End(running[i], finish: true);
        for (int i = 0; i < addedCount && i < added.Count; i++) End(added[i], finish: true);
        StopAll();
    }

    /// <summary>Advances every tween by the frame's time; called by the world after the routines.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        advancing = true;
        try
        {
            // Tweens made during this loop go to `added`, so the count stays put.
            for (int i = 0; i < running.Count; i++)
            {
                var node = running[i];
                if (node.State != TweenState.Running) continue;
                if (node.LostItsObject())
                {
                    Retire(node);
                    continue;
                }
                float delta = node.Unscaled ? unscaledDelta : scaledDelta;
                if (delta <= 0 && node.Started) continue;
                node.Elapsed += delta;
                int version = node.Version;
                bool ended = node.GoTo(node.Elapsed, silent: false);
                if (ended && node.Version == version)
                {
                    var done = node.Done;
                    Retire(node);
                    done?.Invoke();
                }
            }
        }
        finally
        {
            advancing = false;
            Compact();
        }
    }

    internal static GameObject? ObjectOf(object? target) => target switch
    {
        Transform transform => transform.GameObject,
        Component component => component.GameObject,
        GameObject obj => obj,
        _ => null,
    };

    internal void End(TweenNode node, bool finish)
    {
        if (node.State != TweenState.Running) return;
        if (!finish || node.LostItsObject())
        {
            Retire(node);
            return;
        }
        int version = node.Version;
        node.GoToEnd();
        if (node.Version != version) return;
        var done = node.Done;
        Retire(node);
        done?.Invoke();
    }

    internal void SetDelay(TweenNode node, float seconds)
    {
        RequireTopLevel(node, "delay");
        node.Delay = seconds > 0 && !float.IsNaN(seconds) ? seconds : 0;
    }

    internal void SetLoops(TweenNode node, int loops, LoopMode mode)
    {
        RequireTopLevel(node, "loops");
        if (node.Kind == TweenKind.Sequence && mode != LoopMode.Restart)
            throw new NotSupportedException("A sequence loops by restarting only.");
        node.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        node.LoopMode = mode;
    }

    private static void RequireTopLevel(TweenNode node, string what)
    {
        if (node.State == TweenState.Nested)
            throw new InvalidOperationException($"Set a tween's {what} before adding it to a sequence.");
    }

    private static bool Matches(TweenNode node, object target)
        => node.State == TweenState.Running
           && (ReferenceEquals(node.Target, target) || (target is GameObject obj && node.Bound == obj));

    private int StopMatching(List<TweenNode> list, object target, bool finish)
    {
        int stopped = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var node = list[i];
            if (!Matches(node, target)) continue;
            End(node, finish);
            stopped++;
        }
        return stopped;
    }

    private TweenHandle Make(TweenKind kind, object target, Vector3 to, float duration)
    {
        var node = Rent(kind, Require(target), ObjectOf(target), duration);
        node.To = new Vector4(to, 0);
        return new TweenHandle(node);
    }

    private TweenHandle MakeRotation(TweenKind kind, Transform transform, float degrees, float duration)
    {
        var node = Rent(kind, Require(transform), transform.GameObject, duration);
        node.To = new Vector4(degrees, 0, 0, degrees);
        return new TweenHandle(node);
    }

    private TweenHandle MakeAnimated(TweenKind kind, Delegate getter, Delegate setter, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var node = Rent(kind, null, null, duration);
        node.Getter = getter;
        node.Setter = setter;
        node.To = to;
        return new TweenHandle(node);
    }

    private static T Require<T>(T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        return target;
    }

    private TweenNode Rent(TweenKind kind, object? target, GameObject? bound, float duration)
    {
        var node = free.Count > 0 ? free.Pop() : new TweenNode(this);
        node.Begin(kind, target, bound, duration);
        (advancing ? added : running).Add(node);
        return node;
    }

    /// <summary>Ends a tween and every step inside it: their handles go stale at once; the storage
    /// returns to the pool after the frame's advance, never while a list holds it.</summary>
    private static void Retire(TweenNode node)
    {
        node.State = TweenState.Ended;
        node.Manager.leftRunning = true;
        unchecked { node.Version++; }
        for (int i = 0; i < node.EntryCount; i++)
        {
            var child = node.Entries[i].Child;
            if (child != null && child.State != TweenState.Free) Retire(child);
        }
    }

    private void Release(TweenNode node)
    {
        if (node.State == TweenState.Free) return;
        for (int i = 0; i < node.EntryCount; i++)
        {
            var child = node.Entries[i].Child;
            if (child != null) Release(child);
        }
        node.Clear();
        free.Push(node);
    }

    /// <summary>A tween ended or went into a sequence: the running list drops it at the next compaction.</summary>
    internal void NoteLeftRunning() => leftRunning = true;

    private void Compact()
    {
        // Most frames end no tween and start none: the list stays as it is.
        if (!leftRunning && added.Count == 0) return;
        leftRunning = false;
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var node = running[i];
            if (node.State == TweenState.Running) running[kept++] = node;
            else if (node.State == TweenState.Ended) Release(node);
        }
        running.RemoveRange(kept, running.Count - kept);
        for (int i = 0; i < added.Count; i++)
        {
            var node = added[i];
            if (node.State == TweenState.Running) running.Add(node);
            else if (node.State == TweenState.Ended) Release(node);
        }
        added.Clear();
    }
}
