using System.Numerics;
using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop;

/// <summary>
/// Draws the user interface of a world over what the cameras drew: every enabled canvas in
/// sorting order, each element after its parent and before its later siblings, honouring group
/// alphas and the clipping of scroll lists; then the frame's immediate labels. Engine screen
/// coordinates (origin bottom-left) are flipped to the window's (origin top-left) here and
/// nowhere else. Texts are drawn where the engine laid them out with <c>world.Ui.TextMeasurer</c>,
/// which must measure the same font (<c>Text/FontTextMeasurer</c>). Nothing is allocated per frame.
/// </summary>
public sealed class UiRenderer
{
    private readonly UiImageDrawer images;
    private readonly UiTextDrawer texts;
    private readonly Rect[] clipStack = new Rect[16];
    private int clipDepth;
    private float screenHeight;
    private UiControl? focus;
    private UiFocusStyle focusStyle = null!;
    private float focusPhase;

    public UiRenderer(Font font, IUiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        images = new UiImageDrawer(pictures);
        texts = new UiTextDrawer(font);
    }

    /// <summary>Draws; call between BeginDrawing and EndDrawing, outside any camera mode, with the
    /// window's size equal to the world's screen size.</summary>
    public void Draw(World world)
    {
        screenHeight = world.Screen.Height;
        clipDepth = 0;
        var events = world.Ui.EventSystem;
        focus = events != null && events.FocusVisible ? events.FocusedControl : null;
        focusStyle = world.Ui.FocusStyle;
        focusPhase = focusStyle.Pulse ? MathF.Sin(world.Time.UnscaledTime * focusStyle.PulseRate * MathF.Tau) : 0f;
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsUsable) continue;
            // A canvas over a letterboxed playfield draws nothing into the bands around it (a
            // heading sliding in from above the screen stays out of sight, as on a portrait window).
            if (!PushClip(canvas.PixelRect)) continue;
            DrawNode(canvas.Root, 1f, groupsAllow: true);
            PopClip();
        }
        if (clipDepth > 0)
        {
            Raylib.EndScissorMode();
            clipDepth = 0;
        }
        DrawLabels(world.Ui.Labels.Current, world.Ui.TextMeasurer);
        // Flushed now, so a screenshot read before the end of the frame shows the interface.
        Rlgl.DrawRenderBatchActive();
    }

    /// <param name="groupsAllow">Whether the groups above let controls take presses (as <c>UiControl.IsInteractable</c> reads them).</param>
    private void DrawNode(UiRect node, float alpha, bool groupsAllow)
    {
        var group = node.Group;
        if (group != null)
        {
            groupsAllow = group.Interactable && (groupsAllow || group.IgnoreParentGroups);
            if (group.IsActiveAndEnabled)
            {
                alpha *= group.Alpha;
                if (alpha <= 0) return;
            }
        }
        // A control that cannot take a press is drawn faded, with everything it holds.
        var control = node.Control;
        if (control != null && control.IsActiveAndEnabled && !(control.Interactable && groupsAllow)) alpha *= control.InertAlpha;

        var graphic = node.Graphic;
        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            var toScreen = node.LocalToScreen;
            if (graphic is UiImage image) images.Draw(image, toScreen, screenHeight, alpha);
            else if (graphic is UiText text) texts.Draw(text, toScreen, screenHeight, alpha);
        }
        if (control is UiSlider slider && slider.IsActiveAndEnabled) DrawSlider(slider, node, alpha);

        bool clips = node.ClipsChildren;
        if (clips && !PushClip(node.ScreenBounds)) return;
        var transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect != null) DrawNode(rect, alpha, groupsAllow);
        }
        if (clips) PopClip();
        if (focus != null && node.Control == focus) DrawFocus(node, alpha);
    }

    /// <summary>The keys' focus: a rounded ring just outside the control, over its face and under
    /// anything drawn after it, inside the same clipping as the control.</summary>
    /// <summary>How round the ring's corners are, following the control's own shape: a nine-sliced
    /// face keeps its corner radius (grown by the gap), a square picture is taken as a round icon;
    /// anything else takes the style's roundness.</summary>
    private float RingRoundness(UiRect node, float unit, float pad, Rectangle ring)
    {
        var face = ShapeOf(node);
        float shortSide = MathF.Min(ring.Width, ring.Height);
        if (face == null || shortSide <= 0) return Math.Clamp(focusStyle.Roundness, 0f, 1f);
        var size = face.Rect.Rect.Size;
        if (face.Type == ImageType.Sliced)
        {
            var border = face.SliceBorder;
            float corner = MathF.Min(MathF.Max(border.Left, border.Top) * face.SliceScale, MathF.Min(size.X, size.Y) / 2);
            return Math.Clamp(2 * (corner * unit + pad) / shortSide, 0f, 1f);
        }
        bool square = MathF.Abs(size.X - size.Y) <= 0.1f * MathF.Max(size.X, size.Y);
        return square && face.Sprite != null ? 1f : Math.Clamp(focusStyle.Roundness, 0f, 1f);
    }

    /// <summary>The picture that gives the control its outline: its own image when it shows, else the
    /// first visible image of a child about as large (a button's face over a clear hit area).</summary>
    private static UiImage? ShapeOf(UiRect node)
    {
        if (node.Graphic is UiImage own && own.Color.A > 0.01f) return own;
        var size = node.Rect.Size;
        var transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<UiImage>() is not { } image || image.Color.A <= 0.01f || !image.IsActiveAndEnabled) continue;
            var childSize = image.Rect.Rect.Size;
            if (childSize.X >= 0.7f * size.X && childSize.Y >= 0.7f * size.Y) return image;
        }
        return null;
    }

    private void DrawFocus(UiRect node, float alpha)
    {
        var m = node.LocalToScreen;
        float unit = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (unit <= 0) return;
        var bounds = node.ScreenBounds;
        float pad = (focusStyle.Padding + 1.5f * focusPhase) * unit;
        float thick = MathF.Max(1.5f, focusStyle.Thickness * unit);
        var ring = new Rectangle(bounds.X - pad, screenHeight - bounds.YMax - pad, bounds.Width + 2 * pad, bounds.Height + 2 * pad);
        float roundness = RingRoundness(node, unit, pad, ring);
        var edge = new Rectangle(ring.X - thick, ring.Y - thick, ring.Width + 2 * thick, ring.Height + 2 * thick);
        Raylib.DrawRectangleRoundedLinesEx(edge, roundness, 24, MathF.Max(1f, thick * 0.6f), UiPrimitives.ToRaylib(focusStyle.EdgeColor, alpha));
        float glow = 0.85f + 0.15f * focusPhase;
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 24, thick, UiPrimitives.ToRaylib(focusStyle.Color, alpha * glow));
    }

    /// <summary>A slider: a rounded track across the control, filled up to the value, and a round knob
    /// at the value as tall as the control, its centre travelling the width less its own size.</summary>
    private void DrawSlider(UiSlider slider, UiRect node, float alpha)
    {
        var bounds = node.ScreenBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        float knob = bounds.Height;
        float track = MathF.Max(2f, knob * slider.TrackThickness);
        float top = screenHeight - bounds.YMax + (knob - track) / 2;
        float left = bounds.X + knob / 2, width = MathF.Max(0f, bounds.Width - knob);
        float at = left + width * slider.Value;
        var whole = new Rectangle(left - track / 2, top, width + track, track);
        Raylib.DrawRectangleRounded(whole, 1f, 12, UiPrimitives.ToRaylib(slider.TrackColor, alpha));
        if (slider.Value > 0) Raylib.DrawRectangleRounded(new Rectangle(whole.X, top, at - whole.X, track), 1f, 12, UiPrimitives.ToRaylib(slider.FillColor, alpha));
        var centre = new Vector2(at, screenHeight - bounds.YMax + knob / 2);
        Raylib.DrawCircleV(centre, knob / 2, UiPrimitives.ToRaylib(new Engine.Color(0, 0, 0, 0.35f), alpha));
        Raylib.DrawCircleV(centre, knob / 2 - MathF.Max(1f, knob * 0.08f), UiPrimitives.ToRaylib(slider.KnobColor, alpha));
    }

    /// <summary>Narrows drawing to <paramref name="bounds"/> (screen pixels, y up) within the current clip; false when nothing is left to draw.</summary>
    private bool PushClip(Rect bounds)
    {
        var clip = clipDepth > 0 ? clipStack[clipDepth - 1].Intersect(bounds) : bounds;
        if (clip.Width <= 0 || clip.Height <= 0) return false;
        if (clipDepth == clipStack.Length) return true;
        clipStack[clipDepth++] = clip;
        Scissor(clip);
        return true;
    }

    private void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth > 0) Scissor(clipStack[clipDepth - 1]);
        else Raylib.EndScissorMode();
    }

    private void Scissor(Rect clip)
    {
        int x = (int)MathF.Floor(clip.X), right = (int)MathF.Ceiling(clip.XMax);
        int top = (int)MathF.Floor(screenHeight - clip.YMax), bottom = (int)MathF.Ceiling(screenHeight - clip.Y);
        Raylib.BeginScissorMode(x, top, right - x, bottom - top);
    }

    private void DrawLabels(IReadOnlyList<ImmediateLabel> labels, ITextMeasurer measurer)
    {
        var identity = Matrix3x2.Identity;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var tint = UiPrimitives.ToRaylib(label.Color, 1f);
            float x = label.TopLeft.X, top = label.TopLeft.Y;
            string text = label.Text;
            for (int c = 0; c < text.Length; c++)
            {
                char ch = text[c];
                if (ch == '\n')
                {
                    x = label.TopLeft.X;
                    top -= measurer.LineHeight(label.FontSize);
                    continue;
                }
                if (ch != ' ') texts.DrawGlyph(ch, x, top, label.FontSize, identity, screenHeight, tint);
                x += measurer.Advance(ch, label.FontSize);
            }
        }
    }
}
