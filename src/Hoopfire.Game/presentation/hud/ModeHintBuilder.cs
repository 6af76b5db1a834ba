using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds a challenge mode's hint: a line of text over the playfield, on a canvas of its own
/// that follows the game camera, at <paramref name="height"/> canvas units from the middle.</summary>
public static class ModeHintBuilder
{
    /// <summary>The hint's size in canvas units, before its gentle pulse (up to 8 % larger).</summary>
    public static readonly Vector2 DefaultSize = new(250, 64);

    public static GameObject Add(GameObject root, string key, float height) => Add(root, key, height, DefaultSize);

    /// <summary>The hint of a normal-like mode, low over the playfield, gone at the attempt's first point.</summary>
    public static ModeHint UntilFirstPoint(GameObject root, string key)
    {
        var obj = Add(root, key, PointHintHeight, DefaultSize);
        var hint = obj.GetComponent<ModeHint>()!;
        hint.untilFirstPoint = true;
        // The ball passes under this one often: its backing lets it show through.
        if (hint.line?.GameObject.GetComponent<UiImage>() is { } backing) backing.Color = UiPalette.Panel.WithAlpha(0.45f);
        return hint;
    }

    /// <summary>Under the hoops' heights and over the floor, where the ball spends least time.</summary>
    public const float PointHintHeight = -170f;

    public static GameObject Add(GameObject root, string key, float height, Vector2 size)
    {
        var obj = root.CreateChild("Help");
        obj.AddComponent<UiRect>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.SortingOrder = 5;
        var scaler = obj.AddComponent<CameraCanvasScaler>();
        scaler.ReferenceResolution = UiSceneBuilder.CanvasSize;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        // Narrow enough to leave the hoops at the sides clear.
        var line = UiBuild.Rect(obj.Transform, "Line", new Vector2(0, height), size);
        UiBuild.Image(line, Pictures.UiButton, UiPalette.Panel.WithAlpha(0.75f), type: ImageType.Sliced).SliceScale = 0.5f;
        var text = UiBuild.Text(UiBuild.Stretch(line.Transform, "Text", 10), "", 17, UiPalette.Gold);
        text.Wrap = true;
        UiBuild.Localized(text, key);
        obj.AddComponent(new ModeHint { canvas = canvas, line = line.Transform });
        obj.SetActive(false);
        return obj;
    }
}
