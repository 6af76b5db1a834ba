using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>How the host paints a skin: a drawing style it knows by name and the colours it uses, in
/// the style's order (base colour first).</summary>
public sealed record SkinLook(string Style, IReadOnlyList<Color> Colors)
{
    public static readonly SkinLook Plain = new(SkinStyles.Plain, new[] { new Color(0.94f, 0.52f, 0.16f) });
}
