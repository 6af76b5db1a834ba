using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Turns the primary pointer of <see cref="World.Input"/> into control events, once per frame
/// before any game component's Update: a press goes to the nearest control above the top-most
/// graphic under the pointer, the release to the same control (a click when the pointer is still
/// over it), movement past <see cref="DragThreshold"/> to the nearest control that drags (a scroll
/// list, which then takes the press away from a button under it), and the wheel to the nearest
/// control that scrolls. A press and a release in the same frame make one click. Typed text goes
/// to the focused input field. Only the first enabled event system of a world dispatches.
/// Before the pointer, the keys move and press the focus (see <see cref="UiNavigator"/>): every
/// screen can be worked with a keyboard or a gamepad without code of its own.
/// </summary>
public sealed class EventSystem : Component
{
    private UiControl? pressed;
    private UiControl? dragTarget;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private UiInputField? focused;
    private UiNavigator? navigator;
    private bool keyboardNavigation = true;

    public override int ExecutionOrder => ExecutionOrders.EventSystem;

    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The control held down now, if any.</summary>
    public UiControl? PressedControl => pressed;

    /// <summary>The input field that receives typed text, if any.</summary>
    public UiInputField? FocusedField => focused;

    /// <summary>A control was pressed, by the pointer or by the keys (for a press sound).</summary>
    public event Action<UiControl>? ControlPressed;

    internal void NotifyPressed(UiControl control) => ControlPressed?.Invoke(control);

    /// <summary>A control's value was stepped by the keys (a slider moved by an arrow), for a tick sound.</summary>
    public event Action<UiControl>? ControlStepped;

    internal void NotifyChanged(UiControl control) => ControlStepped?.Invoke(control);

    /// <summary>The control the keys act on, if any (shown only while <see cref="FocusVisible"/>).</summary>
    public UiControl? FocusedControl => Navigator.Focused;

    /// <summary>The keys are in use and a control holds the focus: the host draws it.</summary>
    public bool FocusVisible => keyboardNavigation && Navigator.FocusVisible;

    /// <summary>Whether the keys move and press the focus. A game switches it off while keys belong to
    /// play (Space bounces a ball): the focus is then neither kept nor drawn.</summary>
    public bool KeyboardNavigation
    {
        get => keyboardNavigation;
        set
        {
            if (keyboardNavigation == value) return;
            keyboardNavigation = value;
            if (!value) Navigator.Clear();
        }
    }

    /// <summary>Puts the keys' focus on <paramref name="control"/> (none clears it); shown once the keys are in use.</summary>
    public void SetFocus(UiControl? control) => Navigator.SetFocus(control);

    private UiNavigator Navigator => navigator ??= new UiNavigator(World);

    /// <summary>Every raycast target under the point, top-most first (see <see cref="UiContext.Raycast"/>).</summary>
    public void Raycast(Vector2 screenPoint, List<UiGraphic> results) => World.Ui.Raycast(screenPoint, results);

    /// <summary>True when the point is over any element that catches the pointer.</summary>
    public bool IsPointerOverAny(Vector2 screenPoint) => World.Ui.IsPointerOverAny(screenPoint);

    /// <summary>Gives typed text to <paramref name="field"/> (or to nobody); the field losing focus submits its text.</summary>
    public void Focus(UiInputField? field)
    {
        if (focused == field) return;
        var previous = focused;
        focused = field;
        previous?.OnFocusChanged(false);
        field?.OnFocusChanged(true);
    }

    protected internal override void OnEnable()
    {
        World.Ui.EventSystem ??= this;
    }

    protected internal override void OnDisable()
    {
        if (World.Ui.EventSystem == this) World.Ui.EventSystem = null;
        pressed?.OnPointerCancel();
        pressed = null;
        dragTarget = null;
        dragging = false;
        Focus(null);
        navigator?.Clear();
    }

    protected internal override void Update()
    {
        if (World.Ui.EventSystem != this)
        {
            World.Ui.EventSystem ??= this;
            if (World.Ui.EventSystem != this) return;
        }
        World.Ui.ResolveLayout();
        var input = World.Input;
        if (keyboardNavigation) Navigator.Update(input, focused);
        else Navigator.NoteInput(input);
        var position = input.PointerPosition;
        if (input.PointerDown && input.PointerUp && input.PointerHeld)
        {
            // The earlier press ended and a new one began since the last frame.
            Release(position);
            Press(position);
        }
        else
        {
            if (input.PointerDown) Press(position);
            if (input.PointerHeld || input.PointerUp) TrackDrag(position);
            if (input.PointerUp) Release(position);
        }

        if (input.ScrollDelta != 0)
        {
            var scroller = FindControl(World.Ui.RaycastTop(position), ControlKind.Scroll);
            if (scroller != null && scroller.IsInteractable) scroller.OnScroll(input.ScrollDelta);
        }

        if (focused != null)
        {
            if (!focused.IsInteractable) Focus(null);
            else focused.ReceiveTyping(input);
        }
    }

    private void Press(Vector2 position)
    {
        var hit = World.Ui.RaycastTop(position);
        var control = FindControl(hit, ControlKind.Press);
        if (control != null && !control.IsInteractable) control = null;

        Focus(control as UiInputField);
        pressed = control;
        dragTarget = FindControl(hit, ControlKind.Drag);
        if (dragTarget != null && !dragTarget.IsInteractable) dragTarget = null;
        dragging = false;
        pressPosition = position;
        lastPosition = position;
        if (control == null) return;
        if (keyboardNavigation) Navigator.FollowPointer(control);
        control.OnPointerDown(position);
        ControlPressed?.Invoke(control);
    }

    private void TrackDrag(Vector2 position)
    {
        if (dragTarget == null || dragTarget.IsDestroyed) return;
        if (!dragging)
        {
            if (Vector2.Distance(position, pressPosition) < DragThreshold) return;
            dragging = true;
            if (pressed != null && pressed != dragTarget)
            {
                pressed.OnPointerCancel();
                pressed = null;
            }
            dragTarget.OnBeginDrag(pressPosition);
            lastPosition = pressPosition;
        }
        var delta = position - lastPosition;
        lastPosition = position;
        if (delta != Vector2.Zero) dragTarget.OnDrag(position, delta);
    }

    private void Release(Vector2 position)
    {
        if (dragging && dragTarget != null && !dragTarget.IsDestroyed) dragTarget.OnEndDrag(position);
        var control = pressed;
        pressed = null;
        bool wasDragging = dragging;
        dragTarget = null;
        dragging = false;
        if (control == null || control.IsDestroyed) return;
        bool over = !wasDragging && FindControl(World.Ui.RaycastTop(position), ControlKind.Press) == control;
        control.OnPointerUp(position, over);
    }

    private enum ControlKind { Press, Drag, Scroll }

    /// <summary>The nearest enabled control of a kind at or above the hit graphic.</summary>
    private static UiControl? FindControl(UiGraphic? hit, ControlKind kind)
    {
        for (var r = hit?.Rect; r != null; r = r.Parent)
        {
            var control = r.Control;
            if (control == null || !control.IsActiveAndEnabled) continue;
            bool handles = kind switch
            {
                ControlKind.Press => control.HandlesPress,
                ControlKind.Drag => control.HandlesDrag,
                _ => control.HandlesScroll,
            };
            if (handles) return control;
        }
        return null;
    }
}
