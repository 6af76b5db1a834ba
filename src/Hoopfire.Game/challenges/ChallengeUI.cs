using System.Globalization;
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The challenges screen: every challenge as a numbered slot coloured by difficulty and completion,
/// a bar of the challenges completed, and the pop-up that shows one challenge's number and
/// description with a play button (a replay button after a failed attempt). The list is built once
/// and refreshed each time the screen opens.
/// </summary>
public sealed class ChallengeUI : Component
{
    public ChallengeUIReferences references = new();

    /// <summary>The screen's input group: no touch counts while a challenge is being launched. Set by
    /// the scene: the screen is built hidden, and a retry offer is prepared before it first shows.</summary>
    public UiGroup? canvasGroup;

    public readonly List<ChallengeSlot> challengeSlots = new();

    /// <summary>The challenge of the pop-up, the last one opened.</summary>
    public Challenge? currentChallenge;

    /// <summary>Seconds between a tap on play and the challenge's start.</summary>
    public const float LaunchDelay = 0.2f;

    private Action? launch, hidePopUp;

    /// <summary>The pop-up is showing.</summary>
    public bool PopUpShown => references.challengeDescriptionObject?.ActiveSelf == true;

    public void InitChallengeUI()
    {
        var manager = ChallengeManager.instance;
        var template = references.challengeSlotTemplate;
        if (manager == null || template == null || challengeSlots.Count > 0) return;
        var list = new List<Challenge>(manager.ChallengeList);
        for (int i = 0; i < list.Count; i++)
        {
            var obj = World.Instantiate(template, Vector3.Zero, 0, references.slotParent ?? Transform);
            var slot = obj.GetComponent<ChallengeSlot>();
            if (slot == null) continue;
            slot.buttonIndex = i;
            slot.challenge = list[i];
            slot.RefreshSlot();
            slot.ui = this;
            obj.SetActive(true);
            challengeSlots.Add(slot);
        }
    }

    public void RefreshUI()
    {
        var manager = ChallengeManager.instance;
        int complete = manager?.GetCompleteChallengeCount() ?? 0;
        int total = manager?.GetChallengeCount() ?? 0;
        var bar = references.globalProgressionBar;
        if (bar != null)
        {
            bar.AnchorMax = new Vector2(total == 0 ? 0 : (float)complete / total, 1);
            // An empty bar shows no sliver of its rounded ends.
            bar.GameObject.SetActive(complete > 0);
        }
        if (references.globalProgressionText != null)
            references.globalProgressionText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", complete, total);
        for (int i = 0; i < challengeSlots.Count; i++) challengeSlots[i].RefreshSlot();
        references.scroll?.ScrollToTop();
    }

    public void ShowPopUp(Challenge challenge)
    {
        currentChallenge = challenge;
        ShowDescription(challenge.GetDescription());
        references.playButton?.GameObject.SetActive(true);
        references.replayButton?.GameObject.SetActive(false);
    }

    /// <summary>After a failed attempt: the same challenge's pop-up, offering to play it again.</summary>
    public void ShowPopUpRetry()
    {
        // The attempt just lost, whichever way it was launched.
        currentChallenge = ChallengeManager.instance?.CurrentChallenge ?? currentChallenge;
        if (currentChallenge == null) return;
        ShowDescription(currentChallenge.GetDescription());
        references.playButton?.GameObject.SetActive(false);
        references.replayButton?.GameObject.SetActive(true);
    }

    private void ShowDescription(string? description)
    {
        var r = references;
        r.challengeDescriptionObject?.SetActive(true);
        PopUpMotion.Open(World, r.fade, r.helpWindow);
        if (r.challengeNumberText != null)
        {
            string? format = World.Localization.Get("CHALLENGE_TITLE_NUMBER");
            int number = ChallengeManager.instance?.ChallengeList.IndexOf(currentChallenge!) + 1 ?? 0;
            r.challengeNumberText.text = format == null ? "" : format.Replace("{X}", number.ToString(CultureInfo.InvariantCulture));
        }
        if (r.challengeTitleText != null) r.challengeTitleText.text = currentChallenge?.GetTitle() ?? "";
        if (r.challengeDescriptionText != null) r.challengeDescriptionText.Text = description ?? "";
        r.challengeDescriptionlayoutGroup?.RebuildNow();
    }

    /// <summary>The slot the keys rest on names its challenge under the grid.</summary>
    protected override void Update()
    {
        var caption = references.focusCaption;
        if (caption == null) return;
        var focused = World.Ui.EventSystem?.FocusedControl;
        if (focused == captionFor) return;
        captionFor = focused;
        caption.Text = SlotOf(focused) is { challenge: { } challenge } slot ? CaptionOf(challenge, slot.buttonIndex + 1) : "";
    }

    private UiControl? captionFor;

    private ChallengeSlot? SlotOf(UiControl? control)
    {
        if (control == null) return null;
        for (int i = 0; i < challengeSlots.Count; i++)
        {
            if (challengeSlots[i].button == control) return challengeSlots[i];
        }
        return null;
    }

    /// <summary>"Challenge 4: Cut!".</summary>
    private string CaptionOf(Challenge challenge, int number)
    {
        string label = World.Localization.Get("CHALLENGE_TITLE_NUMBER")?.Replace("{X}", number.ToString(CultureInfo.InvariantCulture)) ?? "";
        string? name = challenge.GetTitle();
        return name == null ? label : $"{label} · {name}";
    }

    public void HideDescription()
    {
        var r = references;
        hidePopUp ??= () => references.challengeDescriptionObject?.SetActive(false);
        PopUpMotion.Close(World, r.fade, r.helpWindow, hidePopUp);
        for (int i = 0; i < challengeSlots.Count; i++) challengeSlots[i].customButton?.CALLBACK_BUTTON_ReleasePress();
    }

    /// <summary>Puts a prepared retry offer away unseen: the lost screen's own retry has been taken.</summary>
    public void CloseAtOnce()
    {
        references.challengeDescriptionObject?.SetActive(false);
        for (int i = 0; i < challengeSlots.Count; i++) challengeSlots[i].customButton?.CALLBACK_BUTTON_ReleasePress();
    }

    /// <summary>Plays the pop-up's challenge: the screen ignores touches until the challenge is loaded, so
    /// it cannot be launched twice.</summary>
    public void LaunchChallenge()
    {
        if (currentChallenge == null || (canvasGroup != null && !canvasGroup.Interactable)) return;
        if (canvasGroup != null) canvasGroup.Interactable = false;
        UIManager.instance?.ChallengeStart();
        launch ??= LoadCurrent;
        World.Tweens.Delay(LaunchDelay, launch);
        HideDescription();
    }

    private void LoadCurrent()
    {
        if (currentChallenge != null) ChallengeManager.instance?.LoadChallenge(currentChallenge);
        if (canvasGroup != null) canvasGroup.Interactable = true;
    }

    /// <summary>Escape closes the pop-up first; false when there was none to close.</summary>
    public bool CloseWithKey()
    {
        if (!PopUpShown) return false;
        HideDescription();
        return true;
    }
}
