using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A challenge mode's hint over the playfield: its canvas follows the game camera (found when
/// the mode's object wakes), and its line breathes gently so the eye finds it.</summary>
public sealed class ModeHint : Component
{
    public Canvas? canvas;
    public Transform? line;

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
}
