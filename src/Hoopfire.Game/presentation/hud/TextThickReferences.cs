using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The three stacked texts of a <see cref="TextThick"/>: face on top, thickness under it, shadow at the bottom.</summary>
public sealed class TextThickReferences
{
    public UiText? text;
    public UiText? textThickness;
    public UiText? textShadow;
}
