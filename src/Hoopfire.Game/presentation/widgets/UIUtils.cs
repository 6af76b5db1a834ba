using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Fits the game cameras to the portrait ratio the playfield is laid out for, and tells
/// whether a screen point lies on the interface.</summary>
public static class UIUtils
{
    /// <summary>Below this share of the design ratio a taller screen gets bands above and below;
    /// from it up to the ratio itself the sides are cropped a little instead of showing thin bands.</summary>
    public const float LetterboxThreshold = 0.95f;

    /// <summary>Gives every camera the viewport that keeps a <paramref name="width"/> : <paramref name="height"/>
    /// picture on a taller screen; a screen at least as wide as the ratio leaves the cameras as they are.</summary>
    public static void ForceRatio(IReadOnlyList<Camera> cameras, float width, float height)
    {
        if (cameras.Count == 0 || !(width > 0) || !(height > 0)) return;
        var screenInfo = cameras[0].World.Screen;
        if (screenInfo.Width <= 0 || screenInfo.Height <= 0) return;
        if ((float)screenInfo.Width / screenInfo.Height >= width / height) return;
        var rect = RatioViewport(screenInfo.Width, screenInfo.Height, width / height, cameras[0].Rect);
        for (int i = 0; i < cameras.Count; i++) cameras[i].Rect = rect;
    }

    /// <summary>The viewport <see cref="ForceRatio"/> gives on a screen of the given size, starting from <paramref name="current"/>.</summary>
    public static Rect RatioViewport(float screenWidth, float screenHeight, float target, Rect current)
    {
        float screen = screenWidth / screenHeight;
        if (screen >= target) return current;
        float f = screen / target;
        return f < LetterboxThreshold
            ? new Rect(0, (1 - f) / 2, 1, f)
            : new Rect((1 - 1 / f) / 2, 0, 1 / f, 1);
    }

    /// <summary>The viewport that shows the whole <paramref name="target"/> (width over height) picture
    /// on a screen of any shape: on a taller screen what <see cref="ForceRatio"/> gives, on a wider
    /// one the full height with equal bands at the sides. A window can be any shape, where a phone
    /// is only ever taller.</summary>
    public static Rect PlayfieldViewport(float screenWidth, float screenHeight, float target)
    {
        if (!(screenWidth > 0) || !(screenHeight > 0) || !(target > 0)) return Rect.Unit;
        return screenWidth / screenHeight < target
            ? RatioViewport(screenWidth, screenHeight, target, Rect.Unit)
            : Camera.FitViewport(screenWidth, screenHeight, target, 1);
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left; z is ignored) lies on any element of the interface.</summary>
    public static bool IsPointerOverUIObject(World world, Vector3 mousePosition)
        => world.Ui.IsPointerOverAny(new Vector2(mousePosition.X, mousePosition.Y));
}
