using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the <see cref="DebugManager"/>: the test window and its
/// controls, and the parts of the HUD and the scene it switches.</summary>
public sealed class DebugManagerReferences
{
    /// <summary>The window of test controls, hidden until the code is typed.</summary>
    public GameObject? testModeWindow;

    /// <summary>The in-game score.</summary>
    public GameObject? scoreObject;

    /// <summary>The countdown bar.</summary>
    public GameObject? timerObject;

    /// <summary>The pause button's group: only its visibility changes, it stays pressable.</summary>
    public UiGroup? pauseButton;

    /// <summary>The camera whose clear colour is the playfield's background.</summary>
    public Camera? backgroundCamera;

    /// <summary>The court's pictures drawn over the camera's clear colour: a background colour typed
    /// in the test window hides them, or it would never be seen.</summary>
    public readonly List<Renderer> backdrop = new();

    public UiToggle? permaswishToggle;
    public UiToggle? neverswishToggle;
    public UiToggle? adsSandboxToggle;

    /// <summary>The cohort selector: its first six options are the cohorts of <see cref="DebugManager.Cohorts"/>.</summary>
    public UiDropdown? abTestDropDown;

    /// <summary>The smoothed frame-rate readout the test window can switch on.</summary>
    public GameObject? frameRateOverlay;
}
