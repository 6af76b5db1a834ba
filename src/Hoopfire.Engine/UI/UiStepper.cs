namespace Hoopfire.Engine;

/// <summary>
/// One of <see cref="Count"/> choices, shown by what the game puts on it (a label of the choice,
/// arrows at its ends): a click on the left <see cref="BackShare"/> of the control goes to the choice
/// before, anywhere else (or Enter) to the next; Left and Right (the keys' focus on it) to the one
/// before or after. Both ends wrap round.
/// </summary>
public sealed class UiStepper : UiControl
{
    private int index;
    private int count = 1;
    private bool pressedBack;

    /// <summary>The share of the control's width, from its left edge, where a click steps back.</summary>
    public float BackShare { get; set; } = 0.3f;

    /// <summary>How many choices there are (at least 1); the index is kept within them.</summary>
    public int Count
    {
        get => count;
        set
        {
            count = Math.Max(1, value);
            index = Math.Clamp(index, 0, count - 1);
        }
    }

    /// <summary>The choice shown, 0 to <see cref="Count"/> − 1; setting a different one fires <see cref="Changed"/>.</summary>
    public int Index
    {
        get => index;
        set
        {
            int wrapped = ((value % count) + count) % count;
            if (wrapped == index) return;
            index = wrapped;
            Changed?.Invoke(wrapped);
        }
    }

    /// <summary>The new index, after every change.</summary>
    public event Action<int>? Changed;

    /// <summary>Shows a choice without firing <see cref="Changed"/> (showing a stored setting).</summary>
    public void SetIndexWithoutNotify(int value) => index = Math.Clamp(value, 0, count - 1);

    protected internal override void OnPointerDown(System.Numerics.Vector2 screenPoint)
    {
        var r = Rect.Rect;
        pressedBack = Rect.ScreenToLocal(screenPoint, out var local) && local.X < r.X + r.Width * BackShare;
        base.OnPointerDown(screenPoint);
    }

    protected internal override void OnKeyActivate()
    {
        pressedBack = false;
        base.OnKeyActivate();
    }

    protected override void OnClick()
    {
        Index = index + (pressedBack ? -1 : 1);
        pressedBack = false;
        base.OnClick();
    }

    protected internal override bool OnKeySideways(int direction)
    {
        if (!IsInteractable) return false;
        Index = index + direction;
        return true;
    }
}
