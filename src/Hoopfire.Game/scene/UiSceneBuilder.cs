using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the interface into the scene: the game canvas over the main camera (scaled to its
/// letterboxed viewport, 360 x 640 canvas units), with the game-over screen, the HUD,
/// the home screen, the pause screen and the continue offer in drawing order; the swish flash on
/// the camera, over the court; the post-processing
/// profiles; the overlays of the whole window; and the screen manager with every reference wired.
/// </summary>
public static class UiSceneBuilder
{
    public static readonly Vector2 CanvasSize = new(360, 640);

    /// <summary>What the built interface offers the rest of the scene.</summary>
    public sealed class BuiltInterface
    {
        public UIManager UIManager = null!;
        public HomeBuilder.HomeControls Home = null!;
        public ScreensBuilder.ScreenControls Screens = null!;
        public OverlayBuilder.Overlays Overlays = null!;
        public PostProcessSwitch PostProcess = null!;
        public SkinsScreenBuilder.SkinControls Skins = null!;
        public ChallengesScreenBuilder.ChallengeControls Challenges = null!;
        public SidePanels SidePanels = null!;
    }

    /// <summary>Adds the screen manager to <paramref name="managerObject"/> and builds what it drives.</summary>
    public static BuiltInterface Build(GameObject managerObject, Camera camera)
    {
        var world = managerObject.World;
        if (world.FindObjectOfType<EventSystem>(includeInactive: true) == null) world.CreateObject("EventSystem").AddComponent<EventSystem>();

        var r = new UIManagerReferences { mainCamera = camera };
        r.globalProfile = new PostProcessProfile("Global");
        r.bloomProfile = new PostProcessProfile("Bloom");
        r.globalProfile.Bloom.Enabled = false;
        r.bloomProfile.Vignette.Enabled = false;
        camera.Profiles.Add(r.globalProfile);
        camera.Profiles.Add(r.bloomProfile);

        var canvasObject = world.CreateObject("GameCanvas");
        canvasObject.AddComponent<UiRect>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.Camera = camera;
        var scaler = canvasObject.AddComponent<CameraCanvasScaler>();
        scaler.ReferenceResolution = CanvasSize;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvasObject.Transform;

        var built = new BuiltInterface { Screens = new ScreensBuilder.ScreenControls() };
        HudBuilder.BuildFlash(camera, r);
        ScreensBuilder.BuildGameOver(root, r, built.Screens);
        ChallengeEndBuilder.Build(root, r);
        HudBuilder.BuildHud(root, r);
        built.Home = HomeBuilder.Build(root, r);
        ScreensBuilder.BuildPause(root, r, built.Screens);
        ScreensBuilder.BuildContinueOffer(root, r, built.Screens);
        built.Skins = SkinsScreenBuilder.BuildHomeButton(r.homeObject!.Transform, r, r.homeScreens[0]);
        var challengesButton = ChallengesScreenBuilder.BuildHomeButton(r.homeObject!.Transform, r.homeScreens[0]);
        // Under the skin screens: a new ball's pop-up can come up over the challenges screen.
        built.Challenges = ChallengesScreenBuilder.BuildScreen(root, r, challengesButton);
        SkinsScreenBuilder.BuildScreens(root, r, built.Skins);
        built.Screens.Pause = r.pauseButton!.GetComponent<UiButton>();
        r.playButton = built.Home.Play;
        r.rewardedAcceptButton = built.Screens.AcceptVideo;
        FocusKeys(world, built);

        var ui = managerObject.AddComponent(new UIManager { references = r });
        built.UIManager = ui;
        Bind(ui, built);

        built.Overlays = OverlayBuilder.Build(world);
        built.SidePanels = SidePanelsBuilder.Build(world);
        var leaderboard = managerObject.AddComponent<GameCenterWrapper>();
        leaderboard.leaderboardScreen = built.Overlays.Leaderboard;
        if (built.Home.Leaderboard != null) built.Home.Leaderboard.Clicked += leaderboard.CALLBACK_BUTTON_ShowLeaderboard;
        if (built.Home.History != null) built.Home.History.Clicked += built.Overlays.History.Open;
        if (built.Overlays.Leaderboard.historyButton != null) built.Overlays.Leaderboard.historyButton.Clicked += built.Overlays.History.Open;
        if (built.Home.Options != null) built.Home.Options.Clicked += built.Overlays.Options.Open;
        var gdpr = managerObject.AddComponent(new UIGDPR { gdprObject = built.Home.Privacy?.GameObject });
        if (built.Home.Privacy != null) built.Home.Privacy.Clicked += gdpr.CALLBACK_BUTTON_OnClickEdit;

        built.PostProcess = managerObject.AddComponent(new PostProcessSwitch { camera = camera });
        return built;
    }

    /// <summary>Where the keys' focus lands first on each screen, and how it looks: a gold ring, the
    /// colour of the fire. In play the keys bounce the ball, so the pause control stays out of reach
    /// (Escape or a gamepad's Start pauses).</summary>
    private static void FocusKeys(World world, BuiltInterface built)
    {
        if (built.Home.Play != null) built.Home.Play.IsDefaultFocus = true;
        if (built.Screens.Resume != null) built.Screens.Resume.IsDefaultFocus = true;
        if (built.Screens.AcceptVideo != null) built.Screens.AcceptVideo.IsDefaultFocus = true;
        if (built.Screens.Pause != null) built.Screens.Pause.Focusable = false;
        var style = world.Ui.FocusStyle;
        style.Color = UiPalette.Gold;
        style.EdgeColor = UiPalette.PanelEdge with { A = 0.8f };
    }

    /// <summary>The scene's binding of controls to the screen manager's handlers.</summary>
    private static void Bind(UIManager ui, BuiltInterface built)
    {
        var home = built.Home;
        var screens = built.Screens;
        home.Play!.Clicked += ui.CALLBACK_BUTTON_StartDefaultGame;
        home.Settings!.Clicked += ui.CALLBACK_BUTTON_ToggleSettingsButtons;
        home.Vibration!.Clicked += ui.CALLBACK_BUTTON_ToggleVibration;
        home.Sound!.Clicked += ui.CALLBACK_BUTTON_ToggleSound;
        home.Motion!.Clicked += ui.CALLBACK_BUTTON_ToggleReduceMotion;
        screens.Pause!.Clicked += ui.CALLBACK_BUTTON_PauseGame;
        screens.Resume!.Clicked += ui.CALLBACK_BUTTON_UnpauseGame;
        screens.Quit!.Clicked += ui.CALLBACK_BUTTON_QuitGame;
        screens.AcceptVideo!.Clicked += ui.CALLBACK_BUTTON_OnAcceptRewardedVideo;
        screens.DeclineVideo!.Clicked += ui.CALLBACK_BUTTON_OnDeclineRewardedVideo;
        screens.GameOverHome!.Clicked += ui.CALLBACK_BUTTON_RestartGame;
        screens.GameOverPlayAgain!.Clicked += ui.CALLBACK_BUTTON_PlayAgain;
        screens.GameOverWatchReplay!.Clicked += ui.CancelGameOverReturn;
        built.Skins.Open.Clicked += ui.CALLBACK_BUTTON_ShowSkins;
        built.Skins.Close.Clicked += ui.CALLBACK_BUTTON_HideSkins;
        built.Skins.PopUpOk.Clicked += ui.DismissSkinPopUp;
        ui.references.skinPopUpUseButton!.Clicked += ui.UseSkinFromPopUp;
        var challenges = ui.references.challenges;
        challenges.challengeSuccessButton!.Clicked += ui.CALLBACK_BUTTON_RestartGameAfterChallenge;
        challenges.challengeFailedButton!.Clicked += ui.CALLBACK_BUTTON_RestartGameAfterChallenge;
        challenges.challengeFailedRetryButton!.Clicked += ui.CALLBACK_BUTTON_RetryChallenge;
        built.Challenges.Open.Clicked += ui.CALLBACK_BUTTON_ShowChallenges;
        built.Challenges.Close.Clicked += ui.CALLBACK_BUTTON_HideChallenges;
        var list = challenges.challengeUI!;
        list.references.playButton!.Clicked += list.LaunchChallenge;
        list.references.replayButton!.Clicked += list.LaunchChallenge;
        list.references.closeButton!.Clicked += list.HideDescription;
    }
}
