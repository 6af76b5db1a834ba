using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the <see cref="UIManager"/>.</summary>
public sealed class UIManagerReferences
{
    /// <summary>The game camera, shaken by a burning swish.</summary>
    public Camera? mainCamera;

    public GameObject? homeObject;
    public UiGroup? homeCanvasGroup;
    /// <summary>The slow turn of the home screen's ball, which reduced motion stops.</summary>
    public Rotate? homeBallSpin;

    public Sprite? vibrationSpriteOn;
    public Sprite? vibrationSpriteOff;
    public List<HomeScreen> homeScreens = new();

    /// <summary>The home screen's play control.</summary>
    public UiButton? playButton;

    public GameObject? rewardedVideoObject;
    public GameObject? rewardedYesButton;
    public UiButton? rewardedAcceptButton;

    /// <summary>Filled ring of the continue offer's remaining time.</summary>
    public UiImage? RewardedTimer;
    public UiImage? RewardedBall;
    public UiGroup? rewardedCanvasGroup;

    /// <summary>Group of the in-game score: faded, scaled and moved.</summary>
    public UiGroup? scoreContainer;
    public UiText? scoreText1;
    public UiText? scoreText2;
    public UiText? scoreText3;
    public UiText? chainPerfectText;
    public GameObject? timeOutContainer;
    public UiText? bestScoreText;

    /// <summary>The countdown's fill, and the frame around it that pulses and slides.</summary>
    public UiRect? timerBar;
    public UiRect? timerBarContainer;
    public UiImage? timerImage;
    public Sprite? timerSpriteNormal;
    public Sprite? timerSpriteDanger;

    public GameObject? pauseButton;
    public GameObject? pauseObject;
    public ResumeCountdown? resumeCountdown;

    /// <summary>Template of every floating "+N" and praise text, and the parent they rise in.</summary>
    public Template? perfectTemplate;
    public Transform? perfectParent;

    public GameObject? gameOverObject;
    public UiButton? gameOverButton;
    public UiRect? gameOverText;

    /// <summary>The game-over screen's mark of a beaten record.</summary>
    public UiRect? newBestMark;

    /// <summary>The game-over screen's "Play again", and the badge on its Home control that counts down the seconds to its return.</summary>
    public UiButton? gameOverPlayAgain;
    public GameObject? gameOverCountdownBadge;
    public UiText? gameOverCountdownText;

    /// <summary>The home screen's card of the last game, shown after a game that went home with no
    /// game-over screen: its score and its mark of a beaten record.</summary>
    public GameObject? lastGameObject;
    public UiText? lastGameScoreText;
    public GameObject? lastGameNewBest;
    public UiButton? lastGameWatchReplay;

    /// <summary>The light flashed by a swish: it covers the court behind the ball and the hoops,
    /// so they and the HUD stay sharp over it and the moment reads as a flash, not a blank screen.</summary>
    public SpriteRenderer? backgroundFlash;

    /// <summary>Profile holding the vignette, and the one holding the bloom.</summary>
    public PostProcessProfile? globalProfile;
    public PostProcessProfile? bloomProfile;

    /// <summary>The challenges screen, the challenge won and lost screens and the home's challenge button.</summary>
    public ChallengeScreensReferences challenges = new();

    public TextThick? timeOutText;
    public TextThick? timeOutGameOverText;

    public float minVignette = 0.01f;
    public float maxVignette = 0.4f;
    public float minBloom = 0.01f;
    public float maxBloom = 10f;

    /// <summary>The skins screen and its grid.</summary>
    public GameObject? skinObject;
    public SkinUI? skinUI;
    public UiButton? skinUIClose;

    /// <summary>The new-skin badge's template, the badge while it shows, and where it sits on the skin button.</summary>
    public Template? newSkinTemplate;
    public GameObject? newSkin;
    public UiRect? newSkinTarget;

    /// <summary>The home pop-up of a new skin: its dimming holder, the panel that slides in, its flash,
    /// picture, description and dismiss control.</summary>
    public GameObject? skinPopUpObject;
    public UiRect? skinPopUp;
    public UiImage? skinPopUpFlash;
    public UiImage? skinPopUpSprite;
    public UiText? skinPopUpDescription;
    public UiText? skinPopUpName;
    public UiButton? skinPopUpButton;
    public UiButton? skinPopUpUseButton;

    /// <summary>The in-game banner of a new skin, its picture, and the height where it rests while shown.</summary>
    public UiRect? skinNotification;
    public UiImage? skinNotificationImage;
    public float notificationYTarget;

    /// <summary>A line on the home screen that says why a skin's trial did not start.</summary>
    public UiText? skinTryMessage;
}
