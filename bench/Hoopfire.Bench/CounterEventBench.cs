using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Bench;

/// <summary>What a counter change costs with every shipped achievement listening: a tap's bounce (two
/// achievements check themselves) and a basket's score (four), neither reaching its objective, so this is
/// the cost paid on every tap and basket of a game.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CounterEventBench
{
    private World world = null!;
    private AchievementManager manager = null!;
    private int score;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        GameServices.LoadContent(world, ContentFolder.Find());
        world.Instantiate(new Template("Managers", root => GameServices.AddManagers(root)));
        new HeadlessRunner(world).Frame();
        manager = AchievementManager.instance!;
    }

    [GlobalCleanup]
    public void Cleanup() => world.DestroyAll();

    [Benchmark]
    public void Bounce() => manager.IncrementPersistentData(AchievementKeys.Bounce, 1);

    [Benchmark]
    public void Score() => manager.SetTemporaryData(AchievementKeys.GameScore, ++score % 20);
}
