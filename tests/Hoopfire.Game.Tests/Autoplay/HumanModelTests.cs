/*
 * Plays challenges through HumanPlayer, which turns the built-in player's decisions into taps, and
 * then checks the recorded times against its limits on error, rate and reaction. The world is put
 * together by hand: the publisher service and the consent choice are set before the scene is
 * built, and BeforeFrame runs ahead of every frame.
 */
using Hoopfire.Engine;
using Hoopfire.PlayTest;

namespace Hoopfire.Game.Tests.Autoplay;

public class HumanModelTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData("CH_02")] // bounces at a rhythm
    [InlineData("CH_04")] // a cut timed on the swing
    [InlineData("CH_06")] // a jump, then a launch
    public void The_human_model_taps_within_its_error_of_the_decision_never_too_fast_and_never_before_it_has_seen_what_is_new(string id)
    {
        var world = new World(2);
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, AdsMode.Never));
        ConsentChoice.Store(world, analytics: false, personalisedAds: false);
        var scene = SceneBuilder.Build(world, autoplay: true);
        ChallengeLauncher.StartAtFirstFrame(scene, id);
        var runner = new HeadlessRunner(world);
        var human = new HumanPlayer(world, scene.AutoPlayer!, seed: 2);
        try
        {
            for (int i = 0; i < 60 * 40; i++)
            {
                human.BeforeFrame();
                runner.Frame();
            }

            Assert.True(human.Taps > 5, $"{human.Taps} taps");
            // Pairs by index and stops at the shorter list, so a last decision still waiting for
            // its tap is left out.
            var lateness = human.TapTimes.Zip(human.DecidedAt, (tap, decided) => tap - decided).ToList();
            // A tap may come up to twice TimingError after its decision but never before it; one
            // more frame is allowed because taps fall on frames.
            Assert.All(lateness, late => Assert.InRange(late, 0f, 2 * HumanPlayer.TimingError + Frame + 1e-4f));
            // The error is spread over its whole range, not stuck at one end.
            Assert.True(lateness.Max() - lateness.Min() > HumanPlayer.TimingError, string.Join(" ", lateness));
            for (int i = 1; i < human.TapTimes.Count; i++)
                Assert.True(human.TapTimes[i] - human.TapTimes[i - 1] >= 1f / HumanPlayer.MaxTapsPerSecond - 1e-4f);
            // No decision may fall between the moment something new is shown and ReactionTime
            // later.
            foreach (float decided in human.DecidedAt)
                Assert.DoesNotContain(human.NewAt, shown => decided >= shown && decided < shown + HumanPlayer.ReactionTime - 1e-4f);
        }
        finally
        {
            world.DestroyAll();
        }
    }
}
