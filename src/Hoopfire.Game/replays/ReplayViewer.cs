using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Watching a replay: plays the game from its first frame at its recorded speed, or faster or slower.
/// The controls come from the viewer's own input, never the replay's: Space (or the replay's own pause
/// button, or the pad's Start) pauses and resumes, Right steps one frame while paused, + and - change
/// the speed, Left and Right jump back and ahead while it plays, a point of the seek bar jumps there
/// (<see cref="SeekTo"/>), Enter skips a continue offer or an ad the recorded game shows, Escape
/// leaves; a replay that has ended waits <see cref="EndHold"/> seconds on its last frame, then leaves
/// by itself. A jump back plays the game again from its start in a new playback
/// (<see cref="PlaybackChanged"/>), a few thousand frames a call, unseen.
/// </summary>
public sealed class ReplayViewer
{
    /// <summary>The most replay frames shown per call, however fast the replay runs.</summary>
    public const int MaxFramesPerCall = 16;

    /// <summary>Frames run unseen per call while jumping, or skipping an offer or an ad.</summary>
    public const int SeekFramesPerCall = 4000;

    /// <summary>A jump shows its progress once it has taken this long.</summary>
    public const float SeekProgressAfter = 0.2f;

    /// <summary>How far Left and Right jump, in seconds of the recorded game.</summary>
    public const float JumpSeconds = 5f;

    public const float EndHold = 2.5f;

    /// <summary>The controls line shows this long after the watch opens or after any key, then fades out.</summary>
    public const float ControlsShownFor = 3f;
    public const float ControlsFade = 0.5f;

    private static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f };
    private const int NormalSpeed = 2;

    private readonly string markText;
    private readonly string pausedText;
    private readonly Func<ReplayPlayback>? restart;
    private int speedIndex = NormalSpeed;
    private float budget;
    private float endedFor;
    private float controlsIdle;
    private int seekTarget = -1;
    private float seekingFor;
    private bool skipping;

    /// <param name="restart">Makes a new playback of the same file, for jumps back; without it the
    /// viewer only jumps ahead.</param>
    public ReplayViewer(ReplayPlayback playback, string markText = "REPLAY", string pausedText = "PAUSED", Func<ReplayPlayback>? restart = null)
    {
        Playback = playback;
        this.markText = markText;
        this.pausedText = pausedText;
        this.restart = restart;
        Mark = markText;
    }

    public ReplayPlayback Playback { get; private set; }

    /// <summary>Raised when a jump back replaced <see cref="Playback"/> (the last one is disposed).</summary>
    public event Action<ReplayPlayback>? PlaybackChanged;

    public bool Paused { get; private set; }
    public float Speed => Speeds[speedIndex];

    /// <summary>The viewer asked to leave, or the replay ended and has been shown a while.</summary>
    public bool Left { get; private set; }

    /// <summary>The mark to draw over the replay ("REPLAY", with the speed or the pause); rebuilt only when they change.</summary>
    public string Mark { get; private set; }

    /// <summary>The game's length and where the watch stands, in frames of the game; the frames baskets were scored on.</summary>
    public int Length => Playback.File.FrameCount;
    public int Position => Playback.Frame;
    public ReadOnlyMemory<int> Baskets => Playback.File.Baskets;

    /// <summary>How much the controls line shows, 1 to 0.</summary>
    public float ControlsAlpha => Math.Clamp(1 - (controlsIdle - ControlsShownFor) / ControlsFade, 0, 1);

    /// <summary>A jump is under way, to <see cref="SeekTarget"/>.</summary>
    public bool Seeking => seekTarget >= 0;
    public int SeekTarget => seekTarget;

    /// <summary>A jump has taken long enough to show how far it has come (<see cref="SeekProgress"/>, 0 to 1).</summary>
    public bool ShowSeekProgress => Seeking && seekingFor > SeekProgressAfter;
    public float SeekProgress => seekTarget <= 0 ? 1 : Math.Clamp((float)Position / seekTarget, 0, 1);

    /// <summary>The recorded game shows its continue offer or an ad now: one press (Enter) skips it.</summary>
    public bool CanSkip => !Playback.Done && ShowsOfferOrAd(Playback.World);

    /// <summary>Jumps to <paramref name="frame"/> of the game (clamped to it): ahead by playing on unseen,
    /// back by playing the game again from its start.</summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, Length);
        if (frame < Position)
        {
            if (restart == null) return;
            Playback.Dispose();
            Playback = restart();
            PlaybackChanged?.Invoke(Playback);
            endedFor = 0;
        }
        seekTarget = frame;
        seekingFor = 0;
        budget = 0;
    }

    /// <summary>Jumps to a share of the game's length (a point of the seek bar, 0 to 1).</summary>
    public void SeekToShare(float share) => SeekTo((int)MathF.Round(Math.Clamp(share, 0, 1) * Length));

    /// <summary>One frame of the host: <paramref name="hostSeconds"/> of its time went by, and
    /// <paramref name="controls"/> holds what the viewer pressed.</summary>
    public void Frame(float hostSeconds, InputState controls)
    {
        controlsIdle += hostSeconds;
        if (controls.AnyKeyDown || controls.PointerDown) controlsIdle = 0;
        if (controls.GetKeyDown(Key.Escape))
        {
            Left = true;
            return;
        }
        if (Seeking)
        {
            seekingFor += hostSeconds;
            for (int i = 0; i < SeekFramesPerCall && Position < seekTarget && !Playback.Done; i++) Playback.StepFrame();
            if (Position >= seekTarget || Playback.Done) seekTarget = -1;
            return;
        }
        if (skipping)
        {
            for (int i = 0; i < SeekFramesPerCall && CanSkip; i++) Playback.StepFrame();
            skipping = CanSkip;
            return;
        }
        bool changed = false;
        if (controls.GetKeyDown(Key.Space) || controls.GetKeyDown(Key.Pause) || PressedRecordedPause(controls))
        {
            Paused = !Paused;
            budget = 0;
            changed = true;
        }
        if (controls.GetKeyDown(Key.Plus) && speedIndex < Speeds.Length - 1) { speedIndex++; changed = true; }
        if (controls.GetKeyDown(Key.Minus) && speedIndex > 0) { speedIndex--; changed = true; }
        if (changed) Mark = BuildMark();
        if (controls.GetKeyDown(Key.Enter) && CanSkip)
        {
            skipping = true;
            return;
        }
        if (!Paused)
        {
            int jump = (int)MathF.Round(JumpSeconds / GameTime.FixedDeltaTime);
            if (controls.GetKeyDown(Key.Left)) { SeekTo(Position - jump); return; }
            if (controls.GetKeyDown(Key.Right)) { SeekTo(Position + jump); return; }
        }

        if (Playback.Done)
        {
            endedFor += hostSeconds;
            if (endedFor >= EndHold) Left = true;
            return;
        }
        if (Paused)
        {
            if (controls.GetKeyDown(Key.Right)) Playback.StepFrame();
            return;
        }
        budget += hostSeconds * Speed;
        for (int steps = 0; budget > 0 && !Playback.Done && steps < MaxFramesPerCall; steps++) budget -= Playback.StepFrame();
        // A host too slow for the speed asked for shows the replay slower instead of falling ever further behind.
        budget = Math.Min(budget, 0.1f);
    }

    // A press released on the replay's own pause button (drawn where the recorded game had it).
    private bool PressedRecordedPause(InputState controls)
    {
        if (!controls.PointerUp) return false;
        var button = UIManager.Of(Playback.World)?.references.pauseButton;
        if (button == null || !button.ActiveInHierarchy) return false;
        var rect = button.GetComponent<UiRect>();
        return rect != null && rect.ScreenBounds.Contains(controls.PointerPosition);
    }

    private static bool ShowsOfferOrAd(World world)
    {
        if (world.Services.Get<IPublisherSdk>() is LocalPublisherSdk { IsShowingAd: true }) return true;
        return GameManager.Of(world)?.Phase == GamePhase.OfferingContinue;
    }

    private string BuildMark()
    {
        if (Paused) return $"{markText} · {pausedText}";
        return speedIndex == NormalSpeed ? markText : $"{markText} ×{Speed:0.##}";
    }
}
