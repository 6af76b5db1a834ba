using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The test mode's frame-rate readout: the smoothed rate of the scene's meter, written
/// a few times a second from a table of ready-made texts so it allocates nothing.</summary>
public sealed class FrameRateOverlay : Component
{
    private const int MaxShown = 999;
    private const float RefreshSeconds = 0.25f;

    public UiText? text;
    public FPSCounter? meter;

    private string[]? labels;
    private float nextRefresh;

    protected override void Awake() => meter ??= World.FindObjectOfType<FPSCounter>();

    protected override void Update()
    {
        if (text == null || World.Time.UnscaledTime < nextRefresh) return;
        nextRefresh = World.Time.UnscaledTime + RefreshSeconds;
        meter ??= GameObject.AddComponent<FPSCounter>();
        float fps = meter.GetCurrentFPS();
        int shown = float.IsFinite(fps) ? Math.Clamp((int)MathF.Round(fps), 0, MaxShown) : 0;
        labels ??= BuildLabels();
        text.Text = labels[shown];
    }

    private static string[] BuildLabels()
    {
        var all = new string[MaxShown + 1];
        for (int i = 0; i <= MaxShown; i++) all[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fps";
        return all;
    }
}
