using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// What a window wider than the portrait playfield shows beside it, for the host to draw: the
/// court's picture where the scene placed it (world units), mirrored outward from the playfield's
/// edges, the floor's colour under it, and how far both are dimmed so the playfield stays the
/// brightest thing on screen. One per world (<c>world.Services</c>), set when the backdrop is built.
/// </summary>
public sealed class CourtBands
{
    public required Sprite Court { get; init; }

    /// <summary>Centre and size of the court's picture in the world.</summary>
    public required Vector2 Centre { get; init; }
    public required Vector2 Size { get; init; }

    /// <summary>The colour the floor goes on in under the picture.</summary>
    public required Color Below { get; init; }

    /// <summary>The bands' brightness next to the playfield, and at the window's edges.</summary>
    public float InnerBrightness { get; init; } = 0.5f;
    public float OuterBrightness { get; init; } = 0.25f;
}
