using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Watching a replay: plays the game at its recorded speed, or faster or slower, from its first frame. The controls come from the
/// viewer's own input, never the replay's: Space pauses and resumes, Right steps one frame while
/// paused, + and - change the speed, Escape leaves; a replay that has ended waits
/// <see cref="EndHold"/> seconds on its last frame, then leaves by itself.
/// </summary>
public sealed class ReplayViewer
{
    /// <summary>The most replay frames shown per call, however fast the replay runs.</summary>
    public const int MaxFramesPerCall = 16;

    public const float EndHold = 2.5f;

    private static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f };
    private const int NormalSpeed = 2;

    private readonly string markText;
    private readonly string pausedText;
    private int speedIndex = NormalSpeed;
    private float budget;
    private float endedFor;

    public ReplayViewer(ReplayPlayback playback, string markText = "REPLAY", string pausedText = "PAUSED")
    {
        Playback = playback;
        this.markText = markText;
        this.pausedText = pausedText;
        Mark = markText;
    }

    public ReplayPlayback Playback { get; }
    public bool Paused { get; private set; }
    public float Speed => Speeds[speedIndex];

    /// <summary>The viewer asked to leave, or the replay ended and has been shown a while.</summary>
    public bool Left { get; private set; }

    /// <summary>The mark to draw over the replay ("REPLAY", with the speed or the pause); rebuilt only when they change.</summary>
    public string Mark { get; private set; }

    /// <summary>One frame of the host: <paramref name="hostSeconds"/> of its time went by, and
    /// <paramref name="controls"/> holds what the viewer pressed.</summary>
    public void Frame(float hostSeconds, InputState controls)
    {
        if (controls.GetKeyDown(Key.Escape))
        {
            Left = true;
            return;
        }
        bool changed = false;
        if (controls.GetKeyDown(Key.Space))
        {
            Paused = !Paused;
            budget = 0;
            changed = true;
        }
        if (controls.GetKeyDown(Key.Plus) && speedIndex < Speeds.Length - 1) { speedIndex++; changed = true; }
        if (controls.GetKeyDown(Key.Minus) && speedIndex > 0) { speedIndex--; changed = true; }
        if (changed) Mark = BuildMark();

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

    private string BuildMark()
    {
        if (Paused) return $"{markText} · {pausedText}";
        return speedIndex == NormalSpeed ? markText : $"{markText} ×{Speed:0.##}";
    }
}
