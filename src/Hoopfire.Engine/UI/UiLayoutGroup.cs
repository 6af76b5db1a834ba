namespace Hoopfire.Engine;

/// <summary>
/// Places the active children of its element, and can size the element to them. Rebuilt after the
/// game's Update in every frame in which anything that places elements changed (children added,
/// hidden or resized, a text, a setting: they show up the same frame), or at once with
/// <see cref="RebuildNow"/>; nested layouts are rebuilt inside-out, so a list of panels that size
/// to their texts sees their final heights.
/// </summary>
public abstract class UiLayoutGroup : Component
{
    private int builtFrame = -1;
    private long changesBeforeBuild = -1;
    private UiRect? rect;
    private Insets padding;
    private UiAlignment childAlignment = UiAlignment.TopLeft;
    private bool fitHeightToContent;

    public UiRect Rect => rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Space kept free inside the element's edges.</summary>
    public Insets Padding { get => padding; set => Setting(ref padding, value); }

    /// <summary>Where the block of children sits when it does not fill the element.</summary>
    public UiAlignment ChildAlignment { get => childAlignment; set => Setting(ref childAlignment, value); }

    /// <summary>Sets the element's height to its children's.</summary>
    public bool FitHeightToContent { get => fitHeightToContent; set => Setting(ref fitHeightToContent, value); }

    /// <summary>Height of the children with padding and spacing, as last built.</summary>
    public float ContentHeight { get; protected set; }

    public override int ExecutionOrder => ExecutionOrders.LayoutGroup;

    /// <summary>Places the children now, nested layouts first.</summary>
    public void RebuildNow()
    {
        changesBeforeBuild = World.Ui.LayoutChanges;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            child.GetComponent<UiLayoutGroup>()?.RebuildNow();
        }
        Build();
        builtFrame = World.Time.FrameCount;
    }

    protected internal override void Awake() => _ = Rect;

    // An outer layout reads whether this one is on (its content height or the child's own).
    protected internal override void OnEnable() => World.Ui.NoteLayoutChange();

    protected internal override void OnDisable() => World.Ui.NoteLayoutChange();

    /// <summary>A setting of a layout counts as a change of the interface, so the next LateUpdate builds again.</summary>
    protected void Setting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (GameObject != null) World.Ui.NoteLayoutChange();
    }

    protected internal override void LateUpdate()
    {
        if (builtFrame == World.Time.FrameCount) return;
        // The outermost layout rebuilds its tree; inner ones then find themselves built.
        var parentLayout = Transform.Parent?.GameObject.GetComponent<UiLayoutGroup>();
        if (parentLayout != null && parentLayout.IsActiveAndEnabled) return;
        // The last build moved nothing and nothing else changed since: the same build again on the
        // same rectangles, texts and settings would move nothing either.
        if (changesBeforeBuild == World.Ui.LayoutChanges) return;
        RebuildNow();
    }

    protected abstract void Build();

    /// <summary>The height a child wants: a layout's content, a text's lines at the given width, or its own height.</summary>
    protected static float PreferredHeight(UiRect child, float width)
    {
        var layout = child.GetComponent<UiLayoutGroup>();
        if (layout != null && layout.IsActiveAndEnabled && layout.FitHeightToContent) return layout.ContentHeight;
        var text = child.GetComponent<UiText>();
        if (text != null && text.IsActiveAndEnabled) return text.PreferredHeight(width);
        return child.Rect.Height;
    }

    /// <summary>Puts a child's upper-left corner at (left, -top) from the element's upper-left corner, keeping its pivot.</summary>
    protected static void PlaceTopLeft(UiRect child, float left, float top, float width, float height)
    {
        var topLeft = new System.Numerics.Vector2(0, 1);
        child.SetAnchors(topLeft, topLeft);
        child.SizeDelta = new System.Numerics.Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new System.Numerics.Vector2(left + pivot.X * width, -top - (1 - pivot.Y) * height);
        // Resolved now, so the child's transform is current for whoever reads it this frame.
        child.EnsureLayout();
    }
}
