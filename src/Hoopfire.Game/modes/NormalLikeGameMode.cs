using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The mode most challenges play: the endless game's rules (hoops alternating sides, a tap pushes the
/// ball, swishes in a row multiply and set the ball on fire, one rewarded continue) played for the
/// current challenge's objective. The countdown comes from the challenge and runs from the first tap;
/// every basket's points go to the challenge last, so the basket that reaches the objective ends the
/// attempt from inside <see cref="OnScoring"/>. This file holds the rules of play; the attempt's start,
/// end, quit and continue are in NormalLikeGameMode.Lifecycle.cs. The variants derive from it and
/// replace scoring, hoop placement or the push's direction.
/// </summary>
public partial class NormalLikeGameMode : ChallengeGameMode, IAutoPlayable
{
    public const int DIRECTION_LEFT = -1;
    public const int DIRECTION_RIGHT = 1;

    /// <summary>The countdown of a challenge with no time limit: it is never seen and never moves.</summary>
    public const float NoTimeLimit = 2147483648f;

    /// <summary>The endless game's countdown, its rise per basket and its ceiling: the endless mode's own.</summary>
    public const float NormalCountdown = 10f;
    public const float TimerSpeedIncrease = NormalGameMode.timerSpeedIncrease;
    public const float MaxTimerSpeed = NormalGameMode.MaxTimerSpeed;

    /// <summary>Where hoops wait, where they slide in from and where they leave to, as in the endless mode.</summary>
    public const float HoopX = NormalGameMode.HoopX;
    public const float HoopEntryX = NormalGameMode.HoopEntryX;
    public const float HoopExitX = NormalGameMode.HoopExitX;

    /// <summary>Seconds from one basket to the next hoop, and from a start or continue to the first push.</summary>
    public const float NextHoopDelay = 0.3f;
    public const float FirstPushDelay = 0.2f;
    public const float FirstPushDelayAfterContinue = 0.3f;

    public static readonly Vector3 ScorePlusPosition = NormalGameMode.ScorePlusPosition;

    public int direction = DIRECTION_LEFT;
    public NormalGameModeReferences references = new();
    public int score;
    public int multiplier;
    public int perfectChain;
    public int scoreRequiredForTimer;
    public bool hasBounce;
    public float timerStart = 10;
    public float timerSpeedMultiplier = 1;
    public float timer = 10;
    private BallParameters? currentBallParameters;

    private Action? createHoop, showScorePlus, showScorePlusOne;
    private readonly BallLandingWatch landing = new();
    private WallGround? ground;

    /// <summary>The ball parameters of this run: the challenge's own ball, else the player's.</summary>
    protected BallParameters? CurrentBallParameters => currentBallParameters;

    protected override void Update()
    {
        UpdateTimer();
        if (timer > 0)
        {
            landing.Reset();
            if (World.Input.PointerDown) OnTap(World.Input.PointerPosition);
        }
        else if (hasGameStarted && !isGameOver && currentBall != null && landing.HasLanded(currentBall, GroundOf()))
        {
            OnTouchGround(currentBall);
        }
    }

    private void OnTap(Vector2 screenPosition)
    {
        var manager = GameManager.instance;
        if (manager != null && manager.IsPointerOverUIObject(new Vector3(screenPosition, 0))) return;
        if (currentBall == null || !hasGameStarted) return;
        hasBounce = true;
        currentBall.AddImpulse(new Vector3(references.impulseForce, 0));
        AchievementManager.instance?.IncrementPersistentData(AchievementKeys.Bounce, 1);
    }

    /// <summary>The countdown runs only once the player has tapped (or a continue has begun), on scaled time.</summary>
    protected virtual void UpdateTimer()
    {
        if (hasGameStarted && hasBounce) SetTimer(timer - Time.DeltaTime * timerSpeedMultiplier);
    }

    protected void SetTimer(float t)
    {
        var ui = UIManager.instance;
        if (t <= 0 && timer > 0)
        {
            ui?.ShowTimeOut(true);
            ui?.Vignette(true);
        }
        timer = Math.Clamp(t, 0, timerStart);
        ui?.SetTimer(timer, timerStart);
    }

    public void SetScore(int s)
    {
        score = s;
        UIManager.instance?.SetScore(s);
    }

    /// <summary>Turns the game toward side <paramref name="d"/>: the inner wall on that side is solid, the other open.</summary>
    public virtual void SetDirection(int d)
    {
        direction = d;
        references.walls?.EnableWalls(d == DIRECTION_LEFT, d != DIRECTION_LEFT);
        currentBall?.UpdateBallDirection(d);
    }

    public void ChangeDirection() => SetDirection(direction == DIRECTION_LEFT ? DIRECTION_RIGHT : DIRECTION_LEFT);

    /// <summary>-1 on the left, +1 on the right: the side of the coming hoop.</summary>
    protected float Side => direction == DIRECTION_LEFT ? -1 : 1;

    /// <summary>The next free hoop of the current side, taken out of any move it was still making and
    /// shown, or none when the pool has none free or the run is over.</summary>
    protected Hoop? TakeHoop()
    {
        if (isGameOver) return null;
        return HoopsManager.instance?.TakeNext(direction);
    }

    /// <summary>Takes a hoop of the current side, places it just outside the edge at a random height and slides it in.</summary>
    protected virtual void CreateHoop()
    {
        var hoop = TakeHoop();
        var pools = HoopsManager.instance;
        if (hoop == null || pools == null) return;
        hoop.ResetHoop();
        hoop.Transform.Position = new Vector3(Side * HoopEntryX, World.Random.Range(0f, 5f), 0);
        hoop.SetHoopCollider(pools.HoopNetCollider);
        SlideIn(hoop, Side * HoopX);
        currentHoop = hoop;
        hoop.EnableColliders(true);
    }

    /// <summary>Slides a hoop in to <paramref name="x"/> over 0.5 s, overshooting a little; it counts as
    /// arrived when the slide ends.</summary>
    protected void SlideIn(Hoop hoop, float x)
    {
        slidingHoop = hoop;
        hoopArrived ??= OnHoopArrived;
        World.Tweens.MoveX(hoop.Transform, x, 0.5f).Eased(Easing.BackOut).WhenDone(hoopArrived);
    }

    /// <summary>The hoop that last finished sliding in.</summary>
    protected Hoop? ArrivedHoop { get; private set; }

    /// <summary>The hoop of the latest slide has arrived.</summary>
    protected virtual void OnHoopArrived() => ArrivedHoop = slidingHoop;

    private Hoop? slidingHoop;
    private Action? hoopArrived;

    /// <summary>Sends a hoop out past its edge and back to its pool: its net lets go of the ball after
    /// 0.7 s, it leaves after 0.5 s, and 2 s after it is out it is free again.</summary>
    protected override void RemoveHoop(Hoop hoop)
    {
        hoop.DisableBorderCollider();
        float exitX = hoop.Transform.Position.X < 0 ? -HoopExitX : HoopExitX;
        var removal = hoop.removal ??= new HoopRemoval(hoop);
        World.Tweens.Delay(0.7f, removal.ReleaseNet).BindTo(hoop.GameObject);
        World.Tweens.MoveX(hoop.Transform, exitX, 0.5f).After(0.5f).WhenDone(removal.ArrivedAfterBasket);
    }

    /// <summary>Each basket brings its own next hoop, even when another basket follows within the delay
    /// (the endless game keeps one next hoop instead, the later basket's).</summary>
    protected void ScheduleNextHoop()
    {
        createHoop ??= CreateHoop;
        World.Tweens.Delay(NextHoopDelay, createHoop).BindTo(GameObject);
    }

    public override void OnScoring(Ball ball, Hoop hoop, bool swish)
    {
        if (isGameOver) return;
        CountBasket(swish);
        PassHoop(hoop);
        showScorePlus ??= ShowScorePlusOfMultiplier;
        // The flash takes the colours of the ball in play: a challenge's own ball, when it names one.
        int points = BasketRules.Chain(this, ball, currentBall, hoop, swish, currentBallParameters,
            timer, ref multiplier, ref perfectChain, showScorePlus);
        SetScore(score + points);
        RefillNormalCountdown();
        BasketRules.Announce(World, swish, multiplier);
        // Last: the basket that reaches the objective ends the attempt from inside this call.
        CurrentChallenge?.AddPoints(points);
    }

    /// <summary>The first steps of every basket: a burning ball sets the hoop alight, the side flips,
    /// the next hoop is on its way and the scored one leaves.</summary>
    protected void PassHoop(Hoop hoop)
    {
        if (currentBall != null && currentBall.IsBurning) hoop.Burn();
        ChangeDirection();
        ScheduleNextHoop();
        RemoveHoop(hoop);
    }

    /// <summary>A swish of the flat-scoring modes: one is enough to set the ball on fire, with the fire
    /// flash of the player's own ball (even in a challenge with a ball of its own) and a shake.</summary>
    protected void FireSwish(Hoop hoop)
    {
        var ui = UIManager.instance;
        hoop.Swish();
        currentBall?.StartBurn();
        ui?.FlashScreen(InventoryManager.instance?.CurrentBallParameters?.OnFireSwishColor ?? default);
        ui?.ShakeScreen();
    }

    /// <summary>A plain basket puts the fire and the smoulder out.</summary>
    protected void PutFireOut()
    {
        currentBall?.StopBurn();
        currentBall?.StopSoftBurn();
    }

    /// <summary>With the endless game's countdown, a basket refills it and makes it run a little faster.</summary>
    protected virtual void RefillNormalCountdown()
    {
        if (CurrentChallenge?.UseNormalGameTimer != true) return;
        SetTimer(timerStart);
        timerSpeedMultiplier = BasketRules.FasterCountdown(timerSpeedMultiplier);
        UIManager.instance?.ShowTimeOut(false);
    }

    /// <summary>The run's tally of baskets and swishes, for the summary of a headless run.</summary>
    protected static void CountBasket(bool swish) => BasketRules.Count(swish);

    private void ShowScorePlusOfMultiplier() => UIManager.instance?.ShowScorePlus(ScorePlusPosition, 1 << multiplier);

    /// <summary>The "+1" of the flat-scoring modes: a moment after a swish, at once otherwise.</summary>
    protected void ShowScorePlusOne(bool swish)
    {
        showScorePlusOne ??= ShowOnePoint;
        if (swish) World.Tweens.Delay(0.3f, showScorePlusOne).BindTo(GameObject);
        else showScorePlusOne();
    }

    private static void ShowOnePoint() => UIManager.instance?.ShowScorePlus(ScorePlusPosition, 1);

    public override void OnTouchGround(Ball b)
    {
        if (timer <= 0) GameOverOrContinue();
    }

    private WallGround? GroundOf() => ground ??= GetComponentInChildren<WallGround>(includeInactive: true);

    // What the built-in player reads to play this mode; the variants tell it what differs.
    Ball? IAutoPlayable.PlayBall => currentBall;
    Hoop? IAutoPlayable.WaitingHoop => currentHoop;
    bool IAutoPlayable.CanTap => hasGameStarted && !isGameOver && timer > 0;
    Vector2 IAutoPlayable.TapImpulse => references.impulseForce;
    int IAutoPlayable.HoopSide => direction;
    public virtual bool WallOnHoopSide => true;
    public virtual bool PushesTowardHoop => true;
    public virtual float WallBounciness => IAutoPlayable.SideWallBounciness;
    public virtual bool DeadlyRoofAndFloor => false;
    public virtual bool HoopInPlace(Hoop hoop) => MathF.Abs(MathF.Abs(hoop.Transform.Position.X) - HoopX) < 0.05f;
    public virtual Vector3 HoopPositionIn(Hoop hoop, float seconds) => hoop.Transform.Position;
    public virtual bool HoopStaysPut => true;
    public virtual AutoPlayStyle PlayStyle => AutoPlayStyle.Mixed;
}
