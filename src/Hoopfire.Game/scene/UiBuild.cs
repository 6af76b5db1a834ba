using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Small builders for interface elements: rectangles, images, texts, thick headings and
/// the two kinds of buttons, laid out in canvas units of the 360 x 640 design canvas.</summary>
public static class UiBuild
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An element anchored at one point of its parent.</summary>
    public static UiRect Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = parent.GameObject.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? Middle;
        rect.Pivot = pivot ?? Middle;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static UiRect Stretch(Transform parent, string name, float inset = 0)
    {
        var obj = parent.GameObject.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static UiImage Image(UiRect rect, Sprite sprite, Color color, bool raycast = false, ImageType type = ImageType.Simple)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        image.RaycastTarget = raycast;
        if (type == ImageType.Sliced) image.SliceBorder = SliceBorderOf(sprite);
        return image;
    }

    public static UiText Text(UiRect rect, string text, float size, Color color, UiAlignment alignment = UiAlignment.Center)
    {
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = false;
        // A longer translation shrinks to its box rather than running past it.
        label.BestFit = true;
        label.MinFontSize = size * 0.5f;
        return label;
    }

    /// <summary>A heading in three layers: a soft shadow, a darker thickness just under the face, and the face.</summary>
    public static TextThick ThickText(Transform parent, string name, Vector2 position, Vector2 size, float fontSize,
        Color face, Color thickness, Vector2? anchor = null, Vector2? pivot = null)
    {
        var root = Rect(parent, name, position, size, anchor, pivot);
        float depth = MathF.Max(2f, fontSize * 0.07f);
        var shadow = Text(Stretch(root.Transform, "Shadow"), "", fontSize, UiPalette.Shadow);
        shadow.Rect.AnchoredPosition = new Vector2(0, -depth * 2.2f);
        var thick = Text(Stretch(root.Transform, "Thickness"), "", fontSize, thickness);
        thick.Rect.AnchoredPosition = new Vector2(0, -depth);
        var text = Text(Stretch(root.Transform, "Face"), "", fontSize, face);
        return root.GameObject.AddComponent(new TextThick { references = { text = text, textThickness = thick, textShadow = shadow } });
    }

    /// <summary>A rounded button standing on a darker edge; its face sinks while it is held.
    /// <paramref name="depth"/> is how far the face stands above the edge when up.</summary>
    public static (UiButton Button, CustomButton Custom, UiRect Face) PushButton(Transform parent, string name, Vector2 position, Vector2 size,
        Color face, Color edge, float depth = 6f, Vector2? anchor = null, Sprite? shape = null)
    {
        shape ??= Pictures.UiButton;
        var root = Rect(parent, name, position, size + new Vector2(0, depth), anchor);
        // The hit area covers the whole button, edge included.
        Image(root, Pictures.UiWhite, Color.Clear, raycast: true);
        var button = root.GameObject.AddComponent<UiButton>();
        var baseRect = Rect(root.Transform, "Edge", new Vector2(0, -depth / 2), size);
        Image(baseRect, shape, edge, type: ShapeType(shape));
        var faceRect = Rect(root.Transform, "Face", new Vector2(0, depth / 2), size);
        var faceImage = Image(faceRect, shape, face, type: ShapeType(shape));
        var custom = root.GameObject.AddComponent(new CustomButton
        {
            references =
            {
                button = button,
                buttonRect = faceRect,
                upPosition = new Vector2(0, depth / 2),
                downPosition = new Vector2(0, -depth / 2 + MathF.Max(1f, depth * 0.25f)),
            },
        });
        button.Pressed += custom.CALLBACK_BUTTON_Press;
        button.Released += custom.CALLBACK_BUTTON_ReleasePress;
        _ = faceImage;
        return (button, custom, faceRect);
    }

    /// <summary>A label on a button's face.</summary>
    public static UiText Label(UiRect face, string text, float size, Color? color = null)
        => Text(Stretch(face.Transform, "Label", 4), text, size, color ?? UiPalette.TextWhite);

    /// <summary>An icon on a button's face, at <paramref name="share"/> of the face's height.</summary>
    public static UiImage Icon(UiRect face, Sprite icon, float share = 0.62f, Color? color = null)
    {
        float side = face.SizeDelta.Y * share;
        var rect = Rect(face.Transform, "Icon", Vector2.Zero, new Vector2(side, side));
        var image = Image(rect, icon, color ?? UiPalette.TextWhite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The look of an on/off switch, the same everywhere: a pill track with its knob at the left,
    /// grey, the knob struck through, while off; on, a teal track with the knob at the right bearing a
    /// check. Returns the "on" layer, which the toggle shows while it is on.</summary>
    public static GameObject SwitchTrack(Transform parent, Vector2 position)
    {
        var track = Rect(parent, "Track", position, new Vector2(50, 28));
        Image(track, Pictures.UiButton, UiPalette.Grey, type: ImageType.Sliced).SliceScale = 0.3f;
        var offKnob = Rect(track.Transform, "Knob", new Vector2(-11, 0), new Vector2(22, 22));
        Image(offKnob, Pictures.UiCircle, UiPalette.PanelEdge);
        Image(Rect(offKnob.Transform, "Mark", Vector2.Zero, new Vector2(13, 13)), UiPictures.Slash, UiPalette.Grey);
        var on = Stretch(track.Transform, "On");
        Image(on, Pictures.UiButton, UiPalette.Teal, type: ImageType.Sliced).SliceScale = 0.3f;
        var onKnob = Rect(on.Transform, "Knob", new Vector2(11, 0), new Vector2(22, 22));
        Image(onKnob, Pictures.UiCircle, UiPalette.TextWhite);
        Image(Rect(onKnob.Transform, "Mark", Vector2.Zero, new Vector2(14, 14)), UiPictures.Check, UiPalette.TealEdge);
        return on.GameObject;
    }

    /// <summary>The corners of the rounded interface shapes, in picture pixels: a rectangle smaller
    /// than its corners shrinks them, so a button of any height stays a pill.</summary>
    public static Insets SliceBorderOf(Sprite sprite)
    {
        if (sprite == Pictures.UiButton) return Insets.All(46);
        if (sprite == Pictures.UiBar) return Insets.All(16);
        if (sprite == Pictures.UiPanel) return Insets.All(24);
        return default;
    }

    private static ImageType ShapeType(Sprite shape) => shape == Pictures.UiButton || shape == Pictures.UiPanel ? ImageType.Sliced : ImageType.Simple;

    /// <summary>An icon and its label beside it, centred together on a button's face (see <see cref="IconLabel"/>).</summary>
    public static IconLabel IconAndLabel(UiRect face, Sprite icon, string key)
    {
        float h = face.SizeDelta.Y;
        var iconImage = UiBuild.Icon(face, icon, 0.5f);
        iconImage.Rect.AnchorMin = iconImage.Rect.AnchorMax = new Vector2(0, 0.5f);
        iconImage.Rect.AnchoredPosition = new Vector2(h * 0.55f, 0);
        var label = Text(Stretch(face.Transform, "Label", 4), "", h * 0.4f, UiPalette.TextWhite);
        label.MinFontSize = h * 0.25f;
        label.Rect.OffsetMin = new Vector2(h * 0.85f, 4);
        label.Rect.OffsetMax = new Vector2(-h * 0.3f, -4);
        Localized(label, key);
        return face.GameObject.AddComponent(new IconLabel { face = face, icon = iconImage, label = label });
    }

    public static void Localized(UiText text, string key, bool upperCase = false) => Localized(text.GameObject, key, upperCase);

    /// <summary>Gives a text or a thick text the localised text of <paramref name="key"/> when it first shows.</summary>
    public static void Localized(GameObject target, string key, bool upperCase = false)
    {
        var localized = target.AddComponent<LocalizedText>();
        localized.key = key;
        localized.upperCase = upperCase;
    }
}
