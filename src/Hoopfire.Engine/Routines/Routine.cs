namespace Hoopfire.Engine;

/// <summary>Handle of a running routine, returned by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    // The body being stepped, and the bodies it was started from when it is a nested routine: most
    // routines nest nothing, and a stack for every one of them made garbage at every start.
    private Stack<IEnumerator<Wait>>? outer;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>Whether the runner still holds it (it leaves the runner's lists at the end of the step pass
    /// after it stopped); only a routine off the lists may start again.</summary>
    internal bool Listed { get; set; }

    /// <summary>Makes an ended routine new again, running <paramref name="body"/>.</summary>
    internal void Restart(IEnumerator<Wait> body)
    {
        outer?.Clear();
        Top = body;
        IsRunning = true;
        Current = default;
        WaitLeft = 0;
        ResumeFrame = 0;
    }

    /// <summary>The body being stepped; null once the outermost one has finished.</summary>
    internal IEnumerator<Wait>? Top { get; private set; }

    /// <summary>Steps into a nested routine; it runs to its end before the current body goes on.</summary>
    internal void Push(IEnumerator<Wait> nested)
    {
        if (Top != null) (outer ??= new Stack<IEnumerator<Wait>>()).Push(Top);
        Top = nested;
    }

    /// <summary>The current body finished: back to the one that started it, if any.</summary>
    internal void Pop() => Top = outer is { Count: > 0 } ? outer.Pop() : null;

    public Component Owner { get; }

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Wait Current { get; set; }
    /// <summary>Seconds still to wait for a Seconds or SecondsRealtime wait.</summary>
    internal double WaitLeft { get; set; }
    internal int ResumeFrame { get; set; }
}
