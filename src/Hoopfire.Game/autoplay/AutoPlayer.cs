using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A built-in player for tests, demos and benchmarks. It taps through the same input as a person
/// (the primary pointer, pressing the controls of the screens through the interface), so every
/// rule applies to it: it accepts the consent question, starts a game with the home screen's play
/// control, accepts the continue offer when a video is ready, leaves the game-over screen by its
/// button for the next game, gives up a game through the pause screen after a minute on one
/// hoop without a basket, and in play predicts
/// the ball's flight after a tap and taps when that flight drops through the ring, aiming at a
/// point drawn afresh for each hoop so that it scores plain baskets as well as swishes.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>How far from the ring's centre the chosen aim point may lie, either way.</summary>
    public float aimSpread = 0.55f;

    /// <summary>How close to the aim point a predicted flight must pass to be worth a tap.</summary>
    public float aimTolerance = 0.12f;

    /// <summary>How far in front of the ring's centre the ball must stay while it climbs, so it never ends up under the hoop.</summary>
    public float frontClearance = 1.7f;

    /// <summary>After this long on one hoop without a basket the player starts tapping at random now
    /// and then, which shakes a ball stuck under the hoop loose.</summary>
    public float stuckAfter = 6f;

    /// <summary>Those random taps are made only while the ball is this far below the ring or more. A
    /// random tap higher up sends the ball over the hoop against the wall, where every tap pushes it
    /// back into the corner and the ball could be juggled there for good.</summary>
    public float shakeBelowRing = 1f;

    /// <summary>After this long on one hoop without a basket, in seconds of play, the player gives
    /// the game up through the pause screen. Before the first basket no countdown runs, so a ball the
    /// player cannot bring back would otherwise make a game that never ends.</summary>
    public float giveUpAfter = 60f;

    /// <summary>Shortest time between two taps of play.</summary>
    public float minTapInterval = 0.12f;

    /// <summary>How long the player waits before tapping on a screen.</summary>
    public float screenTapDelay = 0.6f;

    /// <summary>How long the home screen stays up before the first game of a run, so a watcher sees
    /// the title (and a developer can reach the home screen's own controls) before play starts.</summary>
    public float firstHomeDelay = 2.5f;

    private bool playedOnce;

    /// <summary>Seconds ahead the player judges a tap for: 0 judges a tap made now; more judges one made
    /// that much later, from the ball's and the hoops' motion carried on, for a player whose taps land
    /// later than it decides them (the human model of the play test).</summary>
    public float lookAhead;

    /// <summary>Where the taps of play go instead of the pointer, when set; the screens are still pressed.</summary>
    public Action<Vector2>? playTapSink;

    /// <summary>While set, the player makes no move in play (the human model has not yet seen what is new).</summary>
    public bool holdPlay;

    private const int PredictionSteps = 240;

    /// <summary>The speeds of the flight after a tap, the same from wherever the ball is tapped.</summary>
    private readonly FlightSpeeds tapSpeeds = new(PredictionSteps);

    private const float RoofReach = FlightStep.RoofReach;

    /// <summary>The waiting hoop's backboard, grown by the ball's radius, relative to the hoop.</summary>
    private (Vector2 Min, Vector2 Max) board;

    // Its own draws, so the game's random sequence is the same with the player on or off and a replay
    // without it plays the same game.
    private RandomSource random = new(0);

    /// <summary>The aim point relative to the hoop, and the side of the solid inner wall.</summary>
    private Vector2 targetOffset;
    private int wallSide = 1;

    /// <summary>The challenge played attempt after attempt (the command line's), or none.</summary>
    public string? challengeId;

    private bool pointerHeld;
    private ConsentDialog? consent;

    // A press is released where it was made, so a control sees a whole click.
    private Vector2 heldPoint;
    private float lastTapTime = -10;
    private float screenSince = -1;
    private Hoop? aimedHoop;
    private Transform? aimedRing;
    private float aimOffset;
    private float aimedSince;
    private bool givingUp;
    private bool shotInFlight;
    private UiButton? pauseButton, quitButton;

    public override int ExecutionOrder => ExecutionOrders.AutoPlayer;

    /// <summary>Taps the player has made during play.</summary>
    public int Taps { get; private set; }

    /// <summary>Games the player gave up through the pause screen (see <see cref="giveUpAfter"/>).</summary>
    public int GamesGivenUp { get; private set; }

    protected override void Awake() => random = new RandomSource(World.Seed ^ 0x5EED);

    protected override void Update()
    {
        var input = World.Input;
        var tapPoint = TapPoint();
        if (pointerHeld)
        {
            input.ReleasePointer(heldPoint);
            pointerHeld = false;
        }

        var ui = UIManager.instance;
        var manager = GameManager.instance;
        if (ui == null || manager == null) return;
        if (AnswerScreens(ui)) return;
        screenSince = -1;
        TrackMotion(manager.CurrentGameMode as IAutoPlayable);
        if (holdPlay) return;
        if (manager.CurrentGameMode is CutTheRopeMode rope) PlayRope(rope, tapPoint);
        else if (manager.CurrentGameMode is MeteorJamMode meteor) PlayMeteor(meteor, tapPoint);
        else if (manager.CurrentGameMode is IAutoPlayable mode) Play(mode, tapPoint);
    }

    private void Play(IAutoPlayable mode, Vector2 tapPoint)
    {
        var ball = mode.PlayBall;
        var body = ball?.references.rigid2d;
        if (ball == null || body == null || body.BodyType != RigidbodyType2D.Dynamic) return;
        if (!mode.CanTap || Time.Time - lastTapTime < minTapInterval) return;

        var (position, velocity) = Ahead(ball, body.Velocity);
        var tap = mode.TapImpulse / body.Mass;
        var tapVelocity = new Vector2(tap.X * ball.direction, tap.Y);

        var hoop = mode.WaitingHoop;
        var ring = AimRing(mode, hoop);
        if (ring == null || hoop == null) return;
        if (Time.Time - aimedSince > giveUpAfter)
        {
            GiveUp();
            return;
        }
        var hoopNow = hoop.Transform.Position;
        var ringCentre = new Vector2(ring.Position.X, ring.Position.Y);
        AimAt(mode, hoop, ring);
        int side = mode.HoopSide;
        bool deadly = mode.DeadlyRoofAndFloor;
        // Where the roof kills, a tap high up would carry the ball into it.
        if (deadly && position.Y > DeadlyTapCeiling) return;
        // A shot come back down without a basket missed: the flight model is close, not exact (a bank
        // off the wall comes back faster than foreseen), and the same shot from the same place would
        // miss the same way for ever. A fresh aim point makes the next shot another one.
        if (shotInFlight && velocity.Y < 0)
        {
            shotInFlight = false;
            DrawAim(mode);
            targetOffset = ringCentre + new Vector2(aimOffset, 0) - new Vector2(hoopNow.X, hoopNow.Y);
        }
        float onCourse = Crosses(mode, hoop, position, velocity, body);
        if (onCourse <= aimTolerance * 2) return;
        if (Crosses(mode, hoop, position, tapVelocity, body, tapSpeeds) <= Tolerance(mode))
        {
            TapForPlay(tapPoint);
            shotInFlight = true;
            return;
        }
        // Where the floor kills, a falling ball is caught before it gets there, whatever it aims at.
        if (deadly && velocity.Y < 0 && position.Y < DeadlyCatchHeight)
        {
            TapForPlay(tapPoint);
            return;
        }
        // Pushed away from the hoop, the ball comes back off the far wall; gone past a hoop that waits
        // far from its wall, it comes back off that wall. Either way it is kept in the air, tapped up
        // again once it has fallen well below the ring, until a tap banks it off the wall and down
        // into the ring; a banked shot still roughly on its way, or dropping through the hoop, is let fall.
        bool behind = side * hoopNow.X < FarFromWall && side * (position.X - hoopNow.X) > 0.2f;
        // A hoop standing in the open on its own side (just after a basket the scored hoop, across the
        // playfield, is still the waiting one for a moment).
        bool inTheOpen = side * hoopNow.X < FarFromWall && side * hoopNow.X > -1;
        if (!behind) behindSince = -1;
        else if (behindSince < 0) behindSince = Time.Time;
        // Behind a hoop standing in the open with no bank off the wall found, or in front of it (or of
        // any hoop judged in its ring's frame) but too near to shoot and drifting away, the ball is let
        // roll out along the floor until it has room for a shot: every tap would only carry it back
        // under the hoop. One at rest is tapped off the wall.
        bool onOwnSide = side * hoopNow.X > -1;
        if ((inTheOpen || (inRingFrame && onOwnSide)) && mode.HoopStaysPut && mode.PushesTowardHoop && !deadly)
        {
            bool rollOut = behind ? Time.Time - behindSince > BankPatience
                : velocity.X * side < 0 && side * (ringCentre.X - position.X) < (inTheOpen ? RollOutRoom : RollOutRoomEdge);
            if (rollOut)
            {
                if (velocity.LengthSquared() < 0.25f) TapForPlay(tapPoint);
                return;
            }
        }
        if (!mode.PushesTowardHoop || behind)
        {
            bool atHoop = MathF.Abs(position.X - ringCentre.X) < HoopReach && position.Y < ringCentre.Y + HoopReach;
            if ((velocity.Y < 0 && position.Y < ringCentre.Y - HoldBelowRing && onCourse > LetFallWithin && !atHoop) || velocity.LengthSquared() < 0.01f) TapForPlay(tapPoint);
            return;
        }
        // A ball come to rest gets a tap whatever it aims at: under the hoop it rebounds off the wall back out.
        if (ShouldClimb(position, velocity, tapVelocity, body, ringCentre, side) || velocity.LengthSquared() < 0.25f)
            TapForPlay(tapPoint);
        else if (Time.Time - aimedSince > stuckAfter && position.Y < ringCentre.Y - shakeBelowRing && random.Range(0, 20) == 0)
            TapForPlay(tapPoint);
    }

    /// <summary>Sets what the flight predictions aim at: the aim point on the ring relative to the hoop,
    /// the solid wall's side and the backboard's box.</summary>
    private void AimAt(IAutoPlayable mode, Hoop hoop, Transform ring)
    {
        var hoopNow = hoop.Transform.Position;
        targetOffset = new Vector2(ring.Position.X + aimOffset - hoopNow.X, ring.Position.Y - hoopNow.Y);
        wallSide = mode.WallOnHoopSide ? mode.HoopSide : -mode.HoopSide;
        // The board's box and the ring's frame follow the hoop's placement alone: worked out again
        // only when the hoop has moved, turned or been swapped.
        var placed = hoop.Transform.LocalToWorld;
        if (hoop != placedHoop || !SameBits(placed, hoopPlacement))
        {
            placedHoop = hoop;
            hoopPlacement = placed;
            board = BoardAround(hoop);
            ringShotPlaced = false;
        }
        tiltedHoop = MathF.Abs(hoop.Transform.Rotation) > MinTilt;
        inRingFrame = (StyleOf(mode) == AutoPlayStyle.Centre && (mode.HoopStaysPut || mode is ShotGameMode)) || tiltedHoop;
        if (inRingFrame && !ringShotPlaced)
        {
            ringShot.Set(hoop);
            ringShotPlaced = true;
        }
    }

    private Hoop? placedHoop;
    private Matrix3x2 hoopPlacement;
    private bool ringShotPlaced;

    /// <summary>Whether two placements are the same to the bit (a zero's sign can change a sum's).</summary>
    private static bool SameBits(Matrix3x2 a, Matrix3x2 b) =>
        Bits(a.M11) == Bits(b.M11) && Bits(a.M12) == Bits(b.M12) && Bits(a.M21) == Bits(b.M21)
        && Bits(a.M22) == Bits(b.M22) && Bits(a.M31) == Bits(b.M31) && Bits(a.M32) == Bits(b.M32);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>A hoop tilted more than this, in degrees, or one aimed at its middle, is aimed at in its ring's own frame.</summary>
    private const float MinTilt = 0.5f;
    private bool inRingFrame, tiltedHoop;
    private RingShot ringShot;

    /// <summary>Where the roof and floor kill: no tap above this height (a tap lifts the ball from rest
    /// by its push squared over twice its fall), and a falling ball below this one is tapped back up
    /// before it reaches the floor.</summary>
    private static readonly float DeadlyTapCeiling = RoofReach - 0.3f
        - PlayfieldLayout.ImpulseForce.Y * PlayfieldLayout.ImpulseForce.Y / (2 * -PlayfieldLayout.Gravity * PlayfieldLayout.BallGravityScale);
    private const float DeadlyCatchHeight = -3f;

    /// <summary>How far below the ring a ball pushed the wrong way may fall before it is tapped up again
    /// (a tap lifts it about 8) while it waits for its shot; and how much wider a banked shot may miss
    /// the aim point than a direct one, its flight being long and fast.</summary>
    private const float HoldBelowRing = 4f;
    private const float LetFallWithin = 1f;
    private const float HoopReach = 1.5f;
    private const float FarFromWall = 3.8f;

    /// <summary>Seconds behind a hoop in the open spent looking for a bank off the wall before the ball
    /// is let roll out; how far in front of the ring a ball drifting away is let roll before it climbs
    /// (farther from a hoop in the open than from one by its wall); and how far over the ring a climb
    /// must be able to rise before the shot through a ring judged in its frame (more for a tilted one,
    /// which wants a steeper fall).</summary>
    private const float BankPatience = 2.5f;
    private const float RollOutRoom = 6f;
    private const float RollOutRoomEdge = 4.5f;
    private const float RingFrameHeadroom = 1f;
    private const float TiltedHeadroom = 2.5f;
    private float behindSince = -1;
    private const float WrongWayAimBack = 0.2f;
    private const float WrongWayTolerance = 2f;

    /// <summary>How close a flight must pass to be worth a tap: tighter where only swishes count.</summary>
    private float Tolerance(IAutoPlayable mode) => StyleOf(mode) == AutoPlayStyle.SwishOnly ? aimTolerance * 0.6f
        : mode.PushesTowardHoop ? aimTolerance : aimTolerance * WrongWayTolerance;

    /// <summary>Gains height while the ring is out of one tap's reach, tapping faster the less room
    /// is left in front of the hoop (quick taps climb steeply, taps at the top of each hop drift
    /// far); with no room left it lets the ball bounce (the ground is harmless while time
    /// remains) until it has drifted back out in front.</summary>
    private bool ShouldClimb(Vector2 position, Vector2 velocity, Vector2 tapVelocity, Rigidbody2D body, Vector2 target, int direction)
    {
        float g = -body.GravityScale * PlayfieldLayout.Gravity;
        float vy = tapVelocity.Y, vx = MathF.Abs(tapVelocity.X);
        float height = target.Y + 0.5f - position.Y;
        // Through the ring's frame a flight must rise well over the ring to come down clear of the front rim.
        if (height <= vy * vy / (2 * g) - (tiltedHoop ? TiltedHeadroom : inRingFrame ? RingFrameHeadroom : 0)) return false;
        float room = (target.X - position.X) * direction - frontClearance;
        if (room <= 0) return false;
        // Tapping every dt climbs (vy - g dt / 2) / vx per unit of drift: pick the dt that fits.
        float dt = Math.Clamp(2 * (vy - vx * height / room) / g, minTapInterval, vy / g);
        return velocity.Y <= vy - g * dt;
    }

    /// <summary>The entry trigger of the waiting hoop once it has arrived; a new aim point for each hoop,
    /// nearer the middle of the ring where the mode wants swishes or the ring is hard to hit.</summary>
    private Transform? AimRing(IAutoPlayable mode, Hoop? hoop)
    {
        if (hoop == null || !mode.HoopInPlace(hoop)) return null;
        if (hoop != aimedHoop)
        {
            aimedHoop = hoop;
            aimedRing = FindEntry(hoop.GameObject);
            DrawAim(mode);
            aimedSince = Time.Time;
        }
        return aimedRing;
    }

    /// <summary>The mode's style, but a challenge is played to be won: its baskets aimed at the ring's middle.</summary>
    private static AutoPlayStyle StyleOf(IAutoPlayable mode) =>
        mode.PlayStyle == AutoPlayStyle.Mixed && mode is NormalLikeGameMode ? AutoPlayStyle.Centre : mode.PlayStyle;

    private void DrawAim(IAutoPlayable mode)
    {
        float spread = StyleOf(mode) switch
        {
            AutoPlayStyle.SwishOnly => 0.05f,
            AutoPlayStyle.Centre => 0.2f,
            _ => aimSpread,
        };
        aimOffset = random.Range(-spread, spread);
        // A ball pushed the wrong way comes in fast and flat from the middle: aimed at the ring's
        // middle it clips the near rim, so it is aimed toward the far one.
        if (!mode.PushesTowardHoop) aimOffset = mode.HoopSide * (WrongWayAimBack + random.Range(-0.1f, 0.1f));
    }

    private static Transform? FindEntry(GameObject obj)
    {
        if (obj.CompareTag(Ball.HoopEnterTag)) return obj.Transform;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindEntry(obj.Transform.GetChild(i).GameObject);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Opens the pause screen with its button; the quit follows once the screen is up.</summary>
    private void GiveUp()
    {
        var ui = UIManager.instance;
        pauseButton ??= FindButton(ui?.references.pauseButton, null);
        if (pauseButton == null || !pauseButton.IsInteractable) return;
        givingUp = true;
        aimedHoop = null;
        Press(pauseButton);
    }

    /// <summary>The button on <paramref name="root"/> or below it, named <paramref name="name"/> when given.</summary>
    private static UiButton? FindButton(GameObject? root, string? name)
    {
        if (root == null) return null;
        if ((name == null || root.Name == name) && root.GetComponent<UiButton>() is { } button) return button;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = FindButton(root.Transform.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    private void TapForPlay(Vector2 point)
    {
        if (playTapSink != null) playTapSink(point);
        else Tap(point);
        lastTapTime = Time.Time;
        Taps++;
    }

    private void Tap(Vector2 point)
    {
        World.Input.PressPointer(point);
        heldPoint = point;
        pointerHeld = true;
    }

    /// <summary>A point in the open middle of the screen, clear of the HUD's controls.</summary>
    private Vector2 TapPoint() => new(World.Screen.Width * 0.5f, World.Screen.Height * 0.45f);
}
