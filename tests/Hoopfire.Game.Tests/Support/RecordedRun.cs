using Hoopfire.Engine;

namespace Hoopfire.Game.Tests;

/// <summary>A run started the way the program starts one, recording its games into <c>replays/</c> of a
/// data folder of the test's own, with the shipped content and a settings store in memory.</summary>
internal sealed class RecordedRun : IDisposable
{
    public RecordedRun(string dataDirectory, int seed = 7, AdsMode ads = AdsMode.Always, bool autoplay = true, SettingsStore? settings = null,
        float frameTime = 1f / 60f, string? challenge = null)
    {
        World = new World(seed) { Settings = settings ?? new SettingsStore() };
        var setup = new PlaySetup { Seed = seed, Ads = ads, Autoplay = autoplay, Challenge = challenge };
        Session = ReplaySession.Begin(World, setup, World.Device.UtcNow, ReplayStore.Open(dataDirectory));
        GameServices.Install(World, dataDirectory, ads, ContentFolder.Find());
        World.Device.SetCalendar(() => Device.FrozenDate);
        Scene = setup.StartScene(World, autoplay, out _);
        Runner = new HeadlessRunner(World, frameTime);
    }

    public World World { get; }
    public ReplaySession Session { get; }
    public GameScene Scene { get; }
    public HeadlessRunner Runner { get; }

    /// <summary>Runs until a game has been recorded (or <paramref name="until"/> holds), at most <paramref name="maxFrames"/> frames.</summary>
    public ReplayFile RunUntilGameRecorded(int maxFrames = 30_000, Func<int, float>? frameTime = null, Func<bool>? until = null)
    {
        until ??= () => Session.LastGame != null;
        for (int i = 0; i < maxFrames && !until(); i++) World.Step(frameTime?.Invoke(i) ?? Runner.FrameTime);
        Assert.True(until(), "no game was recorded");
        return Session.LastGame!;
    }

    /// <summary>Runs until the <paramref name="count"/>th game of the run has been recorded, and gives it.</summary>
    public ReplayFile RunUntilGames(int count, int maxFrames = 200_000)
    {
        int recorded = 0;
        int lastEnd = -1;
        for (int i = 0; i < maxFrames && recorded < count; i++)
        {
            World.Step(Runner.FrameTime);
            if (Session.LastGame is { } game && game.Tally.Frame != lastEnd)
            {
                lastEnd = game.Tally.Frame;
                recorded++;
            }
        }
        Assert.True(recorded == count, $"only {recorded} of {count} games were recorded");
        return Session.LastGame!;
    }

    /// <summary>Plays <paramref name="file"/> back in a fresh world (this run's world torn down first) to its end.</summary>
    public ReplayPlayback Replay(ReplayFile file)
    {
        Dispose();
        var playback = ReplayPlayback.Start(file, ContentFolder.Find(), new Localization(), World.Log);
        playback.RunToEnd();
        return playback;
    }

    /// <summary>Replays <paramref name="file"/> and checks it ends as <paramref name="expected"/> with every
    /// checksum on the way matched; <paramref name="alsoCheck"/> looks at the playback before it goes.</summary>
    public void AssertReplaysExactly(ReplayFile file, ReplayTally expected, Action<ReplayPlayback>? alsoCheck = null)
    {
        var playback = Replay(file);
        try
        {
            var outcome = playback.Outcome();
            Assert.True(outcome.Matched, outcome.Reason + " at frame " + outcome.DivergedFrame);
            Assert.Equal(expected, outcome.Replayed);
            alsoCheck?.Invoke(playback);
        }
        finally
        {
            playback.Dispose();
        }
    }

    public void Dispose() => World.DestroyAll();
}
