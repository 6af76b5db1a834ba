using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The home screen's own controls: the settings fan, the vibration toggle, the ball's picture, and
// the keys that stand for the main controls (Enter plays, Escape pauses or leaves a screen).
public sealed partial class UIManager
{
    private readonly List<Action> fanClosers = new();

    /// <summary>The fan's closing slide is running (it still counts as open until the slide ends).</summary>
    private bool fanClosing;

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
            if (s == 0) fanClosing = !opening;
            var shade = screens[s].fanShade;
            if (shade != null)
            {
                shade.GameObject.SetActive(true);
                World.Tweens.StopTweensOf(shade);
                World.Tweens.Fade(shade, opening ? FanShadeAlpha : 0, SettingsFan.SlideDuration);
            }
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

    /// <summary>Folds the settings fan away at once, without its slide (a game or another screen takes over).</summary>
    public void CloseSettingsButtons()
    {
        var screens = references.homeScreens;
        for (int s = 0; s < screens.Count; s++)
        {
            var fan = screens[s].settingsButtons;
            if (fan == null || !fan.ActiveSelf) continue;
            var parent = fan.Transform;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i).GameObject.GetComponent<UiRect>();
                if (child == null) continue;
                World.Tweens.StopTweensOf(child);
                child.AnchoredPosition = Vector2.Zero;
            }
            fan.SetActive(false);
            HideShade(screens[s]);
        }
        fanClosing = false;
    }

    /// <summary>An open fan folds back, as a menu does, when a press on the home screen lands on
    /// nothing of the interface (a control pressed does its own work, and the fan stays).</summary>
    private void CloseFanOnPressOutside()
    {
        if (!SettingsOpen || fanClosing || ModalOpen || !OnHome) return;
        var input = World.Input;
        if (!input.PointerDown || UIUtils.IsPointerOverUIObject(World, new Vector3(input.PointerPosition, 0))) return;
        CALLBACK_BUTTON_ToggleSettingsButtons();
    }

    /// <summary>Whether the settings fan of the first home layout is open (or still closing).</summary>
    public bool SettingsOpen => references.homeScreens.Count > 0 && references.homeScreens[0].settingsButtons?.ActiveSelf == true;

    /// <summary>How dark the shade under the open fan gets.</summary>
    public const float FanShadeAlpha = 0.6f;

    private void HideShade(HomeScreen screen)
    {
        var shade = screen.fanShade;
        if (shade == null) return;
        World.Tweens.StopTweensOf(shade);
        shade.Color = shade.Color.WithAlpha(0);
        shade.GameObject.SetActive(false);
    }

    private Action FanCloser(int screen)
    {
        while (fanClosers.Count <= screen)
        {
            int index = fanClosers.Count;
            fanClosers.Add(() =>
            {
                references.homeScreens[index].settingsButtons?.SetActive(false);
                HideShade(references.homeScreens[index]);
                if (index == 0) fanClosing = false;
            });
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
        var motion = reduced ? UiPictures.MotionReduced : UiPictures.MotionReducedOff;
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
            screens[i].soundButtons?.GetComponent<SwitchFace>()?.Show(ComfortSettings.SoundOn(World));
            screens[i].motionButtons?.SetSprite(motion);
            screens[i].motionButtons?.GetComponent<SwitchFace>()?.Show(reduced);
        }
    }

    public void RefreshVibrationButton()
    {
        bool on = GameManager.instance?.enableVibrations ?? true;
        var sprite = on ? references.vibrationSpriteOn : references.vibrationSpriteOff;
        if (sprite == null) return;
        var screens = references.homeScreens;
        for (int i = 0; i < screens.Count; i++)
        {
            screens[i].vibrationButtons?.SetSprite(sprite);
            screens[i].vibrationButtons?.GetComponent<SwitchFace>()?.Show(on);
        }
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

    /// <summary>The home screen is up, between games.</summary>
    public bool OnHome => !isInGame && references.homeObject?.ActiveSelf != false;

    /// <summary>A game is running with no pause, offer or game-over screen over it.</summary>
    public bool InPlay => isInGame && !Paused && !ResumingFromPause && !WaitingReward && !GameOverShown;

    private void HandleKeys()
    {
        var input = World.Input;
        bool back = input.GetKeyDown(Key.Escape);
        bool enter = input.GetKeyDown(Key.Enter);
        bool pauseKey = input.GetKeyDown(Key.Pause);
        // The home hint says Space bounces: on the home screen it starts the game as Enter does
        // (a Space that pressed a focused control was consumed before this).
        bool space = input.GetKeyDown(Key.Space) && (!isInGame || GameOverShown);
        if (!back && !enter && !pauseKey && !space) return;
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
            // Escape goes home; Enter or Space plays again, the screen's first control.
            if (references.gameOverButton?.IsInteractable != true) return;
            if (back) CALLBACK_BUTTON_RestartGame();
            else if (enter || space)
            {
                if (space) input.CancelButtonPress();
                CALLBACK_BUTTON_PlayAgain();
            }
            return;
        }
        if (isInGame)
        {
            if (!back && !pauseKey) return;
            if (Paused) CALLBACK_BUTTON_UnpauseGame();
            // Changed minds during the count: back to the pause screen.
            else if (references.pauseButton?.ActiveSelf == true || ResumingFromPause) CALLBACK_BUTTON_PauseGame();
            return;
        }
        if (HandleSkinKeys(back, enter)) return;
        if (back && SettingsOpen) CALLBACK_BUTTON_ToggleSettingsButtons();
        else if ((enter || space) && OnHome && references.homeCanvasGroup?.Interactable != false)
        {
            // Space also pressed the pointer at the playfield's centre; that press is not the game's first tap.
            if (space) input.CancelButtonPress();
            CALLBACK_BUTTON_StartDefaultGame();
        }
    }
}
