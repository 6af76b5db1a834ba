using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.PlayTest;

/// <summary>
/// A person playing a challenge, as a model: the built-in player decides, judging its tap for a moment
/// <see cref="TimingError"/> ahead, and the tap is made at that moment give or take up to
/// <see cref="TimingError"/> (a person anticipates a rhythm but is never exact). Nothing new on screen
/// (an attempt begun, a hoop arriving, a ball hung or launched) is acted on before
/// <see cref="ReactionTime"/> has passed since it showed, and taps come at most
/// <see cref="MaxTapsPerSecond"/> a second. The model sees only what the screen shows: the ball, the
/// hoops and their motion, as the built-in player does.
/// </summary>
public sealed class HumanPlayer
{
    public static readonly float TimingError = float.Parse(Environment.GetEnvironmentVariable("HUMAN_ERROR") ?? "0.07", System.Globalization.CultureInfo.InvariantCulture);
    public const float ReactionTime = 0.2f;
    public const float MaxTapsPerSecond = 6f;

    private readonly World world;
    private readonly AutoPlayer player;
    private readonly RandomSource random;

    private float pendingAt = float.NaN;
    private Vector2 pendingPoint;
    private bool holding;
    private float lastTapAt = -10;
    private float blockedUntil;
    private float decidedAt;

    private GameMode? seenMode;
    private Hoop? seenHoop;
    private Ball? seenBall;
    private int seenBalls = -1;
    private MeteorJamMode.GameState? seenJump;

    public HumanPlayer(World world, AutoPlayer player, int seed)
    {
        this.world = world;
        this.player = player;
        random = new RandomSource(seed * 7919 + 17);
        player.lookAhead = TimingError;
        player.minTapInterval = 1f / MaxTapsPerSecond;
        player.playTapSink = Decide;
    }

    /// <summary>Taps made in play.</summary>
    public int Taps { get; private set; }

    /// <summary>For checking the model's bounds, in seconds of game time: when each tap of play was
    /// decided and made, and when something new showed on screen.</summary>
    public List<float> DecidedAt { get; } = new();
    public List<float> TapTimes { get; } = new();
    public List<float> NewAt { get; } = new();

    /// <summary>The built-in player has chosen to tap for the moment <see cref="TimingError"/> from now.</summary>
    private void Decide(Vector2 point)
    {
        if (!float.IsNaN(pendingAt)) return;
        float now = world.Time.Time;
        float at = now + TimingError + random.Range(-TimingError, TimingError);
        pendingAt = MathF.Max(at, lastTapAt + 1f / MaxTapsPerSecond);
        pendingPoint = point;
        decidedAt = now;
    }

    /// <summary>Runs before each frame: lets go of the last press, notes what is new on screen, holds the
    /// player's judgement while it is being taken in, and presses a tap that has come due.</summary>
    public void BeforeFrame()
    {
        if (holding)
        {
            world.Input.ReleasePointer(pendingPoint);
            holding = false;
        }
        float now = world.Time.Time;
        if (SomethingNew())
        {
            blockedUntil = now + ReactionTime;
            NewAt.Add(now);
        }
        var mode = GameManager.instance?.CurrentGameMode;
        if (mode == null || (mode is NormalLikeGameMode { isGameOver: true }) || (mode is ShotGameMode { isGameOver: true })) pendingAt = float.NaN;
        player.holdPlay = now < blockedUntil || !float.IsNaN(pendingAt);
        // The press is seen by the frame about to run, which ends one frame later.
        if (!float.IsNaN(pendingAt) && now + 1f / 60f >= pendingAt)
        {
            world.Input.PressPointer(pendingPoint);
            holding = true;
            lastTapAt = now + 1f / 60f;
            TapTimes.Add(lastTapAt);
            DecidedAt.Add(decidedAt);
            Taps++;
            pendingAt = float.NaN;
        }
    }

    private bool SomethingNew()
    {
        var mode = GameManager.instance?.CurrentGameMode;
        var playable = mode as IAutoPlayable;
        var hoop = playable?.WaitingHoop;
        var ball = playable?.PlayBall;
        int balls = (mode as ShotGameMode)?.BallsMade ?? -1;
        MeteorJamMode.GameState? jump = (mode as MeteorJamMode)?.State;
        bool changed = mode != seenMode || hoop != seenHoop || ball != seenBall || balls != seenBalls || jump != seenJump;
        seenMode = mode;
        seenHoop = hoop;
        seenBall = ball;
        seenBalls = balls;
        seenJump = jump;
        return changed && mode != null;
    }
}
