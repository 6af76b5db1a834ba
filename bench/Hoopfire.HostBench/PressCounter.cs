using Hoopfire.Engine;

namespace Hoopfire.HostBench;

/// <summary>Counts the frames that saw the primary pointer go down, for the short-click check.</summary>
public sealed class PressCounter : Component
{
    public int Presses { get; private set; }
    public int Releases { get; private set; }

    protected override void Update()
    {
        if (World.Input.PointerDown) Presses++;
        if (World.Input.PointerUp) Releases++;
    }
}
