using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// The layout rectangle of a user-interface element. Every element is a <see cref="GameObject"/>
/// under a <see cref="Canvas"/> object and carries one of these; its parent's rectangle, its
/// anchors, pivot, anchored position and size delta decide where it sits. Scale and rotation are
/// the transform's own (so scale and rotate tweens work on elements as on any object).
/// The rectangle is resolved lazily: setters only mark it dirty, and reading <see cref="Rect"/>
/// (or drawing, or hit-testing) resolves the parent first, then this element, and writes the
/// pivot's place into <see cref="Transform.LocalPosition"/>.
/// Moving the transform directly (a local or world move) is honoured: the next resolve folds the
/// move into the anchored position.
/// </summary>
public sealed class UiRect : Component, IAnchoredTarget
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    private bool dirty = true;
    private Rect rect;
    private int rectVersion;
    private Transform? parentTransformSeen;
    private UiRect? parentRect;
    private int parentVersionSeen = -1;
    private int childrenVersionSeen = -1;
    private long changesSeen = -1;
    private Canvas? canvasSeen;
    private Canvas? ownCanvas;
    private bool placed;
    private Vector2 placedLocal;

    /// <summary>The canvas that drives this rectangle when it is a canvas's root.</summary>
    internal Canvas? OwnCanvas
    {
        get => ownCanvas;
        set
        {
            ownCanvas = value;
            World.Ui.NoteLayoutChange();
        }
    }
    /// <summary>The enabled image or text of this element, if any.</summary>
    public UiGraphic? Graphic { get; internal set; }

    /// <summary>The enabled group on this element, if any.</summary>
    public UiGroup? Group { get; internal set; }

    /// <summary>The enabled control (button, toggle, list...) on this element, if any.</summary>
    public UiControl? Control { get; internal set; }

    /// <summary>Children are drawn and hit only inside this rectangle (a scroll list's viewport).</summary>
    public bool ClipsChildren { get; internal set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; MarkDirty(); } }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; MarkDirty(); } }
    }

    /// <summary>The point of the rectangle, (0, 0) lower-left to (1, 1) upper-right, that the anchored position places and that scale and rotation turn about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; MarkDirty(); } }
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            FoldExternalMove();
            return anchoredPosition;
        }
        set
        {
            FoldExternalMove();
            var delta = value - anchoredPosition;
            if (delta == Vector2.Zero) return;
            anchoredPosition = value;
            if (placed)
            {
                // The pivot moves by exactly the same delta, so the transform is kept current
                // without resolving the whole layout.
                placedLocal += delta;
                var local = Transform.LocalPosition;
                Transform.PlaceForLayout(new Vector3(placedLocal.X, placedLocal.Y, local.Z));
                World.Ui.NoteLayoutChange();
            }
            else
            {
                MarkDirty();
            }
        }
    }

    /// <summary>Size added to the span between the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { sizeDelta = value; MarkDirty(); } }
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - (AnchoredPosition - sizeDelta * pivot);
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - (AnchoredPosition + sizeDelta * (Vector2.One - pivot));
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>The resolved rectangle in this element's own space (the pivot at the origin), canvas units.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle of the parent element, or none for a canvas's root.</summary>
    public UiRect? Parent
    {
        get
        {
            FindParent();
            return OwnCanvas != null ? null : parentRect;
        }
    }

    /// <summary>The canvas this element is drawn by, or none when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var r = this; r != null; r = r.Parent)
            {
                if (r.OwnCanvas != null) return r.OwnCanvas;
            }
            return null;
        }
    }

    /// <summary>Maps this element's own space to screen pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            EnsureLayout();
            // The canvas the resolve reached is the one the parents lead to.
            var canvas = canvasSeen;
            if (canvas == null) return Transform.LocalToWorld;
            return Transform.LocalToWorld * canvas.WorldToScreen;
        }
    }

    /// <summary>Both anchors at once, leaving the size delta and anchored position as they are.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Changes the size delta so the resolved width is <paramref name="width"/> under the current anchors.</summary>
    public void SetWidth(float width)
    {
        float span = (anchorMax.X - anchorMin.X) * ParentSize().X;
        SizeDelta = new Vector2(width - span, sizeDelta.Y);
    }

    /// <summary>Changes the size delta so the resolved height is <paramref name="height"/> under the current anchors.</summary>
    public void SetHeight(float height)
    {
        float span = (anchorMax.Y - anchorMin.Y) * ParentSize().Y;
        SizeDelta = new Vector2(sizeDelta.X, height - span);
    }

    /// <summary>The four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreen;
        var r = rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The smallest screen-aligned rectangle that holds the element, in screen pixels.</summary>
    public Rect ScreenBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Converts a screen point into this element's own space; false when the element is
    /// squashed to nothing (scale 0) and no point maps.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
        => ScreenToLocal(screenPoint, out var local) && rect.Contains(local);

    protected internal override void OnEnable() => World.Ui.QueueLayout(this);

    // A layout of the parent closes the gap this element leaves.
    protected internal override void OnDisable() => World.Ui.NoteLayoutChange();

    protected internal override void OnDestroy()
    {
        Transform.LayoutWatcher = null;
        // Children that found this rectangle look for their parent again.
        World.Ui.NoteLayoutChange();
    }

    /// <summary>Whether the interface holds this element for its next resolve.</summary>
    internal bool QueuedForLayout { get; set; }

    private void MarkDirty()
    {
        dirty = true;
        World.Ui.QueueLayout(this);
    }

    /// <summary>Code moved the transform or gave it a new parent: the next resolve looks at this element.</summary>
    internal void OnMovedByCode() => World.Ui.QueueLayout(this);

    protected internal override void Awake()
    {
        // A move of the element's transform by code (a tween, a world position set) is a change of the layout.
        Transform.LayoutWatcher = this;
        // Placing the element now means a position given by code right after creation (a world
        // position for a floating text) is seen as a move of a placed element, not overwritten.
        EnsureLayout();
    }

    /// <summary>Resolves the parent chain, then this rectangle, when anything it depends on changed.
    /// When nothing that places an element changed anywhere since this one was last resolved (see
    /// <see cref="UiContext.LayoutChanges"/>), only its canvas is looked at, for a new screen or camera.</summary>
    internal void EnsureLayout()
    {
        var ui = World.Ui;
        if (changesSeen == ui.LayoutChanges)
        {
            canvasSeen?.Refresh();
            if (changesSeen == ui.LayoutChanges) return;
        }
        var parent = FindParent();
        if (OwnCanvas != null)
        {
            OwnCanvas.Refresh();
            parent = null;
        }
        parent?.EnsureLayout();
        Place(parent);
        canvasSeen = OwnCanvas ?? parent?.canvasSeen;
        changesSeen = ui.LayoutChanges;
    }

    /// <summary><see cref="EnsureLayout"/> for a walk down the tree, where <paramref name="resolvedParent"/>
    /// was resolved just before: the chain above it is not climbed again for every child.</summary>
    internal void EnsureLayoutBelow(UiRect resolvedParent)
    {
        if (OwnCanvas != null || FindParent() != resolvedParent)
        {
            EnsureLayout();
            return;
        }
        Place(resolvedParent);
        canvasSeen = resolvedParent.canvasSeen;
        long changes = World.Ui.LayoutChanges;
        changesSeen = resolvedParent.changesSeen == changes ? changes : -1;
    }

    /// <summary>True once for every new rectangle: what is under it must be looked at again (its
    /// children's rectangles hang on this one, and nothing else of this element moves them).</summary>
    internal bool TakeChangeForChildren()
    {
        if (childrenVersionSeen == rectVersion) return false;
        childrenVersionSeen = rectVersion;
        return true;
    }

    private void Place(UiRect? parent)
    {
        FoldExternalMove();
        int parentVersion = parent?.rectVersion ?? 0;
        if (!dirty && parentVersion == parentVersionSeen) return;
        dirty = false;
        parentVersionSeen = parentVersion;

        Vector2 size;
        if (parent == null)
        {
            size = sizeDelta;
        }
        else
        {
            var box = parent.rect;
            var cornerMin = box.Min + anchorMin * box.Size;
            var cornerMax = box.Min + anchorMax * box.Size;
            size = cornerMax - cornerMin + sizeDelta;
            var local = cornerMin + (cornerMax - cornerMin) * pivot + anchoredPosition;
            placed = true;
            placedLocal = local;
            var current = Transform.LocalPosition;
            if (current.X != local.X || current.Y != local.Y) Transform.PlaceForLayout(new Vector3(local.X, local.Y, current.Z));
        }

        var resolved = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (resolved != rect)
        {
            rect = resolved;
            rectVersion++;
        }
    }

    /// <summary>The canvas sets its root's size from the screen and the scale factor.</summary>
    internal void DriveAsRoot(Vector2 size)
    {
        if (pivot != new Vector2(0.5f) || sizeDelta != size)
        {
            pivot = new Vector2(0.5f);
            sizeDelta = size;
            MarkDirty();
        }
    }

    private Vector2 ParentSize()
    {
        var parent = Parent;
        return parent == null ? Vector2.Zero : parent.Rect.Size;
    }

    private UiRect? FindParent()
    {
        var parentTransform = Transform.Parent;
        if (parentTransform != parentTransformSeen || (parentTransform != null && (parentRect == null || parentRect.IsDestroyed)))
        {
            var found = parentTransform?.GameObject.GetComponent<UiRect>();
            if (parentTransform != parentTransformSeen || found != parentRect)
            {
                parentTransformSeen = parentTransform;
                parentRect = found;
                parentVersionSeen = -1;
            }
        }
        return parentRect;
    }

    /// <summary>A move made through the transform since the layout last placed the element becomes part of the anchored position.</summary>
    private void FoldExternalMove()
    {
        if (!placed || OwnCanvas != null) return;
        var local = Transform.LocalPosition;
        if (local.X == placedLocal.X && local.Y == placedLocal.Y) return;
        var now = new Vector2(local.X, local.Y);
        anchoredPosition += now - placedLocal;
        placedLocal = now;
    }
}
