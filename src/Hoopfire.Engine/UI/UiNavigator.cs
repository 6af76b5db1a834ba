using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// The keys' focus of one event system. The focus may rest on any control the pointer could
/// press right now: focusable, interactable, visible, and the top-most thing at its own centre
/// (so a dialog's backdrop keeps the focus off the screen under it, exactly as it keeps the
/// pointer off). Arrows (and a gamepad's pad or stick, which the host turns into arrows) move it
/// to the nearest such control that way, Tab and Shift+Tab through them in reading order; Enter,
/// Space and a gamepad's A press it; Escape clicks the reachable control marked as the back of its
/// screen. The focus is shown only while the keys are in use: a mouse or finger press hides it,
/// any key brings it back, and when the focused control goes away (its screen closed) the focus
/// lands on the next screen's default control by itself.
/// </summary>
internal sealed class UiNavigator
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.11f;
    private const float MinVisibleAlpha = 0.05f;

    /// <summary>A screen coming up may make its default control live a little after its others
    /// (a fade, a delay): for this long a focus that landed by itself moves to it when it appears.</summary>
    private const float DefaultFocusWait = 1f;

    private readonly World world;
    private readonly List<UiControl> candidates = new();

    // Controls the focus was taken from by a screen over them, latest last: when that screen goes,
    // the focus goes back where the player left it (a list keeps its place under a pop-up).
    private readonly List<UiControl> covered = new();
    private const int CoveredKept = 8;
    private UiControl? focused;
    private Key heldDirection;
    private float nextRepeat;
    private bool landedBySelf;
    private float landedAt;

    public UiNavigator(World world) => this.world = world;

    public UiControl? Focused => focused;

    /// <summary>The player is driving the interface with keys or a gamepad.</summary>
    public bool KeysInUse { get; set; }

    public bool FocusVisible => KeysInUse && focused != null;

    public void SetFocus(UiControl? control)
    {
        focused = control;
        landedBySelf = false;
        if (control != null) ScrollIntoView(control);
    }

    /// <summary>A press of the pointer on <paramref name="control"/>: the keys carry on from there (the
    /// focus stays hidden until a key is used), so a field typed into after a click, or a pop-up opened
    /// from a slot deep in a list, does not send the focus back to the first control.</summary>
    public void FollowPointer(UiControl control)
    {
        if (!control.CanTakeFocus) return;
        focused = control;
        landedBySelf = false;
    }

    public void Clear()
    {
        focused = null;
        heldDirection = Key.None;
        covered.Clear();
    }

    /// <summary>Reads this frame's keys: runs before the pointer is dispatched, so a Space that presses
    /// the focused control never also lands on the playfield.</summary>
    public void Update(InputState input, UiInputField? typingInto)
    {
        if (focused != null && !IsReachable(focused))
        {
            Remember(focused);
            focused = null;
        }
        bool wasVisible = FocusVisible;
        NoteInput(input);
        if (!KeysInUse) return;

        if (typingInto != null)
        {
            // Typed text owns Space, Left and Right; Enter submits in the field itself.
            input.CancelButtonPress();
            var leave = StepKey(input, allowSideways: false);
            if (leave != Key.None && focused != null) Move(leave, input.GetKey(Key.Shift));
            return;
        }

        if (input.GetKeyDown(Key.Escape) && PressBack()) input.ConsumeKeyDown(Key.Escape);

        if (focused == null)
        {
            focused = Uncovered();
            landedBySelf = false;
            if (focused == null)
            {
                focused = FirstFocus();
                landedBySelf = focused != null;
            }
            if (focused != null) ScrollIntoView(focused);
            landedAt = world.Time.UnscaledTime;
            StepKey(input, allowSideways: true);
            return;
        }
        if (landedBySelf && !focused.IsDefaultFocus)
        {
            if (world.Time.UnscaledTime - landedAt > DefaultFocusWait) landedBySelf = false;
            else if (FirstFocus() is { IsDefaultFocus: true } preferred) focused = preferred;
        }

        if (wasVisible && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            input.ConsumeKeyDown(Key.Enter);
            input.ConsumeKeyDown(Key.Space);
            input.CancelButtonPress();
            var activated = focused;
            activated.OnKeyActivate();
            world.Ui.EventSystem?.NotifyPressed(activated);
            return;
        }

        var step = StepKey(input, allowSideways: true);
        if (step == Key.None || !wasVisible) return;
        if (step is Key.Left or Key.Right && focused.OnKeySideways(step == Key.Left ? -1 : 1))
        {
            world.Ui.EventSystem?.NotifyChanged(focused);
            return;
        }
        Move(step, input.GetKey(Key.Shift));
    }

    /// <summary>A mouse or finger press hides the focus; a key or a gamepad button shows it again.</summary>
    public void NoteInput(InputState input)
    {
        if (input.PointerDown && !input.PointerFromButton) KeysInUse = false;
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left)
            || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Enter)
            || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Pause)
            || input.PointerDown) KeysInUse = true;
    }

    private void Remember(UiControl control)
    {
        covered.Remove(control);
        if (covered.Count == CoveredKept) covered.RemoveAt(0);
        covered.Add(control);
    }

    /// <summary>The latest control the focus was taken from that the pointer could reach again; it and
    /// what was remembered after it are forgotten.</summary>
    private UiControl? Uncovered()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            var control = covered[i];
            if (control.IsDestroyed)
            {
                covered.RemoveAt(i);
                continue;
            }
            if (!IsReachable(control)) continue;
            covered.RemoveRange(i, covered.Count - i);
            return control;
        }
        return null;
    }

    /// <summary>The direction (or Tab) to move this frame: a fresh press, or a held arrow repeating after a short delay.</summary>
    private Key StepKey(InputState input, bool allowSideways)
    {
        float now = world.Time.UnscaledTime;
        if (input.GetKeyDown(Key.Tab)) return Key.Tab;
        for (var key = Key.Left; key <= Key.Down; key++)
        {
            if (!allowSideways && key is Key.Left or Key.Right) continue;
            if (!input.GetKeyDown(key)) continue;
            heldDirection = key;
            nextRepeat = now + RepeatDelay;
            return key;
        }
        if (heldDirection != Key.None && input.GetKey(heldDirection) && now >= nextRepeat)
        {
            nextRepeat = now + RepeatInterval;
            return heldDirection;
        }
        if (heldDirection != Key.None && !input.GetKey(heldDirection)) heldDirection = Key.None;
        return Key.None;
    }

    private void Move(Key step, bool backwards)
    {
        CollectCandidates();
        if (candidates.Count == 0) return;
        UiControl? next;
        if (step == Key.Tab)
        {
            SortReadingOrder();
            int index = focused != null ? candidates.IndexOf(focused) : -1;
            int count = candidates.Count;
            next = candidates[index < 0 ? 0 : (index + (backwards ? count - 1 : 1)) % count];
        }
        else
        {
            next = Nearest(step);
        }
        if (next != null) SetFocus(next);
        if (focused is not UiInputField) world.Ui.EventSystem?.Focus(null);
    }

    /// <summary>The candidate nearest the focused control in the arrow's direction, preferring those
    /// in line with it (sharing its row or column); none when nothing lies that way. A control lies
    /// that way when its centre is past the focused control's edge on that side, as the eye sees it:
    /// a tile far below a button and a little further left is below it, not left of it.</summary>
    private UiControl? Nearest(Key step)
    {
        if (focused == null) return null;
        var from = focused.Rect.ScreenBounds;
        var direction = step switch
        {
            Key.Left => new Vector2(-1, 0),
            Key.Right => new Vector2(1, 0),
            Key.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        bool vertical = direction.X == 0;
        UiControl? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var control = candidates[i];
            if (control == focused) continue;
            var to = control.Rect.ScreenBounds;
            float along = Vector2.Dot(to.Center - from.Center, direction);
            float halfExtent = vertical ? from.Height / 2 : from.Width / 2;
            if (along < MathF.Max(1f, halfExtent)) continue;
            float gap = vertical ? IntervalGap(from.X, from.XMax, to.X, to.XMax) : IntervalGap(from.Y, from.YMax, to.Y, to.YMax);
            float offset = vertical ? MathF.Abs(to.Center.X - from.Center.X) : MathF.Abs(to.Center.Y - from.Center.Y);
            float score = along + 3f * gap + 0.25f * offset;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    private static float IntervalGap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(a0, b0) - MathF.Min(a1, b1));

    private UiControl? FirstFocus()
    {
        CollectCandidates();
        if (candidates.Count == 0) return null;
        SortReadingOrder();
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].IsDefaultFocus) return candidates[i];
        }
        return candidates[0];
    }

    /// <summary>Clicks the back control of the top-most screen that has one the pointer could reach.</summary>
    private bool PressBack()
    {
        var canvases = world.Ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsUsable) continue;
            var back = FindBack(canvas.Root);
            if (back == null) continue;
            back.OnKeyActivate();
            world.Ui.EventSystem?.NotifyPressed(back);
            return true;
        }
        return false;
    }

    private UiControl? FindBack(UiRect node)
    {
        var control = node.Control;
        if (control != null && control.ActsAsBack && control.HandlesPress && control.IsInteractable && IsReachable(control, needFocusable: false)) return control;
        var transform = node.Transform;
        for (int c = 0; c < transform.ChildCount; c++)
        {
            var child = transform.GetChild(c).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<UiRect>();
            var found = rect != null ? FindBack(rect) : null;
            if (found != null) return found;
        }
        return null;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsUsable) Collect(canvas.Root);
        }
    }

    private void Collect(UiRect node)
    {
        var group = node.Group;
        if (group != null && group.IsActiveAndEnabled && (!group.BlocksRaycasts || !group.Interactable || group.Alpha <= 0)) return;
        var control = node.Control;
        if (control != null && control.CanTakeFocus && IsReachable(control)) candidates.Add(control);
        var transform = node.Transform;
        for (int c = 0; c < transform.ChildCount; c++)
        {
            var child = transform.GetChild(c).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect != null) Collect(rect);
        }
    }

    /// <summary>True when a press at the control's centre would reach it. A control scrolled out of its
    /// list's view counts when the list itself is reachable: moving the focus there scrolls it in.</summary>
    private bool IsReachable(UiControl control, bool needFocusable = true)
    {
        if (control.IsDestroyed || (needFocusable ? !control.CanTakeFocus : !control.IsInteractable)) return false;
        var rect = control.Rect;
        float alpha = 1f;
        UiRect? clip = null;
        for (var r = rect.Parent; r != null; r = r.Parent)
        {
            if (r.Group is { } group && group.IsActiveAndEnabled) alpha *= group.Alpha;
            if (clip == null && r.ClipsChildren) clip = r;
        }
        if (rect.Group is { } own && own.IsActiveAndEnabled) alpha *= own.Alpha;
        if (alpha < MinVisibleAlpha) return false;

        var bounds = rect.ScreenBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return false;
        var probe = bounds.Center;
        UiRect? accepted = null;
        if (clip != null)
        {
            var view = clip.ScreenBounds;
            if (!view.Contains(probe))
            {
                probe = Vector2.Clamp(probe, view.Min + Vector2.One, view.Max - Vector2.One);
                accepted = clip;
            }
        }
        if (Hits(probe, rect, accepted)) return true;
        if (needFocusable) return false;
        // A back control is often a backdrop with its dialog over its centre: any uncovered corner will do.
        var inset = new Vector2(2, 2);
        return Hits(bounds.Min + inset, rect, null) || Hits(bounds.Max - inset, rect, null)
            || Hits(new Vector2(bounds.X + 2, bounds.YMax - 2), rect, null) || Hits(new Vector2(bounds.XMax - 2, bounds.Y + 2), rect, null);
    }

    private bool Hits(Vector2 probe, UiRect rect, UiRect? accepted)
    {
        var hit = world.Ui.RaycastTop(probe);
        for (var r = hit?.Rect; r != null; r = r.Parent)
        {
            if (r == rect || r == accepted) return true;
        }
        return false;
    }

    /// <summary>Reading order: rows from the top of the screen down, each row left to right.</summary>
    private void SortReadingOrder()
    {
        for (int i = 1; i < candidates.Count; i++)
        {
            var item = candidates[i];
            var itemBounds = item.Rect.ScreenBounds;
            int j = i - 1;
            while (j >= 0 && ComesAfter(candidates[j].Rect.ScreenBounds, itemBounds))
            {
                candidates[j + 1] = candidates[j];
                j--;
            }
            candidates[j + 1] = item;
        }
    }

    private static bool ComesAfter(Rect a, Rect b)
    {
        float rowTolerance = 0.5f * MathF.Min(a.Height, b.Height);
        float dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > rowTolerance) return dy < 0;
        return a.Center.X > b.Center.X;
    }

    /// <summary>Scrolls every list around the control so the control shows whole.</summary>
    private static void ScrollIntoView(UiControl control)
    {
        for (var r = control.Rect.Parent; r != null; r = r.Parent)
        {
            if (r.Control is not UiScrollList list || list.Content == null) continue;
            var view = r.ScreenBounds;
            var bounds = control.Rect.ScreenBounds;
            var m = r.LocalToScreen;
            float scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            if (scale <= 0) continue;
            if (bounds.YMax > view.YMax) list.Offset -= (bounds.YMax - view.YMax) / scale;
            else if (bounds.Y < view.Y) list.Offset += (view.Y - bounds.Y) / scale;
        }
    }
}
