using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Labels asked for during a frame and drawn after it, over every canvas, with no element
/// objects: a meter or a debug line a component writes from its Update. A label lives for the
/// frame it was asked in only; write it again every frame to keep it.
/// </summary>
public sealed class ImmediateLabels
{
    private readonly World world;
    private readonly List<ImmediateLabel> labels = new();
    private int frame = -1;

    internal ImmediateLabels(World world) => this.world = world;

    /// <summary>Shows <paramref name="text"/> this frame with its top-left corner at <paramref name="topLeft"/>, in screen pixels.</summary>
    public void Label(Vector2 topLeft, string text, float fontSize = 20f, Color? color = null)
    {
        int now = world.Time.FrameCount;
        if (frame != now)
        {
            labels.Clear();
            frame = now;
        }
        labels.Add(new ImmediateLabel(text, topLeft, fontSize, color ?? Color.White));
    }

    /// <summary>The labels of the last frame run (empty when none was asked for in it).</summary>
    public IReadOnlyList<ImmediateLabel> Current
    {
        get
        {
            if (frame != world.Time.FrameCount && labels.Count > 0) labels.Clear();
            return labels;
        }
    }
}
