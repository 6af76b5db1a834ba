using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The meteor: every ball is one shot of two taps. It waits, held still, on the side away from the
/// coming hoop; the first tap makes it jump, the second launches it again and sets it on fire. A
/// basket is one point and the next ball waits at the other side's start; a launched ball that
/// reaches the ground ends the attempt, after one continue. A ball that only jumped may land and be
/// launched from where it lies. No countdown.
/// </summary>
public class MeteorJamMode : ShotGameMode, IAutoPlayable
{
    public enum GameState
    {
        Wait = 0,
        Jump = 1,
        Shoot = 2,
    }

    public MeteorJamReferences references = new();

    protected GameState gameState = GameState.Wait;

    public GameState State => gameState;

    protected override Walls? ModeWalls => references.walls;
    protected override GameObject? Help => references.help;

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PointerDown || currentBall == null) return;
        var manager = GameManager.instance;
        if (manager != null && manager.IsPointerOverUIObject(new Vector3(input.PointerPosition, 0))) return;
        switch (gameState)
        {
            case GameState.Wait:
                currentBall.AddImpulse(new Vector3(references.firstImpulseForce, 0));
                gameState = GameState.Jump;
                break;
            case GameState.Jump:
                currentBall.AddImpulse(new Vector3(references.impulseForce, 0));
                currentBall.StartBurn();
                if (references.help?.ActiveSelf == true) references.help.SetActive(false);
                gameState = GameState.Shoot;
                break;
        }
    }

    /// <summary>A new ball waits at the start point opposite the coming hoop.</summary>
    public override void CreateBall()
    {
        var start = direction == DIRECTION_LEFT ? references.ballStartRightPosition : references.ballStartLeftPosition;
        currentBall = MakeBall(start?.Position ?? Vector3.Zero, start?.Rotation ?? 0, null);
        gameState = GameState.Wait;
    }

    protected override void CreateHoop()
    {
        var hoop = TakeHoop();
        if (hoop == null) return;
        PlaceHoop(hoop, World.Random.Range(-1f, 4f), Side * NormalLikeGameMode.HoopX);
    }

    public override void OnScoring(Ball b, Hoop h, bool swish)
    {
        if (isGameOver) return;
        h.Burn();
        ScoreOnePoint(h, swish, 0f);
        // The next ball comes even behind the end screen, as the basket that ends the attempt was its own.
        RetireScoredBall(nextBallEvenAfterTheEnd: true);
        CurrentChallenge?.AddPoints(1);
    }

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        gameState = GameState.Wait;
    }

    public override void OnTouchGround(Ball b)
    {
        if (b != currentBall || gameState != GameState.Shoot) return;
        LoseBall(b);
    }

    // For the built-in player: the first tap at once, the second when the launch from where the
    // ball is would drop through the ring.
    Ball? IAutoPlayable.PlayBall => currentBall;
    Hoop? IAutoPlayable.WaitingHoop => currentHoop;
    bool IAutoPlayable.CanTap => currentBall != null && gameState != GameState.Shoot;
    Vector2 IAutoPlayable.TapImpulse => gameState == GameState.Wait ? references.firstImpulseForce : references.impulseForce;
    int IAutoPlayable.HoopSide => direction;
    bool IAutoPlayable.HoopInPlace(Hoop hoop) => hoop == ArrivedHoop;
    public virtual Vector3 HoopPositionIn(Hoop hoop, float seconds) => hoop.Transform.Position;
    public virtual bool HoopStaysPut => true;
    AutoPlayStyle IAutoPlayable.PlayStyle => AutoPlayStyle.Centre;
}
