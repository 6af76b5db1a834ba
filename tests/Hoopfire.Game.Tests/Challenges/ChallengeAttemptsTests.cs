namespace Hoopfire.Game.Tests.Challenges;

public class ChallengeAttemptsTests
{
    /// <summary>Every attempt shows and hides the challenge's screens, some of them before they ever
    /// started: the components waiting for their Start must stay as few as after the first.</summary>
    [Fact]
    public void A_thousand_attempts_leave_as_few_components_waiting_to_start_as_one()
    {
        using var game = new ChallengeGame("CH_03");
        void Attempt()
        {
            game.Ui.CALLBACK_BUTTON_QuitGame();
            game.Runner.Frames(2);
            // The way back to the list after an attempt: home first, then the list, in one frame.
            game.Ui.CALLBACK_BUTTON_RestartGameAfterChallenge();
            game.Ui.LaunchChallenge(game.Challenge);
            // Long enough for the first hoop to be taken from the pool and slide in.
            game.Runner.Seconds(1.5f);
        }

        Attempt();
        int afterOne = game.World.PendingStarts;
        for (int i = 1; i < 1000; i++) Attempt();

        Assert.InRange(game.World.PendingStarts, 0, afterOne);
    }
}
