namespace Hoopfire.Engine;

/// <summary>
/// A routine body that can be run again and again: it waits once, then calls its action. Kept by a
/// component with the routine's handle (<see cref="Component.StartRoutine(IEnumerator{Wait}, Routine?)"/>),
/// it starts a delayed call without garbage, timed exactly as an iterator that yields the same wait.
/// One body serves one routine at a time: start it again only once that routine has ended.
/// </summary>
public sealed class WaitThenCall : IEnumerator<Wait>
{
    private readonly Action call;
    private Wait wait;
    private int step;

    public WaitThenCall(Action call) => this.call = call;

    public Wait Current => wait;

    object System.Collections.IEnumerator.Current => wait;

    /// <summary>This body, from its start, waiting for <paramref name="then"/>.</summary>
    public WaitThenCall After(Wait then)
    {
        wait = then;
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                return true;
            case 1:
                step = 2;
                call();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose() => step = 2;
}
