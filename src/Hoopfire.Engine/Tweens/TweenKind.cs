namespace Hoopfire.Engine;

/// <summary>What a pooled tween writes, and so how it reads its start and applies its progress.</summary>
internal enum TweenKind : byte
{
    None,
    Move, MoveLocal, MoveX, MoveY, MoveLocalX, MoveLocalY,
    Scale, ScaleX, ScaleY,
    Rotate, RotateLocal,
    Shake, Path,
    FadeColor, FadeAlpha, Tint,
    Anchored, AnchoredX, AnchoredY,
    ValueFloat,
    AnimateFloat, AnimateVector2, AnimateVector3, AnimateColor,
    Sequence,
}
