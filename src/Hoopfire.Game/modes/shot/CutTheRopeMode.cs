using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The rope: the ball hangs under a pivot and swings from side to side like a pendulum; one tap cuts
/// the rope and throws the ball the way it was swinging, always with the same strength (a cut at the
/// end of a swing, where the ball stands still, lets it drop). A basket is one point and a new ball
/// hangs again; a ball on the ground ends the attempt, after one continue. No countdown, no bounces.
/// </summary>
public class CutTheRopeMode : ShotGameMode, IAutoPlayable
{
    /// <summary>How far under the pivot the ball hangs, how far it swings either way, and how long one way takes.
    /// The pivot stands high enough (<see cref="ShotModeTemplates.PivotPosition"/>) that the bottom of the
    /// swing, where a cut throws hardest, passes over the score's digits.</summary>
    public const float RopeLength = 3f;
    public const float SwingDegrees = 50f;
    public const float SwingSeconds = 1f;

    /// <summary>The strength of the throw: the ball leaves along its swing at this speed (mass 1).</summary>
    public const float ThrowStrength = 10f;

    /// <summary>Each half of the rope runs this far: from the pivot down, and from the ball's top up.</summary>
    public const float HalfRopeLength = (RopeLength - PlayfieldLayout.BallRadius) / 2;

    public CutTheRopeReferences references = new();

    private TweenHandle pendulumTween;
    private Vector3 previousBallPosition;
    private Action? startSwing;

    protected override Walls? ModeWalls => references.walls;
    protected override GameObject? Help => references.help;

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown && currentBall != null && hasGameStarted)
        {
            var manager = GameManager.instance;
            if (manager == null || !manager.IsPointerOverUIObject(new Vector3(input.PointerPosition, 0))) ReleaseBall();
        }
        if (currentBall != null) previousBallPosition = currentBall.Transform.Position;
    }

    /// <summary>Hangs a new ball under the pivot, brings the swing up to one side, then swings for ever.</summary>
    public override void CreateBall()
    {
        if (isGameOver) return;
        var pivot = references.ballStartPosition;
        if (pivot == null) return;
        World.Tweens.StopTweensOf(pivot);
        pivot.Rotation = 0;
        currentBall = MakeBall(pivot.Position - new Vector3(0, RopeLength, 0), pivot.Rotation, pivot);
        if (currentBall == null) return;
        previousBallPosition = currentBall.Transform.Position;
        foreach (var half in Halves())
        {
            World.Tweens.StopTweensOf(half);
            half.LocalScale = new Vector3(half.LocalScale.X, HalfRopeLength, 1);
        }
        startSwing ??= StartSwing;
        World.Tweens.RotateLocal(pivot, -SwingDegrees, 0.5f).Eased(Easing.SineOut).WhenDone(startSwing);
    }

    private void StartSwing()
    {
        var pivot = references.ballStartPosition;
        if (pivot == null || isGameOver) return;
        pendulumTween = World.Tweens.NewSequence()
            .Then(World.Tweens.RotateLocal(pivot, SwingDegrees, SwingSeconds).Eased(Easing.SineInOut))
            .Then(World.Tweens.RotateLocal(pivot, -SwingDegrees, SwingSeconds).Eased(Easing.SineInOut))
            .Repeat(-1);
    }

    /// <summary>Cuts the rope: the ball flies free along the way it was last moving.</summary>
    public void ReleaseBall()
    {
        var ball = currentBall;
        var body = ball?.references.rigid2d;
        if (ball == null || body == null || body.BodyType != RigidbodyType2D.Kinematic) return;
        pendulumTween.Stop();
        var pivot = references.ballStartPosition;
        if (pivot != null) World.Tweens.StopTweensOf(pivot);
        var throwVelocity = ThrowVelocity(ball.Transform.Position, previousBallPosition);
        body.BodyType = RigidbodyType2D.Dynamic;
        ball.Transform.SetParent(null);
        body.AddForce(throwVelocity * body.Mass, ForceMode2D.Impulse);
        foreach (var half in Halves()) World.Tweens.ScaleY(half, 0, 0.1f);
        if (references.help?.ActiveSelf == true) references.help.SetActive(false);
    }

    /// <summary>The velocity of a cut: <see cref="ThrowStrength"/> along the last frame's motion, nothing
    /// when the ball has all but stopped (the turn of a swing).</summary>
    public static Vector2 ThrowVelocity(Vector3 now, Vector3 before)
    {
        var d = new Vector2(now.X - before.X, now.Y - before.Y);
        float length = d.Length();
        return length <= 0.00001f ? Vector2.Zero : d / length * ThrowStrength;
    }

    protected override void CreateHoop()
    {
        var hoop = TakeHoop();
        if (hoop == null) return;
        float y = World.Random.Range(-3f, 1.5f);
        float x = Side * World.Random.Range(1.5f, 4.5f);
        PlaceHoop(hoop, y, x);
    }

    public override void OnScoring(Ball b, Hoop h, bool swish)
    {
        if (isGameOver || currentBall == null) return;
        if (currentBall.IsBurning) h.Burn();
        if (swish) h.Swish();
        ScoreOnePoint(h, swish, swish ? 0.3f : 0f);
        RetireScoredBall(nextBallEvenAfterTheEnd: false);
        // Last: the basket that reaches the objective ends the attempt from inside this call.
        CurrentChallenge?.AddPoints(1);
    }

    public override void OnTouchGround(Ball b)
    {
        if (b != currentBall) return;
        LoseBall(b);
    }

    public override void DestroyMode()
    {
        pendulumTween.Stop();
        base.DestroyMode();
    }

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        pendulumTween.Stop();
        previousBallPosition = Vector3.Zero;
        var pivot = references.ballStartPosition;
        if (pivot != null)
        {
            World.Tweens.StopTweensOf(pivot);
            pivot.Rotation = 0;
        }
        foreach (var half in Halves())
        {
            World.Tweens.StopTweensOf(half);
            half.LocalScale = new Vector3(half.LocalScale.X, HalfRopeLength, 1);
        }
    }

    private IEnumerable<Transform> Halves()
    {
        if (references.ropeUp != null) yield return references.ropeUp;
        if (references.ropeDown != null) yield return references.ropeDown;
    }

    // For the built-in player: it cuts when the throw from here would drop through the ring.
    Ball? IAutoPlayable.PlayBall => currentBall;
    Hoop? IAutoPlayable.WaitingHoop => currentHoop;
    bool IAutoPlayable.CanTap => hasGameStarted && !isGameOver && currentBall?.references.rigid2d?.BodyType == RigidbodyType2D.Kinematic;
    Vector2 IAutoPlayable.TapImpulse => Vector2.Zero;
    int IAutoPlayable.HoopSide => direction;
    bool IAutoPlayable.HoopInPlace(Hoop hoop) => hoop == ArrivedHoop;
    Vector3 IAutoPlayable.HoopPositionIn(Hoop hoop, float seconds) => hoop.Transform.Position;
    bool IAutoPlayable.HoopStaysPut => true;
    AutoPlayStyle IAutoPlayable.PlayStyle => AutoPlayStyle.Centre;

    /// <summary>The throw a cut would make now, for the built-in player.</summary>
    public Vector2 ThrowIfCutNow => currentBall == null ? Vector2.Zero : ThrowVelocity(currentBall.Transform.Position, previousBallPosition);
}
