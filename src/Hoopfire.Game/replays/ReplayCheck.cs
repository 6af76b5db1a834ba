using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Sits where the <see cref="ReplayRecorder"/> sits in a recorded world and compares, at the same point
/// of the same frames, the checksum of play with the one recorded; it keeps the first frame where they
/// differ, and the tally of the game that ends, as the recorder saw it.
/// </summary>
public sealed class ReplayCheck : Component
{
    private readonly GameWatch watch = new();
    private bool expecting;
    private ushort expected;

    public override int ExecutionOrder => ExecutionOrders.ReplayCheck;

    /// <summary>The first frame whose checksum differed from the recording's; 0 while all match.</summary>
    public int FirstDivergedFrame { get; private set; }

    /// <summary>The last game that ended in the replay, and the tally it ended with.</summary>
    public EndedGame? LastEnded { get; private set; }
    public ReplayTally? LastTally { get; private set; }

    /// <summary>The checksum the recording holds for the frame about to run.</summary>
    public void Expect(ushort checksum)
    {
        expected = checksum;
        expecting = true;
    }

    protected override void Update()
    {
        if (!expecting) return;
        expecting = false;
        if (FirstDivergedFrame == 0 && ReplayChecksum.Of(World) != expected) FirstDivergedFrame = World.Time.FrameCount;
    }

    protected override void LateUpdate()
    {
        if (watch.Observe(World, World.Time.FrameCount) is not { } ended) return;
        LastEnded = ended;
        World.Services.Get<BestReplay>()?.Saw(ended);
        LastTally = GameWatch.Tally(World, ended.Score);
    }
}
