using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// The user interface of one world: its enabled canvases in drawing order, the text measurer
/// the layout uses, the immediate-mode labels of this frame, and the raycast of a screen point
/// against every element. Reached as <see cref="World.Ui"/>.
/// </summary>
public sealed class UiContext
{
    private readonly List<Canvas> canvases = new();
    private readonly UiRaycaster raycaster = new();
    private long canvasSequence;
    private bool orderDirty;
    private bool layoutDirty = true;
    private readonly List<UiRect> queued = new();
    private const int MaxQueued = 4096;
    private ITextMeasurer textMeasurer = new ApproximateTextMeasurer();

    internal UiContext(World world)
    {
        Labels = new ImmediateLabels(world);
    }

    /// <summary>Measures glyphs for text layout. The host replaces the headless approximation with its font's metrics before the first frame.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            textMeasurer = value;
            MeasurerVersion++;
            NoteLayoutChange();
        }
    }

    /// <summary>Grows when the measurer changes, so texts lay themselves out again.</summary>
    internal int MeasurerVersion { get; private set; }

    /// <summary>The event system that dispatches the pointer (the first one enabled).</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>How the host draws the keys' focus (see <see cref="EventSystem.FocusedControl"/>).</summary>
    public UiFocusStyle FocusStyle { get; } = new();

    /// <summary>Labels drawn for one frame only, over every canvas.</summary>
    public ImmediateLabels Labels { get; }

    /// <summary>Enabled canvases, lowest sorting order first (the order they are drawn in).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return canvases;
        }
    }

    /// <summary>Every raycast target under <paramref name="screenPoint"/> (pixels, origin bottom-left), top-most first.</summary>
    public void Raycast(Vector2 screenPoint, List<UiGraphic> results)
    {
        SortIfNeeded();
        raycaster.Raycast(canvases, screenPoint, results, stopAtFirst: false);
    }

    /// <summary>The top-most raycast target under the point, or none.</summary>
    public UiGraphic? RaycastTop(Vector2 screenPoint)
    {
        SortIfNeeded();
        return raycaster.Raycast(canvases, screenPoint, null, stopAtFirst: true);
    }

    /// <summary>True when the point is over any raycast target of any canvas (buttons, panels, images).</summary>
    public bool IsPointerOverAny(Vector2 screenPoint) => RaycastTop(screenPoint) != null;

    /// <summary>Resolves the elements of every enabled canvas, so transforms are current (the event
    /// system does it as each frame begins). Only what changed since the last resolve is walked: the
    /// elements whose rectangle setting, parent or activation changed or that code moved, and the
    /// roots of canvases whose screen, camera or settings changed; below each, only as far down as
    /// rectangles came out different (a steady interface costs a look at each canvas).</summary>
    public void ResolveLayout()
    {
        SortIfNeeded();
        bool everything = layoutDirty;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (everything || canvas.NeedsRefresh) Resolve(canvas.Root, everything);
        }
        layoutDirty = false;
        // Resolving moves transforms, which queues their elements again: the loop takes those too,
        // finds them in place and writes nothing more.
        for (int i = 0; i < queued.Count; i++)
        {
            var rect = queued[i];
            rect.QueuedForLayout = false;
            if (!rect.IsDestroyed && rect.GameObject.ActiveInHierarchy) Resolve(rect, everything: false);
        }
        queued.Clear();
    }

    /// <summary>Grows whenever something that places or sizes elements may have changed: a rectangle's
    /// setting, a move by code, a new parent, a showing or hiding, a text, a layout's setting, a
    /// rectangle or canvas made or gone, the text measurer (not the screen or a camera, which each
    /// canvas watches itself). Code that lays elements out from these may skip its work while the
    /// count stays where it was before its last pass: that pass changed nothing, and neither did
    /// anything else.</summary>
    public long LayoutChanges { get; private set; }

    internal void NoteLayoutChange() => LayoutChanges++;

    /// <summary>Something that can move an element changed (its rectangle's setting, its transform,
    /// parent or activation): the next <see cref="ResolveLayout"/> walks it and what is under it.</summary>
    internal void QueueLayout(UiRect rect)
    {
        NoteLayoutChange();
        if (rect.QueuedForLayout) return;
        if (queued.Count >= MaxQueued)
        {
            // A world nobody resolves (no event system) must not hold on to every element it made:
            // the next resolve walks everything instead.
            for (int i = 0; i < queued.Count; i++) queued[i].QueuedForLayout = false;
            queued.Clear();
            layoutDirty = true;
        }
        rect.QueuedForLayout = true;
        queued.Add(rect);
    }

    private static void Resolve(UiRect node, bool everything)
    {
        node.EnsureLayout();
        ResolveChildren(node, everything);
    }

    /// <summary>A child depends only on its own settings, which queue it when they change, and on its
    /// parent's rectangle: children of a rectangle that came out as before are left alone.</summary>
    private static void ResolveChildren(UiRect node, bool everything)
    {
        if (!node.TakeChangeForChildren() && !everything) return;
        var transform = node.Transform;
        for (int c = 0; c < transform.ChildCount; c++)
        {
            var child = transform.GetChild(c).GameObject;
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            rect.EnsureLayoutBelow(node);
            ResolveChildren(rect, everything);
        }
    }

    internal void Register(Canvas canvas)
    {
        NoteLayoutChange();
        if (canvases.Contains(canvas)) return;
        canvas.Sequence = ++canvasSequence;
        canvases.Add(canvas);
        orderDirty = true;
        layoutDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        NoteLayoutChange();
        canvases.Remove(canvas);
    }

    internal void OnCanvasOrderChanged() => orderDirty = true;

    private void SortIfNeeded()
    {
        if (!orderDirty) return;
        orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(canvases[j], item) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
