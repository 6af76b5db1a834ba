using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds the <see cref="SidePanels"/> on a canvas of the whole window, 640 units tall:
/// the scores panel at the left edge, the controls panel at the right. Nothing on them catches a press.</summary>
public static class SidePanelsBuilder
{
    /// <summary>Under the dialogs and the publisher's overlays, which cover only the playfield anyway.</summary>
    public const int SortingOrder = 30;

    /// <summary>Each control the panel lists: the keys (a text of the strings files) and what they do.</summary>
    private static readonly (string Keys, string Action)[] Controls =
    {
        ("SIDE_KEYS_BOUNCE", "SIDE_BOUNCE"),
        ("SIDE_KEYS_PLAY", "SIDE_PLAY"),
        ("SIDE_KEYS_PAUSE", "SIDE_PAUSE"),
        ("SIDE_KEYS_OPTIONS", "SIDE_OPTIONS"),
        ("SIDE_KEYS_FULL_SCREEN", "SIDE_FULL_SCREEN"),
    };

    public static SidePanels Build(World world)
    {
        var obj = world.CreateObject("SidePanels");
        obj.AddComponent<UiRect>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenOverlay;
        canvas.SortingOrder = SortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(360, 640);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 1;
        var panels = obj.AddComponent<SidePanels>();

        const float rowHeight = 30;
        var scores = Panel(obj.Transform, "Scores", new Vector2(0, 0.5f), 150 + SidePanels.RecentCount * rowHeight);
        float top = scores.SizeDelta.Y / 2;
        Caption(scores, "Best", top - 30, "TITLE_BEST_SCORE");
        panels.bestText = Line(scores, "BestScore", top - 66, 40, UiPalette.Gold, UiAlignment.Center);
        Caption(scores, "Recent", top - 112, "SIDE_LAST_GAMES");
        for (int i = 0; i < SidePanels.RecentCount; i++)
            panels.recentTexts.Add(Line(scores, "Game" + i, top - 146 - i * rowHeight, 22, i == 0 ? UiPalette.TextWhite : UiPalette.TextDim, UiAlignment.Center));
        var none = Line(scores, "NoGames", top - 146, 16, UiPalette.TextDim, UiAlignment.Center);
        UiBuild.Localized(none, "SIDE_NO_GAMES");
        panels.noGamesText = none.GameObject;

        var controls = Panel(obj.Transform, "Controls", new Vector2(1, 0.5f), 84 + Controls.Length * 46);
        top = controls.SizeDelta.Y / 2;
        Caption(controls, "Title", top - 30, "SIDE_CONTROLS");
        for (int i = 0; i < Controls.Length; i++)
        {
            float y = top - 74 - i * 46;
            UiBuild.Localized(Line(controls, "Keys" + i, y + 9, 15, UiPalette.Gold, UiAlignment.Center), Controls[i].Keys);
            UiBuild.Localized(Line(controls, "Does" + i, y - 10, 15, UiPalette.TextWhite, UiAlignment.Center), Controls[i].Action);
        }
        panels.scoresPanel = scores;
        panels.controlsPanel = controls;
        scores.GameObject.SetActive(false);
        controls.GameObject.SetActive(false);
        return panels;
    }

    private static UiRect Panel(Transform canvas, string name, Vector2 anchor, float height)
    {
        var panel = UiBuild.Rect(canvas, name, Vector2.Zero, new Vector2(SidePanels.MaxWidth, height), anchor, pivot: anchor);
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel.WithAlpha(0.82f), type: ImageType.Sliced);
        return panel;
    }

    private static void Caption(UiRect panel, string name, float y, string key)
        => UiBuild.Localized(Line(panel, name, y, 15, UiPalette.TextDim, UiAlignment.Center), key, upperCase: true);

    /// <summary>A line of text across the panel (its width follows the panel's) at height <paramref name="y"/> from the middle.</summary>
    private static UiText Line(UiRect panel, string name, float y, float size, Color color, UiAlignment alignment)
    {
        var rect = UiBuild.Rect(panel.Transform, name, new Vector2(0, y), new Vector2(-24, size * 1.4f));
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        return UiBuild.Text(rect, "", size, color, alignment);
    }
}
