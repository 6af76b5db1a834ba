using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The buttons of one screen with their labels in one size: the size at which the longest of them
/// still fits beside its icon, so no label stands out smaller than its neighbours. Laid out while
/// the screen is up, which follows a change of language at once (in any frame in which a text or a
/// rectangle changed: see <see cref="UiContext.LayoutChanges"/>).
/// </summary>
public sealed class LabelSizeGroup : Component
{
    private readonly List<IconLabel> labels = new();
    private long changesBeforeLayout = -1;

    /// <summary>The size every label of the screen has now.</summary>
    public float SharedSize { get; private set; }

    public IReadOnlyList<IconLabel> Labels => labels;

    public void Add(IconLabel label)
    {
        labels.Add(label);
        label.group = this;
        changesBeforeLayout = -1;
    }

    protected override void OnEnable() => LayoutAll();

    protected override void LateUpdate()
    {
        // The last pass changed nothing and nothing that places or sizes elements changed since:
        // the same pass again would change nothing either.
        long changes = World.Ui.LayoutChanges;
        if (changes == changesBeforeLayout) return;
        changesBeforeLayout = changes;
        LayoutAll();
    }

    /// <summary>Hidden buttons count too, so a control that appears later does not change its neighbours' size.</summary>
    public void LayoutAll()
    {
        float size = float.MaxValue;
        for (int i = 0; i < labels.Count; i++)
        {
            float fitting = labels[i].FittingSize();
            if (fitting > 0) size = MathF.Min(size, fitting);
        }
        if (size == float.MaxValue) return;
        SharedSize = size;
        for (int i = 0; i < labels.Count; i++) labels[i].Layout(size);
    }
}
