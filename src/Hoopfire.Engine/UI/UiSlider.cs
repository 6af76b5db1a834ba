using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A value from 0 to 1 set along the control's width: a press puts it where the pointer is and a drag
/// carries it; Left and Right (the keys' focus on it) move it by <see cref="KeyStep"/>. The host draws
/// it as a track, the share up to the value filled, and a round knob at the value (all in its own
/// colours, the track as tall as <see cref="TrackThickness"/> of the control's height). The slider
/// needs a raycast graphic of its own or under it (a clear image filling it) to catch the pointer.
/// </summary>
public sealed class UiSlider : UiControl
{
    private float value;

    /// <summary>0 to 1; setting a different value fires <see cref="Changed"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            float clamped = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (clamped == this.value) return;
            this.value = clamped;
            Changed?.Invoke(clamped);
        }
    }

    /// <summary>How far one arrow press moves the value.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>Values are kept to whole multiples of this (0 for none), so an arrow lands back on 0 and 1 exactly.</summary>
    public float Snap { get; set; } = 0.05f;

    public Color TrackColor { get; set; } = new(1f, 1f, 1f, 0.25f);
    public Color FillColor { get; set; } = Color.White;
    public Color KnobColor { get; set; } = Color.White;

    /// <summary>The track's thickness as a share of the control's height; the knob is as tall as the control.</summary>
    public float TrackThickness { get; set; } = 0.3f;

    /// <summary>The new value, after every change.</summary>
    public event Action<float>? Changed;

    /// <summary>Changes the value without firing <see cref="Changed"/> (showing a stored setting).</summary>
    public void SetValueWithoutNotify(float newValue) => value = Math.Clamp(float.IsNaN(newValue) ? 0f : newValue, 0f, 1f);

    protected internal override bool HandlesDrag => true;

    protected internal override void OnPointerDown(Vector2 screenPoint)
    {
        base.OnPointerDown(screenPoint);
        MoveTo(screenPoint);
    }

    protected internal override void OnDrag(Vector2 screenPoint, Vector2 screenDelta) => MoveTo(screenPoint);

    protected internal override bool OnKeySideways(int direction)
    {
        if (!IsInteractable) return false;
        Value = Snapped(value + direction * KeyStep);
        return true;
    }

    /// <summary>The value where <paramref name="screenPoint"/> falls across the control (the knob's centre
    /// travels the width less its own size, so both ends can be reached with the knob on the track).</summary>
    private void MoveTo(Vector2 screenPoint)
    {
        if (!IsInteractable || !Rect.ScreenToLocal(screenPoint, out var local)) return;
        var r = Rect.Rect;
        float knob = r.Height;
        float travel = r.Width - knob;
        if (travel <= 0) return;
        Value = Snapped((local.X - r.X - knob / 2) / travel);
    }

    private float Snapped(float v) => Snap > 0 ? MathF.Round(v / Snap) * Snap : v;
}
