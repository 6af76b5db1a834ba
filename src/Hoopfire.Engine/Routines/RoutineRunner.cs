namespace Hoopfire.Engine;

/// <summary>
/// Steps the routines of a world. A new routine's first step runs inside StartRoutine; later
/// steps run in the routine phase of the frame (after Update) or, for <see cref="Wait.EndOfFrame"/>,
/// after LateUpdate. Routines are stepped in the order they were started.
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>A wait this close to its end counts as over.</summary>
    private const double WaitTolerance = 1e-5;

    private readonly World world;
    private readonly List<Routine> running = new();
    private readonly List<Routine> started = new();
    private bool stepping;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => running.Count + started.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body, Routine? again = null)
    {
        Routine routine;
        if (again != null && again.Owner == owner && !again.IsRunning && !again.Listed)
        {
            routine = again;
            routine.Restart(body);
        }
        else
        {
            routine = new Routine(owner, body);
        }
        if (!owner.IsActiveAndEnabled)
        {
            routine.IsRunning = false;
            return routine;
        }
        Advance(routine);
        if (routine.IsRunning)
        {
            routine.Listed = true;
            if (stepping) started.Add(routine);
            else running.Add(routine);
        }
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner) running[i].IsRunning = false;
        }
        for (int i = 0; i < started.Count; i++)
        {
            if (started[i].Owner == owner) started[i].IsRunning = false;
        }
    }

    /// <summary>Resumes routines waiting for a frame or for time; <paramref name="endOfFrame"/> selects the after-LateUpdate pass.</summary>
    internal void Step(bool endOfFrame)
    {
        stepping = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var routine = running[i];
                if (routine.IsRunning && IsDue(routine, endOfFrame)) Advance(routine);
            }
        }
        finally
        {
            stepping = false;
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning) running[kept++] = routine;
            else routine.Listed = false;
        }
        running.RemoveRange(kept, running.Count - kept);
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }
    }

    private bool IsDue(Routine routine, bool endOfFrame)
    {
        var time = world.Time;
        switch (routine.Current.Kind)
        {
            case Wait.WaitKind.EndOfFrame:
                return endOfFrame;
            case Wait.WaitKind.NextFrame:
                return !endOfFrame && time.FrameCount >= routine.ResumeFrame;
            case Wait.WaitKind.Seconds:
            case Wait.WaitKind.SecondsRealtime:
                if (endOfFrame || time.FrameCount < routine.ResumeFrame) return false;
                // Each routine counts down its own wait: comparing against the world clock, a float
                // sum of every frame so far, would end some waits a frame late (3 x 0.1 s < 0.3 s).
                routine.WaitLeft -= routine.Current.Kind == Wait.WaitKind.SecondsRealtime ? time.UnscaledDeltaTime : time.DeltaTime;
                return routine.WaitLeft <= WaitTolerance;
            default:
                return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                routine.IsRunning = false;
                throw;
            }
            if (!routine.IsRunning) return;
            if (!more)
            {
                routine.Pop();
                if (routine.Top == null)
                {
                    routine.IsRunning = false;
                    return;
                }
                continue;
            }
            var wait = top.Current;
            if (wait.Kind == Wait.WaitKind.Routine && wait.Nested != null)
            {
                routine.Push(wait.Nested);
                continue;
            }
            routine.Current = wait;
            routine.ResumeFrame = world.Time.FrameCount + 1;
            routine.WaitLeft = wait.Duration;
            return;
        }
    }
}
