using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The new-skin badge's heartbeat: two quick swells, over and over after a first second's
/// rest, for as long as the badge is shown (it is kept hidden between new skins).</summary>
public sealed class NewSkinBump : Component
{
    protected override void OnDisable() => World.Tweens.StopTweensOf(Transform);

    protected override void OnEnable()
    {
        var t = Transform;
        t.LocalScale = Vector3.One;
        var big = new Vector3(1.2f, 1.2f, 1);
        World.Tweens.NewSequence()
            .Then(World.Tweens.Scale(t, big, 0.1f))
            .Then(World.Tweens.Scale(t, Vector3.One, 0.2f))
            .Then(World.Tweens.Scale(t, big, 0.1f))
            .Then(World.Tweens.Scale(t, Vector3.One, 0.2f))
            .After(1f)
            .Repeat(-1)
            .WithTarget(t)
            .BindTo(GameObject);
    }
}
