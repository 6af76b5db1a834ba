using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Sits where the <see cref="ReplayRecorder"/> sits in a recorded world: as the replayed game begins it puts
/// back what the recording took at that point (clock, random state, counters, publisher), and then compares,
/// at the same point of the same frames, the checksum of play with the one recorded; it keeps the first
/// frame where they differ, and the tally of the game that ends, as the recorder saw it.
/// </summary>
public sealed class ReplayCheck : Component
{
    private readonly GameWatch watch = new();
    private readonly StartRestorer restorer = new();
    private bool expecting;
    private ushort expected;

    public override int ExecutionOrder => ExecutionOrders.ReplayCheck;

    /// <summary>The first frame whose checksum differed from the recording's; 0 while all match.</summary>
    public int FirstDivergedFrame { get; private set; }

    /// <summary>The last game that ended in the replay, and the tally it ended with.</summary>
    public EndedGame? LastEnded { get; private set; }
    public ReplayTally? LastTally { get; private set; }

    protected override void Awake()
    {
        restorer.File = World.Services.Get<ReplayFile>();
        World.Services.Set<GameStartSync>(restorer);
    }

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

    /// <summary>Puts back, as the game begins, what its recording took there.</summary>
    private sealed class StartRestorer : GameStartSync
    {
        public ReplayFile? File;

        public override void AtGameStart(World world, GameStartRequest request)
        {
            if (File == null) return;
            world.RestoreClock(File.Clock);
            world.Random.RestoreState(File.RandomState);
            GameManager.Of(world)?.stats.Restore(File.Stats);
            if (world.Services.Get<IPublisherSdk>() is LocalPublisherSdk publisher) publisher.RestoreState(File.Publisher);
        }
    }
}
