/*
 * Turns a tween's progress into a change on its target. Capture stores the starting value in the
 * node's From, and Apply later blends From towards To and writes the result to a transform,
 * another target object or a setter delegate. TweenNode calls Capture just before its first render
 * and Apply on each non-sequence render, so From is ready by then. Values of every shape travel in
 * a Vector4, with single numbers in X, and all state lives on the node.
 */
using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Reads the start value of a tween when it begins and writes its value for an eased progress.
/// Start values are read when the tween begins (after its delay), not when it is created, so a
/// delayed slide starts from wherever the object is by then.
/// </summary>
internal static class TweenValues
{
    public static void Capture(TweenNode node)
    {
        // Runs once per use of a node, guarded by Started, so later loops and a sequence's rewind
        // reuse the same From. ValueFloat has no case here: its From stays as it was set
        // beforehand.
        switch (node.Kind)
        {
            case TweenKind.Move: node.From = Of(AsTransform(node).Position); break;
            case TweenKind.MoveLocal: node.From = Of(AsTransform(node).LocalPosition); break;
            case TweenKind.MoveX: node.From.X = AsTransform(node).Position.X; break;
            // A single number sits in X whichever axis it belongs to, so Apply must read v.X for
            // the Y kinds too.
            case TweenKind.MoveY: node.From.X = AsTransform(node).Position.Y; break;
            case TweenKind.MoveLocalX: node.From.X = AsTransform(node).LocalPosition.X; break;
            case TweenKind.MoveLocalY: node.From.X = AsTransform(node).LocalPosition.Y; break;
            case TweenKind.Scale: node.From = Of(AsTransform(node).LocalScale); break;
            case TweenKind.ScaleX: node.From.X = AsTransform(node).LocalScale.X; break;
            case TweenKind.ScaleY: node.From.X = AsTransform(node).LocalScale.Y; break;
            case TweenKind.Rotate: CaptureAngle(node, AsTransform(node).Rotation); break;
            case TweenKind.RotateLocal: CaptureAngle(node, AsTransform(node).LocalRotation); break;
            case TweenKind.Shake:
                // The resting position is kept because Apply adds each offset to it.
                node.From = Of(AsTransform(node).LocalPosition);
                ShakePattern.Build(node, node.Manager.World.EffectsRandom);
                break;
            case TweenKind.Path:
                node.From = Of(AsTransform(node).Position);
                PathTrack.Build(node);
                break;
            case TweenKind.FadeColor: node.From.X = ((IColorTarget)node.Target!).Color.A; break;
            case TweenKind.FadeAlpha: node.From.X = ((IAlphaTarget)node.Target!).Alpha; break;
            case TweenKind.Tint: node.From = Of(((IColorTarget)node.Target!).Color); break;
            case TweenKind.Anchored: node.From = Of(((IAnchoredTarget)node.Target!).AnchoredPosition); break;
            case TweenKind.AnchoredX: node.From.X = ((IAnchoredTarget)node.Target!).AnchoredPosition.X; break;
            case TweenKind.AnchoredY: node.From.X = ((IAnchoredTarget)node.Target!).AnchoredPosition.Y; break;
            // The getter is called only here, not per frame, and the cast needs exactly a
            // Func<float>.
            case TweenKind.AnimateFloat: node.From.X = ((Func<float>)node.Getter!)(); break;
            case TweenKind.AnimateVector2: node.From = Of(((Func<Vector2>)node.Getter!)()); break;
            case TweenKind.AnimateVector3: node.From = Of(((Func<Vector3>)node.Getter!)()); break;
            case TweenKind.AnimateColor: node.From = Of(((Func<Color>)node.Getter!)()); break;
        }
    }

    public static void Apply(TweenNode node, float eased)
    {
        // Not clamped: an eased value outside 0 to 1 carries on past From or To. With From.X 2 and
        // To.X 10, eased 0.25 gives 4 and 1.1 gives 10.8. Shake and Path ignore this blend and
        // work from eased itself.
        var v = node.From + (node.To - node.From) * eased;
        switch (node.Kind)
        {
            case TweenKind.Move: AsTransform(node).Position = Xyz(v); break;
            case TweenKind.MoveLocal: AsTransform(node).LocalPosition = Xyz(v); break;
            case TweenKind.MoveX:
            {
                var t = AsTransform(node);
                // The other axes are read afresh on each call, so separate tweens can drive X and
                // Y of one object together.
                var p = t.Position;
                t.Position = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenKind.MoveY:
            {
                var t = AsTransform(node);
                var p = t.Position;
                t.Position = new Vector3(p.X, v.X, p.Z);
                break;
            }
            case TweenKind.MoveLocalX:
            {
                var t = AsTransform(node);
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenKind.MoveLocalY:
            {
                var t = AsTransform(node);
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(p.X, v.X, p.Z);
                break;
            }
            case TweenKind.Scale: AsTransform(node).LocalScale = Xyz(v); break;
            case TweenKind.ScaleX:
            {
                var t = AsTransform(node);
                var s = t.LocalScale;
                t.LocalScale = new Vector3(v.X, s.Y, s.Z);
                break;
            }
            case TweenKind.ScaleY:
            {
                var t = AsTransform(node);
                var s = t.LocalScale;
                t.LocalScale = new Vector3(s.X, v.X, s.Z);
                break;
            }
            case TweenKind.Rotate: AsTransform(node).Rotation = v.X; break;
            case TweenKind.RotateLocal: AsTransform(node).LocalRotation = v.X; break;
            // Offsets start from the captured position, not the current one, so they never add up
            // from frame to frame. Other changes to the local position are overwritten while the
            // shake plays.
            case TweenKind.Shake: AsTransform(node).LocalPosition = Xyz(node.From) + ShakePattern.Offset(node, eased); break;
            case TweenKind.Path: PathTrack.Apply(node, eased); break;
            case TweenKind.FadeColor:
            {
                var target = (IColorTarget)node.Target!;
                // Only alpha is replaced; the colour is read again each time, so changes made to
                // it meanwhile survive.
                target.Color = target.Color.WithAlpha(v.X);
                break;
            }
            case TweenKind.FadeAlpha: ((IAlphaTarget)node.Target!).Alpha = v.X; break;
            // Writes all four channels, so alpha follows To as well, unlike FadeColor.
            case TweenKind.Tint: ((IColorTarget)node.Target!).Color = Rgba(v); break;
            case TweenKind.Anchored: ((IAnchoredTarget)node.Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.AnchoredX:
            {
                var target = (IAnchoredTarget)node.Target!;
                target.AnchoredPosition = new Vector2(v.X, target.AnchoredPosition.Y);
                break;
            }
            case TweenKind.AnchoredY:
            {
                var target = (IAnchoredTarget)node.Target!;
                target.AnchoredPosition = new Vector2(target.AnchoredPosition.X, v.X);
                break;
            }
            // Setters run in silent renders too. One may end this tween, which Render detects by
            // comparing Version afterwards, so don't use the node after the call.
            case TweenKind.ValueFloat:
            case TweenKind.AnimateFloat: ((Action<float>)node.Setter!)(v.X); break;
            case TweenKind.AnimateVector2: ((Action<Vector2>)node.Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.AnimateVector3: ((Action<Vector3>)node.Setter!)(Xyz(v)); break;
            case TweenKind.AnimateColor: ((Action<Color>)node.Setter!)(Rgba(v)); break;
        }
    }

    /// <summary>Rotations take the short way round: the target is moved by whole turns to within half a turn of the start.</summary>
    private static void CaptureAngle(TweenNode node, float current)
    {
        node.From.X = current;
        // To.W holds the requested angle and To.X receives the resolved one. The remainder keeps
        // the sign of the difference, so delta lies between -360 and 360 and both corrections
        // below are needed. Whole turns drop out: going from 0 to 720 gives no movement.
        float delta = (node.To.W - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        // From 350 to a requested 10, delta is -340, corrected to 20, so To.X becomes 370 and the
        // tween ends by writing 370, not 10.
        node.To.X = current + delta;
    }

    /// <summary>
    /// The cast throws if a transform kind was given another type of target.
    /// </summary>
    private static Transform AsTransform(TweenNode node) => (Transform)node.Target!;

    private static Vector4 Of(Vector3 v) => new(v, 0);
    private static Vector4 Of(Vector2 v) => new(v.X, v.Y, 0, 0);
    private static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Color Rgba(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
