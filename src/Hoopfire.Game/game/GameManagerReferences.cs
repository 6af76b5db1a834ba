using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the game manager.</summary>
public sealed class GameManagerReferences
{
    /// <summary>The template of the endless mode, created once and reused.</summary>
    public Template? normalGameModeTemplate;

    /// <summary>The cameras fitted to the portrait playfield.</summary>
    public List<Camera> gameCameras = new();

    /// <summary>The frame-rate meter that decides whether post-processing can stay on.</summary>
    public FPSCounter? fpsCounter;

    /// <summary>The post-processing components switched on for a game and off after it.</summary>
    public List<Component> postProcessBehaviours = new();
}
