using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A challenge mode's hint over the playfield: its canvas follows the game camera (found when
/// the mode's object wakes), and its line breathes gently so the eye finds it. A hint that waits for
/// the first point (<see cref="untilFirstPoint"/>) goes at the attempt's first point and is not shown
/// again once the player has scored in that mode.</summary>
public sealed class ModeHint : Component
{
    public Canvas? canvas;
    public Transform? line;

    /// <summary>Hidden by the first point of an attempt rather than by the mode's own first move.</summary>
    public bool untilFirstPoint;

    /// <summary>The player has scored with this hint shown: the mode's trick is known.</summary>
    public bool Learnt { get; private set; }

    protected override void Awake()
    {
        if (canvas != null) canvas.Camera = GameCamera.Main(World);
    }

    protected override void OnEnable()
    {
        if (line == null) return;
        World.Tweens.StopTweensOf(line);
        line.LocalScale = Vector3.One;
        World.Tweens.Scale(line, 1.08f, 0.6f).Eased(Easing.SineInOut).Repeat(-1, LoopMode.Yoyo).BindTo(GameObject);
    }

    protected override void Update()
    {
        if (!untilFirstPoint || (ChallengeManager.instance?.CurrentChallenge?.score ?? 0) <= 0) return;
        Learnt = true;
        GameObject.SetActive(false);
    }

    /// <summary>At an attempt's start: shown until the trick is known.</summary>
    public void ShowAtStart() => GameObject.SetActive(!Learnt);

    public void Hide() => GameObject.SetActive(false);
}
