using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>How the screens' pop-ups come and go: the dimming fades in to 0.7 over 0.2 s while the
/// window opens in width after 0.1 s with a little overshoot; closing fades the dimming out and
/// folds the window in 0.1 s, then hides the pop-up.</summary>
public static class PopUpMotion
{
    public static void Open(World world, UiImage? fade, UiRect? window)
    {
        if (fade != null)
        {
            world.Tweens.StopTweensOf(fade);
            fade.Color = new Color(0, 0, 0, 0);
            world.Tweens.Fade(fade, 0.7f, 0.2f);
        }
        if (window != null)
        {
            world.Tweens.StopTweensOf(window.Transform);
            window.Transform.LocalScale = new Vector3(0, 1, 1);
            world.Tweens.ScaleX(window.Transform, 1, 0.3f).After(0.1f).Eased(Easing.BackOut);
        }
    }

    /// <summary>Closes the pop-up; <paramref name="hidden"/> runs once it is folded away (at once without a window).</summary>
    public static void Close(World world, UiImage? fade, UiRect? window, Action hidden)
    {
        if (fade != null)
        {
            world.Tweens.StopTweensOf(fade);
            world.Tweens.Fade(fade, 0, 0.2f);
        }
        if (window == null)
        {
            hidden();
            return;
        }
        world.Tweens.StopTweensOf(window.Transform);
        world.Tweens.ScaleX(window.Transform, 0, 0.1f).WhenDone(hidden);
    }
}
