using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The home screen's own controls: the settings fan, the vibration toggle, the ball's picture, and
// the keys that stand for the main controls (Enter plays, Escape pauses or leaves a screen).
public sealed partial class UIManager
{
    private readonly List<Action> fanClosers = new();

    /// <summary>A dialog over the screens (leaderboard, consent, an advertisement) is open: it owns the keys.</summary>
    public bool ModalOpen => ModalScreens.Of(World).AnyOpen;

    public void CALLBACK_BUTTON_ToggleSettingsButtons()
    {
        var screens = references.homeScreens;
        for (int s = 0; s < screens.Count; s++)
        {
            var fan = screens[s].settingsButtons;
            if (fan == null) continue;
            bool opening = !fan.ActiveSelf;
            if (opening) fan.SetActive(true);
            var parent = fan.Transform;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i).GameObject.GetComponent<UiRect>();
                if (child == null) continue;
                World.Tweens.StopTweensOf(child);
                float open = SettingsFan.OpenHeight(i);
                child.AnchoredPosition = new Vector2(0, opening ? 0 : open);
                var slide = World.Tweens.MoveAnchoredY(child, opening ? open : 0, SettingsFan.SlideDuration);
                if (!opening) slide.WhenDone(FanCloser(s));
            }
        }
    }

    /// <summary>Whether the settings fan of the first home layout is open (or still closing).</summary>
    public bool SettingsOpen => references.homeScreens.Count > 0 && references.homeScreens[0].settingsButtons?.ActiveSelf == true;

    private Action FanCloser(int screen)
    {
        while (fanClosers.Count <= screen)
        {
            int index = fanClosers.Count;
            fanClosers.Add(() => references.homeScreens[index].settingsButtons?.SetActive(false));
        }
        return fanClosers[screen];
    }

    public void CALLBACK_BUTTON_ToggleVibration()
    {
        var manager = GameManager.instance;
        if (manager == null) return;
        manager.enableVibrations = !manager.enableVibrations;
        SettingsStoreX.SetBool(World.Settings, GameManager.VibrationsKey, manager.enableVibrations);
        RefreshVibrationButton();
    }

    public void CALLBACK_BUTTON_ToggleSound()
    {
        ComfortSettings.SetSound(World, !ComfortSettings.SoundOn(World));
        RefreshComfortButtons();
    }

    public void CALLBACK_BUTTON_ToggleReduceMotion()
    {
        ComfortSettings.SetReduceMotion(World, !ComfortSettings.ReduceMotion(World));
        RefreshComfortButtons();
    }

    /// <summary>The sound and motion switches show their stored state.</summary>
    public void RefreshComfortButtons()
    {
        bool reduced = ComfortSettings.ReduceMotion(World);
        var sound = ComfortSettings.SoundOn(World) ? UiPictures.SoundOn : UiPictures.SoundOff;
        var motion = reduced ? UiPictures.MotionReduced : UiPictures.MotionFull;
        var spin = references.homeBallSpin;
        if (spin != null)
        {
            spin.Enabled = !reduced;
            if (reduced) spin.Transform.LocalRotation = 0;
        }
        var screens = references.homeScreens;
        for (int i = 0; i < screens.Count; i++)
        {
            screens[i].soundButtons?.SetSprite(sound);
            screens[i].motionButtons?.SetSprite(motion);
        }
    }

    public void RefreshVibrationButton()
    {
        bool on = GameManager.instance?.enableVibrations ?? true;
        var sprite = on ? references.vibrationSpriteOn : references.vibrationSpriteOff;
        if (sprite == null) return;
        var screens = references.homeScreens;
        for (int i = 0; i < screens.Count; i++) screens[i].vibrationButtons?.SetSprite(sprite);
    }

    /// <summary>Every home layout shows the current ball.</summary>
    public void UpdateHomeBall()
    {
        var sprite = InventoryManager.instance?.CurrentBallParameters?.homeSprite;
        if (sprite == null) return;
        var screens = references.homeScreens;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].ballImage != null) screens[i].ballImage!.Sprite = sprite;
        }
    }

    /// <summary>A game is running with no pause, offer or game-over screen over it.</summary>
    public bool InPlay => isInGame && !Paused && !WaitingReward && !GameOverShown;

    private void HandleKeys()
    {
        var input = World.Input;
        bool back = input.GetKeyDown(Key.Escape);
        bool enter = input.GetKeyDown(Key.Enter);
        bool pauseKey = input.GetKeyDown(Key.Pause);
        if (!back && !enter && !pauseKey) return;
        if (ModalOpen) return;
        if (WaitingReward)
        {
            // The keys answer the offer only once its controls are live, as a tap does: an Escape
            // meant for the pause must not decline the offer that has just appeared.
            if (references.rewardedCanvasGroup?.Interactable != true) return;
            if (back) CALLBACK_BUTTON_OnDeclineRewardedVideo();
            else CALLBACK_BUTTON_OnAcceptRewardedVideo();
            return;
        }
        if (HandleChallengeKeys(back, enter)) return;
        if (GameOverShown)
        {
            if (references.gameOverButton?.IsInteractable == true) CALLBACK_BUTTON_RestartGame();
            return;
        }
        if (isInGame)
        {
            if (!back && !pauseKey) return;
            if (Paused) CALLBACK_BUTTON_UnpauseGame();
            else if (references.pauseButton?.ActiveSelf == true) CALLBACK_BUTTON_PauseGame();
            return;
        }
        if (HandleSkinKeys(back, enter)) return;
        if (back && SettingsOpen) CALLBACK_BUTTON_ToggleSettingsButtons();
        else if (enter && references.homeCanvasGroup?.Interactable != false) CALLBACK_BUTTON_StartDefaultGame();
    }
}
