using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the <see cref="UIManager"/> for the challenges: the won and lost
/// screens with their heading and button, and the challenges screen.</summary>
public sealed class ChallengeScreensReferences
{
    public GameObject? challengeSuccessObject;
    public UiRect? challengeSuccessText;
    public UiButton? challengeSuccessButton;

    public GameObject? challengeFailedObject;
    public UiRect? challengeFailedText;
    public UiButton? challengeFailedButton;

    /// <summary>The challenge's number and description under the won or lost heading.</summary>
    public UiText? challengeSuccessDescription;
    public UiText? challengeFailedDescription;

    /// <summary>The challenges screen (slid up from below when opened) and its list.</summary>
    public UiRect? challengeObject;
    public ChallengeUI? challengeUI;

    /// <summary>The lost screen's control that plays the same challenge again at once.</summary>
    public UiButton? challengeFailedRetryButton;

    /// <summary>The goal under the score in play: its group, the progress line and the rule line.</summary>
    public UiGroup? hudGoal;
    public UiText? hudGoalProgress;
    public UiText? hudGoalRule;

    /// <summary>The challenges screen's control that goes back home.</summary>
    public UiButton? challengeCloseButton;
}
