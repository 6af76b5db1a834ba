using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The short 3-2-1 between leaving the pause screen and play running again, so a player's
/// hand is back on the button before the ball moves. It counts on unscaled time, the game being
/// held still until it has finished.</summary>
public sealed class ResumeCountdown : Component
{
    /// <summary>How long each number shows: three of them make the whole count.</summary>
    public const float StepSeconds = 0.5f;

    private static readonly string[] Numbers = ["3", "2", "1"];

    public TextThick? number;

    private Action? done;
    private float startedAt;
    private int shown = -1;

    public bool IsCounting => done != null;

    public override int ExecutionOrder => ExecutionOrders.ResumeCountdown;

    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>Starts the count; <paramref name="then"/> runs once it reaches the end.</summary>
    public void Begin(Action then)
    {
        done = then;
        startedAt = Time.UnscaledTime;
        shown = -1;
        GameObject.SetActive(true);
        Show(0);
    }

    /// <summary>Stops the count without running what was to follow (the game paused again, or left).</summary>
    public void Cancel()
    {
        done = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (done == null) return;
        int step = (int)((Time.UnscaledTime - startedAt) / StepSeconds);
        if (step < Numbers.Length)
        {
            Show(step);
            return;
        }
        var then = done;
        Cancel();
        then();
    }

    private void Show(int step)
    {
        if (step == shown || number == null) return;
        shown = step;
        number.text = Numbers[step];
        var t = number.Transform;
        t.LocalScale = new Vector3(1.4f, 1.4f, 1);
        World.Tweens.Scale(t, Vector3.One, 0.25f).Eased(Easing.BackOut).Unscaled();
    }
}
