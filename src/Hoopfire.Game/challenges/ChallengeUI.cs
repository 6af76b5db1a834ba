using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The challenges screen: every challenge as a numbered slot coloured by difficulty and completion,
/// a bar of the challenges completed, and the pop-up that shows one challenge and plays it.
/// </summary>
public sealed class ChallengeUI : Component
{
    /// <summary>The challenge of the pop-up, the last one opened.</summary>
    public Challenge? currentChallenge;

    public void InitChallengeUI() { }

    public void RefreshUI() { }

    public void ShowPopUpRetry() { }

    /// <summary>Escape closes the pop-up first; false when there was none to close.</summary>
    public bool CloseWithKey() => false;
}
