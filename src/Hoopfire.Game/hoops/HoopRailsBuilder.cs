using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The rails of the moving-hoops mode: a faint line along each side's run, from the lowest to
/// the highest place the hoop's ring reaches, so the player sees where the hoop will go.</summary>
public static class HoopRailsBuilder
{
    public static readonly Color RailColor = new(0.55f, 0.85f, 1f, 0.22f);
    public const float Width = 0.1f;

    public static void Add(GameObject root, MovingHoopsGameMode mode)
    {
        mode.leftRail = Rail(root, "LeftRail", -1);
        mode.rightRail = Rail(root, "RightRail", 1);
    }

    private static GameObject Rail(GameObject root, string name, float side)
    {
        // The ring sits a little inside the hoop's position.
        float x = side * (NormalLikeGameMode.HoopX - 0.1f);
        float bottom = MovingHoopsGameMode.BottomY - 0.3f, top = MovingHoopsGameMode.TopY + 0.3f;
        var rail = root.CreateChild(name, new Vector3(x, (bottom + top) / 2, 0));
        var size = Pictures.UiWhite.WorldSize;
        rail.Transform.LocalScale = new Vector3(Width / size.X, (top - bottom) / size.Y, 1);
        var renderer = rail.AddComponent<SpriteRenderer>();
        renderer.Sprite = Pictures.UiWhite;
        renderer.Color = RailColor;
        renderer.SortingOrder = SortingOrders.HoopSupport - 1;
        rail.SetActive(false);
        return rail;
    }
}
