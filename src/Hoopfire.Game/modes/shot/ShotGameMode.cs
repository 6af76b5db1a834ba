using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// What the one-shot challenge modes share, where each ball is one throw rather than a string of
/// bounces: the rope (the ball hangs and is cut loose) and the meteor (two taps per ball). A basket is
/// one point; a missed throw on the ground ends the attempt, after one rewarded continue. Hoops come
/// and go as in the normal-like modes. Each mode makes its own balls and says how they are thrown.
/// </summary>
public abstract class ShotGameMode : ChallengeGameMode, IChallengeGoal
{
    public const int DIRECTION_LEFT = -1;
    public const int DIRECTION_RIGHT = 1;

    /// <summary>Seconds from a basket to the next hoop, from a basket to the scored ball shrinking, and of the shrink.</summary>
    public const float NextHoopDelay = 0.3f;
    public const float ScoredBallDelay = 0.5f;
    public const float ShrinkDuration = 0.2f;

    public int direction = DIRECTION_LEFT;
    public int score;
    protected BallParameters? currentBallParameters;

    private Action? createHoop;

    /// <summary>Balls readied so far in this attempt: tells one throw from the next when a put-away ball comes back.</summary>
    public int BallsMade { get; private set; }
    private Action? hoopArrived;
    private Hoop? slidingHoop;

    /// <summary>The hoop that last finished sliding in.</summary>
    protected Hoop? ArrivedHoop { get; private set; }

    /// <summary>The playfield's walls, set by the template.</summary>
    protected abstract Walls? ModeWalls { get; }

    /// <summary>The hint shown until the player has made the mode's move once.</summary>
    protected abstract GameObject? Help { get; }

    /// <summary>Makes the next ball, ready to be thrown.</summary>
    public abstract void CreateBall();

    /// <summary>Takes the hoop of the current side and slides it in.</summary>
    protected abstract void CreateHoop();

    protected float Side => direction == DIRECTION_LEFT ? -1 : 1;

    public override void InitMode()
    {
        HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
        DestroyBall(currentBall);
        currentBall = null;
        var ui = UIManager.instance;
        ui?.SetChainPerfect(0);
        ui?.references.timerBarContainer?.GameObject.SetActive(false);
        SetScore(0);
        SetDirection(DIRECTION_RIGHT);
        hasGameStarted = false;
        isGameOver = false;
        // These modes play with the player's own ball, whatever ball the challenge names.
        currentBallParameters = InventoryManager.instance?.CurrentBallParameters;
        Help?.SetActive(true);
    }

    public override void GameStart()
    {
        if (hasGameStarted) return;
        hasGameStarted = true;
        UIManager.instance?.GameStart();
        CreateBall();
        CreateHoop();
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
        ModeWalls?.EnableWalls(d == DIRECTION_LEFT, d != DIRECTION_LEFT);
        currentBall?.UpdateBallDirection(d);
    }

    public void ChangeDirection() => SetDirection(direction == DIRECTION_LEFT ? DIRECTION_RIGHT : DIRECTION_LEFT);

    /// <summary>The next free hoop of the current side, shown and reset, or none (no hoop free, run over).</summary>
    protected Hoop? TakeHoop()
    {
        if (isGameOver) return null;
        var hoop = HoopsManager.instance?.TakeNext(direction);
        hoop?.ResetHoop();
        return hoop;
    }

    /// <summary>Places <paramref name="hoop"/> just outside its edge at <paramref name="y"/>, slides it to
    /// <paramref name="x"/> and makes it the hoop in play.</summary>
    protected TweenHandle PlaceHoop(Hoop hoop, float y, float x)
    {
        var pools = HoopsManager.instance;
        hoop.Transform.Position = new Vector3(Side * NormalLikeGameMode.HoopEntryX, y, 0);
        if (pools != null) hoop.SetHoopCollider(pools.HoopNetCollider);
        slidingHoop = hoop;
        hoopArrived ??= OnHoopArrived;
        var slide = World.Tweens.MoveX(hoop.Transform, x, 0.5f).Eased(Easing.BackOut).WhenDone(hoopArrived);
        currentHoop = hoop;
        hoop.EnableColliders(true);
        return slide;
    }

    /// <summary>The hoop of the latest slide has arrived.</summary>
    protected virtual void OnHoopArrived() => ArrivedHoop = slidingHoop;

    /// <summary>Sends a hoop out past its edge and back to its pool, as in every mode.</summary>
    protected override void RemoveHoop(Hoop hoop)
    {
        hoop.DisableBorderCollider();
        float exitX = hoop.Transform.Position.X < 0 ? -NormalLikeGameMode.HoopExitX : NormalLikeGameMode.HoopExitX;
        var removal = hoop.removal ??= new HoopRemoval(hoop);
        World.Tweens.Delay(0.7f, removal.ReleaseNet).BindTo(hoop.GameObject);
        World.Tweens.MoveX(hoop.Transform, exitX, 0.5f).After(0.5f).WhenDone(removal.ArrivedAfterBasket);
    }

    /// <summary>The common steps of a basket: the side flips, the next hoop is on its way, the scored
    /// one leaves, "+1" shows and the point is counted, the challenge's last.</summary>
    protected void ScoreOnePoint(Hoop hoop, bool swish, float scorePlusDelay)
    {
        BasketRules.Count(swish);
        ChangeDirection();
        createHoop ??= CreateHoop;
        World.Tweens.Delay(NextHoopDelay, createHoop).BindTo(GameObject);
        RemoveHoop(hoop);
        if (scorePlusDelay > 0) World.Tweens.Delay(scorePlusDelay, ShowOnePoint).BindTo(GameObject);
        else ShowOnePoint();
        SetScore(score + 1);
    }

    private static void ShowOnePoint() => UIManager.instance?.ShowScorePlus(NormalLikeGameMode.ScorePlusPosition, 1);

    /// <summary>The scored ball goes out of play: half a second later it shrinks away and, unless the
    /// attempt is over, the next ball takes its place.</summary>
    protected void RetireScoredBall(bool nextBallEvenAfterTheEnd)
    {
        var ball = currentBall;
        if (ball == null) return;
        ball.StopBurn();
        currentBall = null;
        ball.LeavePlayAfter(ScoredBallDelay);
        World.Tweens.Scale(ball.Transform, 0, ShrinkDuration).After(ScoredBallDelay).BindTo(ball.GameObject).WhenDone(() =>
        {
            var net = HoopsManager.instance?.HoopNetCollider;
            if (net != null && net.Transform.Parent == ball.Transform)
            {
                net.Transform.SetParent(null);
                net.Transform.LocalScale = Vector3.One;
            }
            // Put away first: the next ball is then this same one, so a skin needs one ball, not two.
            DestroyBall(ball);
            if (nextBallEvenAfterTheEnd || !isGameOver) CreateBall();
        });
    }

    /// <summary>A missed throw: the ball shrinks away, then the continue offer or the end.</summary>
    protected void LoseBall(Ball ball)
    {
        ball.StopBurn();
        ball.StopSoftBurn();
        currentBall = null;
        HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
        ball.LeavePlayAfter(ScoredBallDelay);
        World.Tweens.Scale(ball.Transform, 0, ShrinkDuration).After(ScoredBallDelay).BindTo(ball.GameObject).WhenDone(() =>
        {
            DestroyBall(ball);
            GameOverOrContinue();
        });
    }

    public override void OnAcceptRewardedVideo()
    {
        if (isGameOver) return;
        if (currentBall != null)
        {
            ChallengeAttemptSteps.PutOut(currentBall);
            DestroyBall(currentBall);
            currentBall = null;
        }
        if (currentHoop != null) RemoveHoop(currentHoop);
        World.Tweens.Delay(0.2f, () =>
        {
            if (isGameOver) return;
            CreateBall();
            CreateHoop();
        }).BindTo(GameObject);
        isOvertime = true;
        UIManager.instance?.ShowTimeOut(false);
    }

    /// <summary>A thrown ball may still burn: it is put out before the shelf takes it (a ball taken
    /// back off the shelf starts unlit either way, so the normal-like modes skip this).</summary>
    protected override void PutAwayBalls()
    {
        ChallengeAttemptSteps.PutOut(currentBall);
        DestroyAllBalls();
    }

    /// <summary>The run's own values back to their construction values; each mode adds its own.</summary>
    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        direction = DIRECTION_LEFT;
        score = 0;
        currentBallParameters = null;
        ArrivedHoop = null;
        slidingHoop = null;
        BallsMade = 0;
    }

    /// <summary>Makes a ball of this run's skin at <paramref name="position"/> (the one of that skin waiting
    /// on the <see cref="BallShelf"/> when there is one) and hangs the net collider on it; it waits
    /// kinematic until the mode throws it.</summary>
    protected Ball? MakeBall(Vector3 position, float rotation, Transform? parent)
    {
        var wanted = currentBallParameters?.BallTemplate ?? InventoryManager.instance?.CurrentBallParameters?.BallTemplate;
        if (wanted == null) return null;
        var ball = BallShelf.Of(World).TakeOff(wanted);
        if (ball != null)
        {
            ball.Transform.SetParent(parent, worldPositionStays: false);
            ball.Transform.LocalScale = Vector3.One;
            ball.Transform.SetPositionAndRotation(position, rotation);
            ball.GameObject.SetActive(true);
            ball.PrepareForReuse();
        }
        else
        {
            ball = Instantiate(wanted, position, rotation, parent).GetComponent<Ball>();
            if (ball == null) return null;
            ball.Template = wanted;
        }
        BallsMade++;
        var body = ball.references.rigid2d;
        if (body != null)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
        ball.UpdateBallDirection(direction);
        var net = HoopsManager.instance?.HoopNetCollider;
        if (net != null)
        {
            net.Transform.SetParent(ball.Transform, worldPositionStays: false);
            net.Transform.LocalPosition = Vector3.Zero;
            net.Transform.LocalScale = Vector3.One;
        }
        return ball;
    }

    /// <summary>Puts a ball away for the next throw.</summary>
    private void DestroyBall(Ball? ball)
    {
        if (ball == null || ball.IsDestroyed || ball.GameObject.IsDestroyPending) return;
        ball.Transform.SetParent(null);
        BallShelf.Of(World).PutAway(ball);
    }

    /// <summary>The mode leaves: its ball in play is put away with the others for the next attempt.</summary>
    private void DestroyAllBalls()
    {
        DestroyBall(currentBall);
        currentBall = null;
    }

    public string GoalKey => ChallengeGoal.BasketsKey;

    public string? RuleKey => null;
}
