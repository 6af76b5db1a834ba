using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.HostBench;

/// <summary>Feeds a line renderer with the last positions of a target, newest first.</summary>
public sealed class TrailFollower : Component
{
    private LineRenderer line = null!;

    public Transform? Target { get; set; }

    protected override void Awake() => line = GetComponent<LineRenderer>()!;

    protected override void LateUpdate()
    {
        if (Target == null) return;
        for (int i = line.PositionCount - 1; i > 0; i--) line.SetPosition(i, line.GetPosition(i - 1));
        line.SetPosition(0, Target.Position);
    }
}
