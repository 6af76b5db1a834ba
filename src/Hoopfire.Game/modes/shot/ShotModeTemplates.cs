using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The templates of the one-shot modes on the common playfield: the rope hanging from its pivot near
/// the roof, and the meteor's two start points by the floor, each with its hint.
/// </summary>
public static class ShotModeTemplates
{
    /// <summary>The pivot's bolt sits at the roof's edge, so the swinging ball, a rope's length under it, stays
    /// above the score's digits (their tops about 6.25 up) and is never hidden behind them.</summary>
    public static readonly Vector3 PivotPosition = new(0, 9.8f, 0);

    /// <summary>Where a meteor ball waits, just above the floor, on each side.</summary>
    public const float MeteorStartX = 3.8f;
    public const float MeteorStartY = -5.6f;

    /// <summary>The meteor's hint: three short lines between the two columns the ball jumps up in.</summary>
    public static readonly Vector2 MeteorHintSize = new(170, 84);

    /// <summary>The meteor's jump (mostly up) and its launch toward the hoop.</summary>
    public static readonly Vector2 MeteorJump = new(0.6f, 19f);
    public static readonly Vector2 MeteorLaunch = new(7.5f, 19f);

    public static Template Rope() => new(nameof(CutTheRopeMode), root =>
    {
        var mode = new CutTheRopeMode();
        var r = mode.references;
        var playfield = new NormalGameModeReferences();
        NormalModeTemplateBuilder.AddPlayfield(root, playfield);
        r.walls = playfield.walls;
        var pivot = root.CreateChild("Pivot", PivotPosition);
        r.ballStartPosition = pivot.Transform;
        // The rope hangs to the ball's top: the upper half from the pivot, the lower from the ball.
        float ballTop = -(CutTheRopeMode.RopeLength - PlayfieldLayout.BallRadius);
        r.ropeUp = RopeHalf(pivot, "RopeUp", 0, hangsDown: true);
        r.ropeDown = RopeHalf(pivot, "RopeDown", ballTop, hangsDown: false);
        var bolt = pivot.CreateChild("Bolt");
        var boltSize = Pictures.UiCircle.WorldSize;
        bolt.Transform.LocalScale = new Vector3(0.45f / boltSize.X, 0.45f / boltSize.Y, 1);
        var boltRenderer = bolt.AddComponent<SpriteRenderer>();
        boltRenderer.Sprite = Pictures.UiCircle;
        boltRenderer.Color = Color.FromRgb(0x9AA3BF);
        boltRenderer.SortingOrder = SortingOrders.Ball + 1;
        // Under the lowest hoop, clear of the swing.
        r.help = ModeHintBuilder.Add(root, "HINT_ROPE", -150);
        root.AddComponent(mode);
    });

    /// <summary>The rope's picture is 0.125 units across; it hangs half as thick again, to read at a glance.</summary>
    public const float RopeThickness = 1.5f;

    /// <summary>Half of the rope, anchored at <paramref name="y"/> under the pivot: scaling its y to 0
    /// pulls it back to that anchor, so a cut opens a gap from the middle.</summary>
    private static Transform RopeHalf(GameObject pivot, string name, float y, bool hangsDown)
    {
        var anchor = pivot.CreateChild(name, new Vector3(0, y, 0));
        var piece = anchor.CreateChild("Rope", new Vector3(0, hangsDown ? -0.5f : 0.5f, 0));
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = Pictures.Rope;
        renderer.SortingOrder = SortingOrders.Ball - 1;
        anchor.Transform.LocalScale = new Vector3(RopeThickness, CutTheRopeMode.HalfRopeLength, 1);
        return anchor.Transform;
    }

    public static Template Meteor<T>() where T : MeteorJamMode, new() => new(typeof(T).Name, root =>
    {
        var mode = new T();
        var r = mode.references;
        var playfield = new NormalGameModeReferences();
        NormalModeTemplateBuilder.AddPlayfield(root, playfield);
        r.walls = playfield.walls;
        r.ballStartRightPosition = root.CreateChild("BallStartRight", new Vector3(MeteorStartX, MeteorStartY, 0)).Transform;
        r.ballStartLeftPosition = root.CreateChild("BallStartLeft", new Vector3(-MeteorStartX, MeteorStartY, 0)).Transform;
        r.firstImpulseForce = MeteorJump;
        r.impulseForce = MeteorLaunch;
        // Between the waiting ball by the floor and the lowest hoop, and narrow enough that the
        // ball jumping up from either side never passes behind it.
        r.help = ModeHintBuilder.Add(root, "HINT_METEOR", -100, MeteorHintSize);
        root.AddComponent(mode);
    });
}
