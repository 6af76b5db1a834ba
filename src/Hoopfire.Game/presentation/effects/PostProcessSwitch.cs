using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Switches a camera's screen effects with its own enabled flag, so the game manager can
/// turn post-processing on for a game and off after it like any other component.</summary>
public sealed class PostProcessSwitch : Component
{
    public Camera? camera;

    protected override void OnEnable()
    {
        if (camera != null) camera.PostProcessing = true;
    }

    protected override void OnDisable()
    {
        if (camera != null) camera.PostProcessing = false;
    }
}
