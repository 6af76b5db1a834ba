using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The skin half of the screens: the skins screen opened from home, a locked skin tried for one game
// after a rewarded video, the skin button's fill, and the three notices of a new skin (the banner
// in play, the pop-ups at home one at a time, the badge on the skin button).
public sealed partial class UIManager
{
    /// <summary>Where the skins screen waits below the playfield, and how long it takes to come and go.</summary>
    public const float SkinScreenHiddenY = -300f;

    /// <summary>How long a "the trial did not start" line stays on the home screen.</summary>
    public const float SkinTryMessageSeconds = 3f;

    /// <summary>A banner is running (chosen, sliding or shown) until its sequence ends.</summary>
    public bool showingNotif;
    public float skinPopUpStartY;
    public float skinNotifStartY;

    /// <summary>Skins unlocked in play while a banner was already up, oldest first.</summary>
    public readonly List<string> waitingForNotif = new();

    /// <summary>The skin selected when the skins screen opened, to tell on closing whether it changed.</summary>
    public string currentSkinId = "";

    private Action? closeSkinScreen;
    private Action? onHideSkins;
    private Action? onBannerDone;
    private Action? enablePopUpButton;
    private Action? closePopUp;
    // The ball the new-ball pop-up shows, for its "Use it".
    private string? skinPopUpId;
    private Action? bannerHome;
    private Action<bool>? onTrySkinVideo;
    private Action<string>? onUnlocked;
    private string rentedSkin = "";
    private SkinUnlockQueue? unlockQueue;

    /// <summary>Skins whose home pop-up has not been shown yet, in unlock order.</summary>
    public IReadOnlyList<string> skinToUnlock => UnlockQueue.Pending;

    /// <summary>The skins screen is open.</summary>
    public bool SkinsShown => references.skinObject?.ActiveSelf == true;

    /// <summary>A new skin's pop-up is on the home screen.</summary>
    public bool SkinPopUpShown => references.skinPopUpObject?.ActiveSelf == true;

    private SkinUnlockQueue UnlockQueue => unlockQueue ??= InventoryManager.instance?.UnlockQueue ?? World.Services.GetOrAdd(static () => new SkinUnlockQueue());

    private void CreateSkinCallbacks()
    {
        closeSkinScreen = () => references.skinObject?.SetActive(false);
        onHideSkins = OnHideSkins;
        onBannerDone = OnBannerDone;
        enablePopUpButton = () => SetPopUpButtons(true);
        closePopUp = () =>
        {
            references.skinPopUp?.GameObject.SetActive(false);
            references.skinPopUpObject?.SetActive(false);
            SetPopUpButtons(false);
            ShowAllMissingSkins();
        };
        bannerHome = () =>
        {
            showingNotif = false;
            references.skinNotification?.GameObject.SetActive(false);
        };
        onTrySkinVideo = OnTrySkinVideo;
        onUnlocked = UnlockSkin;
        var r = references;
        r.skinObject?.SetActive(false);
        r.skinPopUpObject?.SetActive(false);
        r.skinNotification?.GameObject.SetActive(false);
        r.skinTryMessage?.GameObject.SetActive(false);
        SetPopUpButtons(false);
    }

    /// <summary>The first frame's share: the grid, the fills, the resting heights, and the notices
    /// of skins already unlocked while the scene woke.</summary>
    private void StartSkins()
    {
        InitSkinList();
        if (references.skinPopUp != null) skinPopUpStartY = references.skinPopUp.AnchoredPosition.Y;
        if (references.skinNotification != null) skinNotifStartY = references.skinNotification.AnchoredPosition.Y;
        UnlockQueue.Unlocked += onUnlocked;
        if (UnlockQueue.Count > 0) ShowAllMissingSkins();
    }

    private void StopSkins()
    {
        if (unlockQueue != null) unlockQueue.Unlocked -= onUnlocked;
    }

    public void InitSkinList()
    {
        references.skinUI?.InitSkinUI();
        RefreshSkinButtons();
    }

    private void RefreshSkinButtons()
    {
        var inventory = InventoryManager.instance;
        if (inventory == null || inventory.ballParameters.Length == 0) return;
        float share = (float)inventory.UnlockedSkinCount / inventory.ballParameters.Length;
        var screens = references.homeScreens;
        for (int i = 0; i < screens.Count; i++) screens[i].skinHomeButton?.SetFillAmount(share);
    }

    public void CALLBACK_BUTTON_ShowSkins()
    {
        var r = references;
        // The badge is hidden, kept for the next new skin: one was built for every skin earned.
        if (r.newSkin != null && !r.newSkin.IsDestroyed) r.newSkin.SetActive(false);
        CloseSettingsButtons();
        if (r.skinObject != null)
        {
            r.skinObject.SetActive(true);
            var rect = r.skinObject.GetComponent<UiRect>();
            if (rect != null)
            {
                World.Tweens.StopTweensOf(rect);
                rect.AnchoredPosition = new Vector2(0, SkinScreenHiddenY);
                World.Tweens.MoveAnchoredY(rect, 0, 0.2f);
            }
        }
        r.skinUI?.RefreshUI();
        r.homeObject?.SetActive(false);
        r.bestScoreText?.GameObject.SetActive(false);
        currentSkinId = InventoryManager.instance?.CurrentBallParameters.Id ?? "";
        CrossPromotionWrapper.instance?.Hide();
    }

    public void CALLBACK_BUTTON_HideSkins()
    {
        string now = InventoryManager.instance?.CurrentBallParameters.Id ?? "";
        var sdk = PublisherServices.Sdk;
        // A held-back interstitial never calls back: the screen would then never close.
        if (now == currentSkinId || sdk == null || !sdk.WouldShowInterstitial) OnHideSkins();
        else sdk.ShowInterstitial(onHideSkins!);
    }

    public void OnHideSkins()
    {
        CloseSkins();
        CrossPromotionWrapper.instance?.Show();
    }

    public void CloseSkins()
    {
        var r = references;
        var rect = r.skinObject?.GetComponent<UiRect>();
        if (rect != null && r.skinObject!.ActiveSelf)
        {
            World.Tweens.StopTweensOf(rect);
            World.Tweens.MoveAnchoredY(rect, SkinScreenHiddenY, 0.1f).WhenDone(closeSkinScreen!);
        }
        else closeSkinScreen!();
        r.homeObject?.SetActive(true);
        r.bestScoreText?.GameObject.SetActive(true);
    }

    /// <summary>Tries a locked skin for one game, paid for by a rewarded video watched to the end.</summary>
    public void RentSkin(string id)
    {
        references.skinUI?.HideSkinUnlockCondition();
        CloseSkins();
        var sdk = PublisherServices.Sdk;
        if (sdk == null || !sdk.IsRewardedVideoReady)
        {
            // The test mode lets a developer try any skin with no video to pay for it.
            if (DebugManager.instance?.TestModeEnabled == true) GameManager.instance?.TrySkinInNextGame(id);
            else CrossPromotionWrapper.instance?.Show();
            return;
        }
        rentedSkin = id;
        sdk.ShowRewardedVideo(onTrySkinVideo!);
    }

    private void OnTrySkinVideo(bool watched)
    {
        if (!watched)
        {
            // Back on the home screen as the skins screen's own close leaves it, with the line that says why.
            ShowSkinTryMessage();
            CrossPromotionWrapper.instance?.Show();
            return;
        }
        GameManager.instance?.TrySkinInNextGame(rentedSkin);
        AnalyticsUtilities.LogRewardedVideoTrySkin();
    }

    private void ShowSkinTryMessage()
    {
        var message = references.skinTryMessage;
        if (message == null) return;
        message.Text = Text("SKIN_TRY_NOT_WATCHED");
        message.GameObject.SetActive(true);
        World.Tweens.StopTweensOf(message);
        message.Color = message.Color.WithAlpha(1);
        World.Tweens.Fade(message, 0, 0.4f).After(SkinTryMessageSeconds);
    }

    /// <summary>A skin has just been unlocked (it already waits for its pop-up): a banner when in play.</summary>
    public void UnlockSkin(string id)
    {
        if (isInGame)
        {
            if (showingNotif) waitingForNotif.Add(id);
            else SkinNotification(id);
        }
        RefreshSkinButtons();
        references.skinUI?.RefreshUI();
    }

    /// <summary>The in-game banner of a new skin.</summary>
    public void SkinNotification(string id)
    {
        var inventory = InventoryManager.instance;
        Sprite? sprite;
        while (true)
        {
            showingNotif = true;
            waitingForNotif.Remove(id);
            sprite = inventory?.GetSpriteFromSkinId(id);
            if (sprite != null) break;
            if (waitingForNotif.Count == 0)
            {
                showingNotif = false;
                return;
            }
            id = waitingForNotif[0];
        }
        var r = references;
        var banner = r.skinNotification;
        if (r.skinNotificationImage != null) r.skinNotificationImage.Sprite = sprite;
        if (banner == null)
        {
            showingNotif = false;
            return;
        }
        banner.AnchoredPosition = new Vector2(banner.AnchoredPosition.X, skinNotifStartY);
        banner.GameObject.SetActive(true);
        if (r.skinPopUpFlash != null)
        {
            World.Tweens.StopTweensOf(r.skinPopUpFlash);
            r.skinPopUpFlash.Color = Color.White;
            World.Tweens.Fade(r.skinPopUpFlash, 0, 0.2f).After(0.1f);
        }
        World.Tweens.StopTweensOf(banner);
        World.Tweens.NewSequence()
            .Then(World.Tweens.MoveAnchoredY(banner, r.notificationYTarget, 0.3f).Eased(Easing.BackOut))
            .ThenWait(2f)
            .Then(World.Tweens.MoveAnchoredY(banner, skinNotifStartY, 0.2f).Eased(Easing.BackIn))
            .WhenDone(onBannerDone!);
    }

    private void OnBannerDone()
    {
        showingNotif = false;
        references.skinNotification?.GameObject.SetActive(false);
        // Looks inverted, but is the game's rule: in play a banner never chains to the next, so play
        // is not covered by a row of them; the skins earned meanwhile still get their pop-ups at home
        // (the unlock queue). Only a banner that ends off the playfield goes on to the next one.
        if (!isInGame && waitingForNotif.Count > 0) SkinNotification(waitingForNotif[0]);
    }

    /// <summary>The return home's share: the pending pop-ups, and the banner sent back to its rest.</summary>
    private void SkinsOnReturnHome()
    {
        ShowAllMissingSkins();
        var banner = references.skinNotification;
        if (banner != null && banner.AnchoredPosition.Y < skinNotifStartY)
            World.Tweens.MoveAnchoredY(banner, skinNotifStartY, 0.2f).Eased(Easing.BackIn).WhenDone(bannerHome!);
    }

    /// <summary>The home pop-ups of the skins still waiting for theirs, one at a time, with the badge.</summary>
    public void ShowAllMissingSkins()
    {
        var queue = UnlockQueue;
        if (!queue.TryPeek(out string next))
        {
            CrossPromotionWrapper.instance?.Show();
            return;
        }
        var r = references;
        bool kept = r.newSkin != null && !r.newSkin.IsDestroyed;
        if ((!kept || !r.newSkin!.ActiveSelf) && r.newSkinTemplate != null)
        {
            Transform? parent = null;
            var screens = r.homeScreens;
            for (int i = 0; i < screens.Count; i++)
            {
                var button = screens[i].skinHomeButton;
                if (button != null && button.GameObject.ActiveInHierarchy) parent = button.Transform;
            }
            if (kept)
            {
                r.newSkin!.Transform.SetParent(parent, worldPositionStays: false);
                r.newSkin.Transform.LocalPosition = Vector3.Zero;
                r.newSkin.SetActive(true);
            }
            else
            {
                r.newSkin = World.Instantiate(r.newSkinTemplate, Vector3.Zero, 0, parent);
            }
            if (r.newSkinTarget != null) r.newSkin!.Transform.LocalPosition = r.newSkinTarget.Transform.LocalPosition;
        }
        SkinPopUp(next);
        CrossPromotionWrapper.instance?.Hide();
    }

    public void SkinPopUp(string id)
    {
        UnlockQueue.Remove(id);
        skinPopUpId = id;
        var sprite = InventoryManager.instance?.GetSpriteFromSkinId(id);
        if (sprite == null)
        {
            ShowAllMissingSkins();
            return;
        }
        var r = references;
        r.skinPopUpObject?.SetActive(true);
        if (r.skinPopUpSprite != null) r.skinPopUpSprite.Sprite = sprite;
        if (r.skinPopUpName != null) r.skinPopUpName.Text = SkinNames.Of(World, id);
        var achievement = AchievementManager.instance?.GetAchievementForSkin(id);
        if (achievement != null && r.skinPopUpDescription != null) r.skinPopUpDescription.Text = achievement.GetDescription();
        var panel = r.skinPopUp;
        if (panel == null) return;
        SetPopUpButtons(false);
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, skinPopUpStartY);
        panel.GameObject.SetActive(true);
        World.Tweens.StopTweensOf(panel);
        World.Tweens.MoveAnchoredY(panel, 0, 0.3f).Eased(Easing.BackOut).WhenDone(enablePopUpButton!);
    }

    /// <summary>The new ball's pop-up's "Use it": the new ball becomes the one in use (stored as a
    /// choice from the balls screen is), then the pop-up goes as OK takes it.</summary>
    public void UseSkinFromPopUp()
    {
        if (references.skinPopUpButton?.Interactable != true || skinPopUpId == null) return;
        var inventory = InventoryManager.instance;
        if (inventory != null && inventory.SelectOwnedSkin(skinPopUpId))
        {
            UpdateHomeBall();
            references.skinUI?.RefreshSelection();
        }
        DismissSkinPopUp();
    }

    private void SetPopUpButtons(bool interactable)
    {
        if (references.skinPopUpButton != null) references.skinPopUpButton.Interactable = interactable;
        if (references.skinPopUpUseButton != null) references.skinPopUpUseButton.Interactable = interactable;
    }

    public void DismissSkinPopUp()
    {
        var panel = references.skinPopUp;
        if (panel == null || references.skinPopUpButton?.Interactable != true) return;
        SetPopUpButtons(false);
        World.Tweens.MoveAnchoredY(panel, skinPopUpStartY, 0.3f).Eased(Easing.BackIn).WhenDone(closePopUp!);
    }

    /// <summary>The skin screens' keys at home: Escape closes the topmost, Enter dismisses a new
    /// skin's pop-up. True when a skin screen was up and took the keys.</summary>
    private bool HandleSkinKeys(bool back, bool enter)
    {
        if (SkinPopUpShown)
        {
            if (back || enter) DismissSkinPopUp();
            return true;
        }
        if (!SkinsShown) return false;
        var grid = references.skinUI;
        if (grid != null && grid.PopUpOpen)
        {
            if (back || enter) grid.HideSkinUnlockCondition();
        }
        else if (back) CALLBACK_BUTTON_HideSkins();
        return true;
    }
}
