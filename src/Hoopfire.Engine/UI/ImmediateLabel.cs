using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>One label of <see cref="ImmediateLabels"/>: text whose top-left corner sits at a screen point (pixels, origin bottom-left).</summary>
public readonly record struct ImmediateLabel(string Text, Vector2 TopLeft, float FontSize, Color Color);
