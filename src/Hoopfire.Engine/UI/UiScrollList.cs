using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A vertical list that scrolls its <see cref="Content"/> inside its own rectangle (the viewport),
/// by dragging (with a little glide after the release) and by the mouse wheel. Children are
/// drawn and hit only inside the viewport. The offset is kept between the top (0) and the
/// point where the content's bottom meets the viewport's bottom. Give the list an image (even a
/// transparent one) so drags that start between entries reach it.
/// </summary>
public sealed class UiScrollList : UiControl
{
    private Vector2 velocity;
    private bool dragging;
    private float lastDragTime;

    // The list only scrolls: the controls in it show for themselves whether they take a press.
    public UiScrollList() => InertAlpha = 1f;

    /// <summary>The element that moves: a child of the list, usually anchored to its top.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Share of the glide speed kept after one second (0 stops at release).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public override int ExecutionOrder => ExecutionOrders.ScrollList;

    protected internal override bool HandlesPress => false;
    protected internal override bool HandlesDrag => true;
    protected internal override bool HandlesScroll => true;

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float Offset
    {
        get
        {
            if (Content == null) return 0;
            var view = Rect.Rect;
            float contentTopInOwnSpace = Content.Rect.YMax;
            float contentTop = Content.Transform.LocalPosition.Y + contentTopInOwnSpace;
            return contentTop - view.YMax;
        }
        set
        {
            if (Content == null) return;
            float target = Math.Clamp(value, 0, MaxOffset);
            float change = target - Offset;
            if (change != 0) Content.AnchoredPosition += new Vector2(0, change);
        }
    }

    /// <summary>The largest offset: the content's height beyond the viewport's (0 when it fits).</summary>
    public float MaxOffset => Content == null ? 0 : MathF.Max(0, Content.Rect.Height - Rect.Rect.Height);

    /// <summary>1 at the top, 0 at the bottom (1 when everything fits).</summary>
    public float NormalizedPosition
    {
        get => MaxOffset > 0 ? 1f - Offset / MaxOffset : 1f;
        set => Offset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    public void ScrollToTop()
    {
        velocity = Vector2.Zero;
        Offset = 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Rect.ClipsChildren = true;
    }

    protected internal override void OnDisable()
    {
        Rect.ClipsChildren = false;
        velocity = Vector2.Zero;
        dragging = false;
        base.OnDisable();
    }

    protected internal override void OnBeginDrag(Vector2 screenPoint)
    {
        dragging = true;
        velocity = Vector2.Zero;
        lastDragTime = World.Time.UnscaledTime;
    }

    protected internal override void OnDrag(Vector2 screenPoint, Vector2 screenDelta)
    {
        float units = ScreenToUnits(screenDelta.Y);
        float before = Offset;
        Offset = before + units;
        float now = World.Time.UnscaledTime;
        float dt = now - lastDragTime;
        lastDragTime = now;
        if (dt > 0) velocity = Vector2.Lerp(velocity, new Vector2(0, units / dt), 0.5f);
    }

    protected internal override void OnEndDrag(Vector2 screenPoint)
    {
        dragging = false;
        // A finger that stopped before lifting does not glide.
        if (World.Time.UnscaledTime - lastDragTime > 0.1f) velocity = Vector2.Zero;
    }

    protected internal override void OnScroll(float notches)
    {
        velocity = Vector2.Zero;
        Offset -= notches * ScrollSensitivity;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = World.Time.UnscaledDeltaTime;
        if (!dragging && velocity.Y != 0 && dt > 0)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity.Y) < 1f) velocity = Vector2.Zero;
            float before = Offset;
            Offset = before + velocity.Y * dt;
            if (Offset == before) velocity = Vector2.Zero;
        }
        // Content that shrank (or a list that grew) is pulled back into range.
        float offset = Offset;
        if (offset < 0 || offset > MaxOffset) Offset = offset;
    }

    private float ScreenToUnits(float pixels)
    {
        var m = Rect.LocalToScreen;
        float scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return scale > 0 ? pixels / scale : 0;
    }
}
