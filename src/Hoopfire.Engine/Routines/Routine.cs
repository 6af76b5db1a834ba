namespace Hoopfire.Engine;

/// <summary>Handle of a running routine, returned by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<Wait>> Stack = new();

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Wait Current { get; set; }
    /// <summary>Seconds still to wait for a Seconds or SecondsRealtime wait.</summary>
    internal double WaitLeft { get; set; }
    internal int ResumeFrame { get; set; }
}
