using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Finds the raycast targets under a screen point: canvases from the top-most down, and in each
/// the elements in the reverse of their drawing order (last child first, children before their
/// parent), so the first hit is what the player sees on top. Points outside a canvas's
/// rectangle, inactive objects, disabled
/// graphics, subtrees of groups that do not block raycasts and children outside a clipping
/// scroll list are never hit.
/// </summary>
internal sealed class UiRaycaster
{
    public UiGraphic? Raycast(List<Canvas> canvases, Vector2 point, List<UiGraphic>? results, bool stopAtFirst)
    {
        UiGraphic? first = null;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsUsable) continue;
            // What lies outside the canvas's rectangle is not drawn, so it is not hit either.
            if (!canvas.PixelRect.Contains(point)) continue;
            if (Visit(canvas.Root, point, results, stopAtFirst, ref first)) break;
        }
        return first;
    }

    /// <summary>True when the search should stop (first hit found with <paramref name="stopAtFirst"/>).</summary>
    private static bool Visit(UiRect node, Vector2 point, List<UiGraphic>? results, bool stopAtFirst, ref UiGraphic? first)
    {
        var group = node.Group;
        if (group != null && group.IsActiveAndEnabled && !group.BlocksRaycasts) return false;

        var graphic = node.Graphic;
        bool wantsOwnHit = graphic != null && graphic.RaycastTarget && graphic.IsActiveAndEnabled;
        bool inside = (wantsOwnHit || node.ClipsChildren) && node.ContainsScreenPoint(point);

        if (!node.ClipsChildren || inside)
        {
            var transform = node.Transform;
            for (int c = transform.ChildCount - 1; c >= 0; c--)
            {
                var child = transform.GetChild(c).GameObject;
                if (!child.ActiveSelf || child.IsDestroyed) continue;
                var childRect = child.GetComponent<UiRect>();
                if (childRect == null) continue;
                if (Visit(childRect, point, results, stopAtFirst, ref first)) return true;
            }
        }

        if (wantsOwnHit && inside)
        {
            first ??= graphic;
            results?.Add(graphic!);
            if (stopAtFirst) return true;
        }
        return false;
    }
}
