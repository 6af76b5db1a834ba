using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The player's ball. It never reads input: the mode turns taps into impulses, and the ball pushes
/// them toward the side of the coming hoop. It alone decides what is a basket (falling in and out
/// through a ring's entry trigger) and whether it is a swish (no panel touch since it entered the
/// hoop's zone, or a first touch less than <see cref="BallReferences.perfectShotDelay"/> before).
/// </summary>
public class Ball : Component
{
    public const string BallTag = "Ball";
    public const string HoopZoneTag = "HoopZone";
    public const string HoopEnterTag = "HoopEnter";
    public const string HoopPanelTag = "HoopPanel";

    /// <summary>Height of the shadow line the drop shadow rides on.</summary>
    public const float ShadowY = -6.5f;

    public BallReferences references = new();
    public bool hasEnteredHoop;
    public bool hasCollisionOccured;
    public float firstCollisionTime;
    public bool isBurning;
    public Hoop? lastHoop;
    public TweenHandle touchTween;
    public BallSkin? skin;
    public int direction = -1;

    public bool IsBurning => isBurning;

    /// <summary>The template this ball was built from, so it can wait on the <see cref="BallShelf"/> for the next ball of its skin.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Seconds the nets ignore the ball after a teleport.</summary>
    private const float TeleportNetPause = 0.1f;

    private bool netsOffForTeleport;
    // The wait after a teleport, kept and run again at every teleport (a wall is met every few seconds).
    private WaitThenCall? afterTeleport;
    private Routine? afterTeleportRoutine;
    private bool unpauseAfterTeleport;
    private Action? stopTouch;
    private Action? leavePlay;
    private Collider2D? ownCollider;
    // The renderers an end screen switched off, to switch back on when the ball comes back into play.
    private readonly List<Renderer> hiddenRenderers = new();

    protected override void Awake()
    {
        skin = GetComponent<BallSkin>();
        ownCollider = GetComponent<Collider2D>();
        skin?.InitSkin();
    }

    protected override void Start() => HoldStill();

    /// <summary>A ball put away and taken back for a new game: as it was built, at rest, waiting for its first impulse.</summary>
    public void PrepareForReuse()
    {
        // A deadly wall switches off the collider of the ball it bursts.
        if (ownCollider != null) ownCollider.Enabled = true;
        ShowAgain();
        hasEnteredHoop = false;
        hasCollisionOccured = false;
        firstCollisionTime = 0;
        isBurning = false;
        lastHoop = null;
        direction = -1;
        touchTween.Stop();
        skin?.InitSkin();
        HoldStill();
        PlaceShadow();
        restShedder.Reset();
    }

    /// <summary>Takes the ball out of the picture while an end screen is up: resting on the floor or
    /// falling, it would sit among the screen's buttons. Play and physics go on as they were; the
    /// ball shows again when it is taken back for a new game.</summary>
    public void HideUnderScreen()
    {
        if (hiddenRenderers.Count > 0) return;
        GameObject.GetComponentsInChildren(hiddenRenderers);
        for (int i = hiddenRenderers.Count - 1; i >= 0; i--)
        {
            if (hiddenRenderers[i].Enabled) hiddenRenderers[i].Enabled = false;
            else hiddenRenderers.RemoveAt(i);
        }
    }

    private void ShowAgain()
    {
        foreach (var renderer in hiddenRenderers) renderer.Enabled = true;
        hiddenRenderers.Clear();
    }

    /// <summary>Out of play for good (a one-shot mode's ball about to shrink away) after
    /// <paramref name="delay"/> seconds: from then on the ball touches nothing and glides on as it was
    /// moving. Its collider would otherwise be rebuilt at every step of the shrink.</summary>
    public void LeavePlayAfter(float delay)
    {
        leavePlay ??= LeavePlay;
        World.Tweens.Delay(delay, leavePlay).BindTo(GameObject);
    }

    private void LeavePlay()
    {
        if (ownCollider != null) ownCollider.Enabled = false;
        var body = references.rigid2d;
        if (body == null) return;
        var velocity = body.Velocity;
        float spin = body.AngularVelocity;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = velocity;
        body.AngularVelocity = spin;
    }

    private void HoldStill()
    {
        var body = references.rigid2d;
        if (body == null) return;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }

    public virtual void FirstImpulse(Vector3 force)
    {
        var f = references.overrideGameForce ? references.overrideFirstImpulse : new Vector2(force.X, force.Y);
        Push(f);
    }

    public virtual void AddImpulse(Vector3 force)
    {
        var f = references.overrideGameForce ? references.overrideImpulse : new Vector2(force.X, force.Y);
        Push(f);
        GameEvents.Of(World).RaiseBallBounced();
        if (isBurning || skin == null) return;
        skin.Touch();
        touchTween.Stop();
        stopTouch ??= skin.StopTouch;
        touchTween = World.Tweens.Delay(0.2f, stopTouch).BindTo(GameObject);
    }

    /// <summary>Every impulse starts from rest, with a random spin against the direction of travel.</summary>
    private void Push(Vector2 force)
    {
        var body = references.rigid2d;
        if (body == null) return;
        if (body.BodyType == RigidbodyType2D.Kinematic) body.BodyType = RigidbodyType2D.Dynamic;
        // A spin of 0 to 49 against the side it is pushed to, whichever side that is.
        body.AddTorque(World.Random.Range(0, 50) * -direction);
        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(MathF.Abs(force.X) * direction, force.Y), ForceMode2D.Impulse);
    }

    public void UpdateBallDirection(int d)
    {
        direction = d;
        skin?.UpdateDirection(d);
    }

    public void SoftBurn() => skin?.SoftBurn();

    public void StopSoftBurn() => skin?.StopSoftBurn();

    public void StartBurn()
    {
        if (isBurning) return;
        isBurning = true;
        skin?.StartBurn();
        GameEvents.Of(World).RaiseBallCaughtFire();
    }

    public void StopBurn()
    {
        if (!isBurning) return;
        isBurning = false;
        skin?.StopBurn();
    }

    public void PauseBurn()
    {
        if (isBurning) skin?.burnParticles?.Stop();
    }

    public void UnpauseBurn()
    {
        if (isBurning) skin?.burnParticles?.Play();
    }

    /// <summary>Wraps the ball across the playfield, keeping its velocity and spin; the nets ignore it for 0.1 s so none is dragged along.</summary>
    public void TeleportTo(Vector3 position)
    {
        AchievementManager.instance?.SetTemporaryData(AchievementKeys.ScoreWithoutTeleport, 0);
        Transform.Position = position;
        bool wasBurning = isBurning;
        if (wasBurning) PauseBurn();
        HoopsManager.instance?.SetNetCollision(false);
        netsOffForTeleport = true;
        if (afterTeleportRoutine is { IsRunning: true })
        {
            // The last teleport's wait is still running (a second wall within 0.1 s): this one keeps its own.
            StartRoutine(AfterTeleport(wasBurning));
            return;
        }
        unpauseAfterTeleport = wasBurning;
        afterTeleport ??= new WaitThenCall(EndTeleport);
        afterTeleportRoutine = StartRoutine(afterTeleport.After(Wait.Seconds(TeleportNetPause)), afterTeleportRoutine);
    }

    private void EndTeleport()
    {
        netsOffForTeleport = false;
        HoopsManager.instance?.SetNetCollision(true);
        if (unpauseAfterTeleport) UnpauseBurn();
    }

    protected override void Update()
    {
        PlaceShadow();
        restShedder.Watch(this);
    }

    /// <summary>Nudges the ball off any top it comes to lie on above the floor.</summary>
    private readonly BallRestShedder restShedder = new();

    protected override void OnDisable()
    {
        // A ball removed or put away within 0.1 s of a teleport must not leave the nets deaf to the next one.
        if (!netsOffForTeleport) return;
        netsOffForTeleport = false;
        HoopsManager.instance?.SetNetCollision(true);
    }

    private void PlaceShadow()
    {
        var shadow = references.shadow;
        if (shadow == null) return;
        var position = Transform.Position;
        var shadowPosition = new Vector3(position.X, ShadowY, position.Z);
        shadow.Position = shadowPosition;
        shadow.Rotation = 0;
        float d = Vector3.Distance(position, shadowPosition);
        float s = ShadowScale(d);
        shadow.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>1.5 on the shadow line, shrinking to 0.7 at a height of 10 and above.</summary>
    public static float ShadowScale(float distance) => 1.5f - 0.8f * MathF.Min(distance / 10f, 1f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(HoopEnterTag))
        {
            if (VerticalVelocity < 0) hasEnteredHoop = true;
        }
        else if (other.CompareTag(HoopZoneTag))
        {
            firstCollisionTime = 0;
            hasCollisionOccured = false;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag(HoopPanelTag)) return;
        OnPanelTouched();
        // The rims are the round colliders of a hoop, the board its box.
        GameEvents.Of(World).RaiseBallHitHoop(collision.Collider is CircleCollider2D, collision.RelativeVelocity.Length());
    }

    /// <summary>Only the first panel touch of each visit to a hoop's zone is kept.</summary>
    public void OnPanelTouched()
    {
        if (hasCollisionOccured) return;
        hasCollisionOccured = true;
        firstCollisionTime = Time.Time;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(HoopEnterTag))
        {
            // An entry trigger switched off under a falling ball (a hoop leaving, its colliders
            // disabled) also ends the overlap; only a ball that really dropped out of it scores.
            if (hasEnteredHoop && VerticalVelocity < 0 && other.IsActiveAndEnabled)
            {
                var hoop = other.GetComponentInParent<Hoop>();
                // Not a second basket in the same hoop, though it looks like a lost one: a ball that
                // bounces up out of the net and drops through again scores once; the next basket is
                // always in another hoop, as the sides alternate.
                if (hoop != null && hoop != lastHoop) OnBasket(hoop);
            }
            hasEnteredHoop = false;
        }
        else if (other.CompareTag(HoopZoneTag))
        {
            hasCollisionOccured = false;
        }
    }

    private void OnBasket(Hoop hoop)
    {
        var achievements = AchievementManager.instance;
        bool swish = IsSwish(Time.Time);
        GameManager.instance?.OnBallEnterHoop(this, hoop, swish);
        // The counters after the mode: a skin this basket earns shows its banner over the basket's
        // score, never before it.
        achievements?.IncrementPersistentData(AchievementKeys.BasketScored, 1);
        if (swish)
        {
            if (isBurning) skin?.OnSwish();
            achievements?.IncrementPersistentData(AchievementKeys.PerfectScored, 1);
        }
        lastHoop = hoop;
    }

    /// <summary>Whether a basket at <paramref name="now"/> is a swish: no panel touch in this zone
    /// visit, or a first touch within the grace window; the test mode can force or forbid it.</summary>
    public bool IsSwish(float now)
    {
        var debug = DebugManager.instance;
        if (debug != null && debug.NeverSwish) return false;
        return firstCollisionTime == 0 || now - firstCollisionTime < references.perfectShotDelay || (debug != null && debug.PermaSwish);
    }

    private float VerticalVelocity => references.rigid2d?.Velocity.Y ?? 0;

    private IEnumerator<Wait> AfterTeleport(bool wasBurning)
    {
        yield return Wait.Seconds(TeleportNetPause);
        netsOffForTeleport = false;
        HoopsManager.instance?.SetNetCollision(true);
        if (wasBurning) UnpauseBurn();
    }
}
