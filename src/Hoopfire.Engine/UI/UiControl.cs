using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// An element the pointer acts on. The <see cref="EventSystem"/> sends a press to the nearest
/// control at or above the graphic that was hit, then its release, and a click when the pointer
/// is released over the same control. A control ignores the pointer while it is not
/// <see cref="IsInteractable"/> (its own switch, or a non-interactable group above it).
/// </summary>
public abstract class UiControl : Component
{
    private UiRect? rect;

    /// <summary>The control's own interactable switch.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The share of its opacity the control (with what it holds) is drawn at while it is not
    /// <see cref="IsInteractable"/>, so a control that cannot take a press looks so; 1 keeps its look.</summary>
    public float InertAlpha { get; set; } = 0.45f;

    /// <summary>Enabled, on an active object, its own switch on and every group above it interactable.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(Rect);

    /// <summary>True from a press on the control until its release (or until a drag takes the pointer over).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer went down on the control.</summary>
    public event Action? Pressed;

    /// <summary>The pointer that pressed the control went up, wherever it was, or a drag took it over.</summary>
    public event Action? Released;

    /// <summary>Pressed and released over the control while it was interactable.</summary>
    public event Action? Clicked;

    public UiRect Rect => rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Whether the keys' focus may rest on the control (only controls that take presses ever do).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where the focus lands first when a screen with this control comes up.</summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>Escape (or a gamepad's B) clicks this control while the pointer could reach it: the
    /// close or back control of its screen.</summary>
    public bool ActsAsBack { get; set; }

    /// <summary>Whether the focus may rest here now: focusable, taking presses and interactable.</summary>
    internal bool CanTakeFocus => Focusable && HandlesPress && IsInteractable;

    /// <summary>Whether presses, releases and clicks are for this control (false for a scroll list, which only drags).</summary>
    protected internal virtual bool HandlesPress => true;
    protected internal virtual bool HandlesDrag => false;
    protected internal virtual bool HandlesScroll => false;

    /// <summary>Clicks the control from code, as a tap on it would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable) OnClick();
    }

    protected internal override void Awake() => _ = Rect;

    protected internal override void OnEnable() => Rect.Control = this;

    protected internal override void OnDisable()
    {
        if (Rect.Control == this) Rect.Control = null;
        // A control hidden while held comes back up, and its watchers hear it.
        if (IsPressed) Release();
    }

    protected internal virtual void OnPointerDown(Vector2 screenPoint)
    {
        IsPressed = true;
        Pressed?.Invoke();
    }

    /// <summary>The press ended; <paramref name="over"/> tells whether the pointer was still over the control.</summary>
    protected internal virtual void OnPointerUp(Vector2 screenPoint, bool over)
    {
        if (!IsPressed) return;
        Release();
        if (over && IsInteractable) OnClick();
    }

    /// <summary>A drag started under the pointer: the press is abandoned without a click.</summary>
    protected internal virtual void OnPointerCancel()
    {
        if (IsPressed) Release();
    }

    protected virtual void OnClick() => Clicked?.Invoke();

    /// <summary>Enter, Space or a gamepad's A on the focused control: a whole press, release and
    /// click at once, so watchers of the press (a button's face, a sound) hear it as from a tap.</summary>
    protected internal virtual void OnKeyActivate()
    {
        if (!IsInteractable) return;
        if (!IsPressed)
        {
            IsPressed = true;
            Pressed?.Invoke();
        }
        // A press handler may already have hidden the control, which released it.
        if (IsPressed) Release();
        if (IsInteractable) OnClick();
    }

    /// <summary>Left or Right (<paramref name="direction"/> −1 or +1) while the control holds the keys'
    /// focus: a control with a value of its own (a slider, a choice) changes it and returns true, so
    /// the focus stays; false lets the arrow move the focus as usual.</summary>
    protected internal virtual bool OnKeySideways(int direction) => false;

    protected internal virtual void OnBeginDrag(Vector2 screenPoint) { }
    protected internal virtual void OnDrag(Vector2 screenPoint, Vector2 screenDelta) { }
    protected internal virtual void OnEndDrag(Vector2 screenPoint) { }
    protected internal virtual void OnScroll(float notches) { }

    private void Release()
    {
        IsPressed = false;
        Released?.Invoke();
    }
}
