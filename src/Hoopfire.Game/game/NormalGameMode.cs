using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The endless mode: tap to bounce the ball toward the hoop waiting on one edge; every basket
/// sends the next hoop to the other edge, refills the countdown and scores 2^multiplier;
/// swishes in a row raise the multiplier to 3 and set the ball on fire. This file holds the
/// rules of play; the game's start, end, quit and continue are in NormalGameMode.Lifecycle.cs.
/// </summary>
public partial class NormalGameMode : GameMode
{
    public const int DIRECTION_LEFT = -1;
    public const int DIRECTION_RIGHT = 1;

    /// <summary>Added to the countdown's speed after every basket.</summary>
    public const float timerSpeedIncrease = 0.1f;

    /// <summary>The countdown never runs faster than this.</summary>
    public const float MaxTimerSpeed = 6.5f;

    /// <summary>Hoops wait this far from the centre, and slide in from the edge position.</summary>
    public const float HoopX = 4.5f;
    public const float HoopEntryX = 8.5f;
    public const float HoopExitX = 11f;
    public const float HoopMinY = 0f;
    public const float HoopMaxY = 5f;

    /// <summary>A ball that stays within this distance of one spot this long with no time left has
    /// landed, wherever it lies (wedged between a rim and a backboard it still jitters a little).</summary>
    public const float RestDistance = 0.1f;
    public const float RestDuration = 1f;

    /// <summary>Where the "+N" of a basket appears.</summary>
    public static readonly Vector3 ScorePlusPosition = new(0, 4.6f, 0);

    public int direction = DIRECTION_LEFT;
    public NormalGameModeReferences references = new();
    public Ball? currentBall;

    public override Ball? BallInPlay => currentBall;
    public Hoop? currentHoop;
    public int score;
    public int multiplier;
    public int perfectChain;
    public float lastPointTime = -1;
    public int scoreRequiredForTimer;
    public float timerStart = 10;
    public float timerSpeedMultiplier = 1;
    public float timer = 10;
    public bool hasGameStarted;
    public bool isGameOver;
    public bool isOvertime;
    public bool isAskingRewardedVideo;
    public int bestScore;
    public Routine? timerBeforeScoringRoutine;
    public TweenHandle nextHoopTween;
    public float gameStartTime;

    private WallGround? ground;
    private Action? createHoop, showScorePlus;
    private float stillSince = -1;
    private Vector3 stillAt;

    protected override void Awake() => ground = GetComponentInChildren<WallGround>(includeInactive: true);

    protected override void Update()
    {
        UpdateTimer();
        if (timer > 0)
        {
            stillSince = -1;
            if (World.Input.PointerDown) OnTap(World.Input.PointerPosition);
        }
        else
        {
            CheckBallLyingOnGround();
        }
    }

    /// <summary>Time ran out while the ball rolled on the ground, or it came to rest on top of something
    /// (a backboard, a rim): that counts as landing, or the game would never end.</summary>
    private void CheckBallLyingOnGround()
    {
        if (!hasGameStarted || isGameOver || currentBall == null) return;
        var position = currentBall.Transform.Position;
        if (stillSince < 0 || Vector3.Distance(position, stillAt) > RestDistance)
        {
            stillSince = Time.Time;
            stillAt = position;
        }
        else if (Time.Time - stillSince >= RestDuration)
        {
            stillSince = -1;
            OnTouchGround(currentBall);
            return;
        }
        if (ground == null || position.Y > PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius + WallGround.RestingGap) return;
        if (ground.IsTouching(currentBall)) OnTouchGround(currentBall);
    }

    private void OnTap(Vector2 screenPosition)
    {
        var manager = GameManager.instance;
        if (manager != null && manager.IsPointerOverUIObject(new Vector3(screenPosition, 0))) return;
        if (currentBall == null || !hasGameStarted) return;
        currentBall.AddImpulse(new Vector3(references.impulseForce, 0));
        AchievementManager.instance?.IncrementPersistentData(AchievementKeys.Bounce, 1);
    }

    /// <summary>Runs the countdown, only once the score is above the score it waits for.</summary>
    protected virtual void UpdateTimer()
    {
        if (hasGameStarted && score > scoreRequiredForTimer) SetTimer(timer - Time.DeltaTime * timerSpeedMultiplier);
    }

    public virtual void SetScore(int s)
    {
        score = s;
        UIManager.instance?.SetScore(s);
    }

    protected virtual void SetTimer(float t)
    {
        if (t > 0 && t < timer && LastSeconds(t) < LastSeconds(timer)) GameEvents.Of(World).RaiseCountdownSecond(LastSeconds(t));
        if (t <= 0 && timer > 0)
        {
            GameEvents.Of(World).RaiseTimedOut();
            Vibrate();
            UIManager.instance?.ShowTimeOut(true);
            // A burning ball already darkens the screen.
            if (multiplier <= 2) UIManager.instance?.Vignette(true);
        }
        timer = Math.Clamp(t, 0, timerStart);
        UIManager.instance?.SetTimer(timer, timerStart);
    }

    /// <summary>The whole seconds left, counted up to <see cref="CountdownTicks"/> (more than that all read as one more).</summary>
    private static int LastSeconds(float t) => Math.Min((int)MathF.Ceiling(t), CountdownTicks + 1);

    /// <summary>The countdown's last seconds are ticked aloud: 3, 2 and 1 left.</summary>
    private const int CountdownTicks = 3;

    public override void OnScoring(Ball ball, Hoop hoop, bool swish)
    {
        if (isGameOver) return;
        BasketRules.Count(swish);
        if (currentBall != null && currentBall.IsBurning) hoop.Burn();
        ChangeDirection();
        // One next hoop at a time: a second basket within the delay replaces the first one's
        // (a challenge sends one hoop per basket instead, for modes with more hoops than one).
        nextHoopTween.Stop();
        createHoop ??= CreateHoop;
        nextHoopTween = World.Tweens.Delay(0.3f, createHoop).BindTo(GameObject);
        RemoveHoop(hoop, true);

        showScorePlus ??= ShowScorePlus;
        int points = BasketRules.Chain(this, ball, currentBall, hoop, swish, InventoryManager.instance?.CurrentBallParameters,
            timer, ref multiplier, ref perfectChain, showScorePlus);
        SetScore(score + points);

        // The endless game's own steps: the score achievements, and the countdown refilled and
        // quickened at every basket (a challenge refills it only when it plays on this countdown).
        CountScoreAchievements();
        SetTimer(timerStart);
        timerSpeedMultiplier = BasketRules.FasterCountdown(timerSpeedMultiplier);
        UIManager.instance?.ShowTimeOut(false);
        BasketRules.Announce(World, swish, multiplier);
        if (timerBeforeScoringRoutine != null)
        {
            StopRoutine(timerBeforeScoringRoutine);
            timerBeforeScoringRoutine = null;
        }
    }

    /// <summary>The counters of a basket that only the endless game feeds: baskets since the last
    /// teleport, baskets after time ran out, the time between two baskets, and the game's score.</summary>
    private void CountScoreAchievements()
    {
        var achievements = AchievementManager.instance;
        achievements?.IncrementTemporaryData(AchievementKeys.ScoreWithoutTeleport, 1);
        if (timer <= 0) achievements?.IncrementTemporaryData(AchievementKeys.ScoreTimeOut, 1);
        float now = Time.Time;
        if (lastPointTime > 0) achievements?.SetTemporaryData(AchievementKeys.TimeBetweenScoring, (int)MathF.Floor((now - lastPointTime) * 1000));
        lastPointTime = now;
        achievements?.SetTemporaryData(AchievementKeys.GameScore, score);
    }

    public virtual void ChangeDirection() => SetDirection(direction == DIRECTION_LEFT ? DIRECTION_RIGHT : DIRECTION_LEFT);

    /// <summary>Turns the game toward side <paramref name="d"/>: the inner wall on that side is solid, the other open.</summary>
    public void SetDirection(int d)
    {
        direction = d;
        references.walls?.EnableWalls(d == DIRECTION_LEFT, d != DIRECTION_LEFT);
        currentBall?.UpdateBallDirection(d);
    }

    /// <summary>Takes a hoop of the current side, places it just outside the edge at a random height and slides it in.</summary>
    protected virtual void CreateHoop()
    {
        // A launch or a basket scheduled just before the game ended brings no hoop after it.
        if (isGameOver) return;
        var pools = HoopsManager.instance;
        if (pools == null) return;
        var hoop = pools.TakeNext(direction);
        if (hoop == null) return;
        hoop.ResetHoop();
        float side = direction == DIRECTION_LEFT ? -1 : 1;
        hoop.Transform.Position = new Vector3(side * HoopEntryX, World.Random.Range(HoopMinY, HoopMaxY), 0);
        hoop.SetHoopCollider(pools.HoopNetCollider);
        World.Tweens.MoveX(hoop.Transform, side * HoopX, 0.5f).Eased(Easing.BackOut);
        GameEvents.Of(World).RaiseHoopSlidIn();
        currentHoop = hoop;
        hoop.EnableColliders(true);
    }

    /// <summary>Sends a hoop out of the screen and back to its pool: slowly after a basket or at
    /// game over (<paramref name="delay"/>), quickly when the player quits.</summary>
    protected virtual void RemoveHoop(Hoop? hoop, bool delay)
    {
        if (hoop == null) return;
        hoop.DisableBorderCollider();
        float exitX = hoop.Transform.Position.X < 0 ? -HoopExitX : HoopExitX;
        var tweens = World.Tweens;
        var removal = hoop.removal ??= new HoopRemoval(hoop);
        if (delay)
        {
            tweens.Delay(0.7f, removal.ReleaseNet).BindTo(hoop.GameObject);
            tweens.MoveX(hoop.Transform, exitX, 0.5f).After(0.5f).WhenDone(removal.ArrivedAfterBasket);
        }
        else
        {
            tweens.Delay(0.2f, removal.ReleaseNet).BindTo(hoop.GameObject);
            tweens.MoveX(hoop.Transform, exitX, 0.3f).WhenDone(removal.ArrivedAfterQuit);
        }
    }

    public override void OnTouchGround(Ball ball)
    {
        if (isGameOver || timer > 0) return;
        if (!isOvertime)
        {
            if (isAskingRewardedVideo) return;
            isAskingRewardedVideo = true;
            if (IsRewardedVideoReady())
            {
                OfferContinue();
                return;
            }
        }
        GameManager.instance?.GameOver();
    }

    /// <summary>The "+N" of a swish, shown a moment after the praise, with the multiplier of that moment.</summary>
    private void ShowScorePlus() => UIManager.instance?.ShowScorePlus(ScorePlusPosition, 1 << multiplier);

    private void Vibrate() => VibrationUtils.VibrateIfEnabled(World);
}
