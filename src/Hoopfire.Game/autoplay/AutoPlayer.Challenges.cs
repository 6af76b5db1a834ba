using Hoopfire.Engine;

namespace Hoopfire.Game;

// The built-in player at the challenges screen: between endless games it now and then opens the
// challenges screen from home, picks a challenge, scrolling the list with the wheel as a person
// would, plays it from its pop-up, and once the attempt has brought it back there closes the pop-up
// and the screen for the next endless game.
public sealed partial class AutoPlayer
{
    /// <summary>Finished endless games between two visits of the challenges screen.</summary>
    public int gamesBetweenChallenges = 3;

    /// <summary>The challenge the player is on its way to play; none when it only has to leave.</summary>
    private Challenge? wantedChallenge;
    private int gamesAtLastChallenge;
    private int challengeScreenSteps;

    /// <summary>Most presses and scrolls spent on one visit of the challenges screen.</summary>
    private const int MaxChallengeScreenSteps = 40;

    /// <summary>Answers the challenges screen; false when it is not up.</summary>
    private bool AnswerChallengeScreens(UIManager ui)
    {
        if (!ui.ChallengesShown) return false;
        var list = ui.references.challenges.challengeUI;
        // A challenge given on the command line is started by its launcher; one being launched needs nothing.
        if (challengeId != null || list == null || list.canvasGroup?.Interactable == false) return true;
        if (WaitedOnScreen()) ChooseOnChallengesScreen(ui, list);
        return true;
    }

    /// <summary>Whether the player would open the challenges screen now rather than play again.</summary>
    private bool WantsChallenge(out UiButton? button)
    {
        button = null;
        var stats = GameManager.instance?.stats;
        var manager = ChallengeManager.instance;
        var screens = UIManager.instance?.references.homeScreens;
        if (stats == null || manager == null || manager.ChallengeList.Count == 0 || screens == null || screens.Count == 0) return false;
        if (stats.Games - gamesAtLastChallenge < gamesBetweenChallenges) return false;
        button = screens[0].challengeHomeButton?.GetComponent<UiButton>();
        if (button == null || !button.IsInteractable) return false;
        gamesAtLastChallenge = stats.Games;
        wantedChallenge = manager.ChallengeList[random.Range(0, manager.ChallengeList.Count)];
        challengeScreenSteps = 0;
        return true;
    }

    private void ChooseOnChallengesScreen(UIManager ui, ChallengeUI list)
    {
        var refs = list.references;
        if (list.PopUpShown)
        {
            if (wantedChallenge != null && list.currentChallenge == wantedChallenge)
            {
                wantedChallenge = null;
                Press(refs.playButton?.GameObject.ActiveSelf == true ? refs.playButton : refs.replayButton);
            }
            else
            {
                Press(refs.closeButton);
            }
            return;
        }
        if (wantedChallenge == null || ++challengeScreenSteps > MaxChallengeScreenSteps)
        {
            wantedChallenge = null;
            Press(ui.references.challenges.challengeCloseButton);
            return;
        }
        ChallengeSlot? slot = null;
        foreach (var candidate in list.challengeSlots) if (candidate.challenge == wantedChallenge) slot = candidate;
        var button = slot?.customButton?.references.button;
        var scroll = refs.scroll;
        if (button == null || scroll == null)
        {
            wantedChallenge = null;
            return;
        }
        var view = scroll.Rect.ScreenBounds;
        var centre = button.Rect.ScreenBounds.Center;
        if (view.Contains(centre))
        {
            Press(button);
            return;
        }
        // Wheel notches turn the list under the pointer: down (negative) to reach a lower slot.
        World.Input.MovePointer(view.Center);
        World.Input.Scroll(centre.Y < view.Y ? -1 : 1);
    }
}
