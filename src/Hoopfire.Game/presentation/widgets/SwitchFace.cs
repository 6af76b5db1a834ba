using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The colours of a push button that switches something on and off: its own colours while
/// on, grey while off, so the state reads from across the screen and not only from its icon.</summary>
public sealed class SwitchFace : Component
{
    public UiImage? face;
    public UiImage? edge;
    public Color onFace = Color.White;
    public Color onEdge = Color.White;
    public Color offFace = UiPalette.Grey;
    public Color offEdge = UiPalette.GreyEdge;

    public bool IsOn { get; private set; } = true;

    public void Show(bool on)
    {
        IsOn = on;
        if (face != null) face.Color = on ? onFace : offFace;
        if (edge != null) edge.Color = on ? onEdge : offEdge;
    }
}
