using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds the options panel on the dialogs canvas: a row per choice, its name at the left and
/// its control at the right (a choice between arrows, a slider, a switch), "Reset progress" with its
/// question, and the close control.</summary>
public static class OptionsBuilder
{
    private const float RowHeight = 42f;
    private const float FirstRow = 182f;
    private const float ControlX = 76f;
    private const float ControlWidth = 132f;

    public static OptionsScreen Build(Transform dialogs)
    {
        var holder = UiBuild.Stretch(dialogs, "OptionsScreen");
        var (screen, panel) = OverlayBuilder.Dialog(holder.Transform, "Screen", new Vector2(320, 556));
        var options = holder.GameObject.AddComponent<OptionsScreen>();
        options.screen = screen;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 240), new Vector2(280, 50), 32, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "OPTIONS_TITLE", upperCase: true);

        int row = 0;
        (options.language, options.languageText) = Choice(panel.Transform, "Language", row++, "OPTIONS_LANGUAGE");
        options.language.IsDefaultFocus = true;
        options.masterVolume = Slider(panel.Transform, "MasterVolume", row++, "OPTIONS_VOLUME_MASTER");
        options.effectsVolume = Slider(panel.Transform, "EffectsVolume", row++, "OPTIONS_VOLUME_EFFECTS");
        options.musicVolume = Slider(panel.Transform, "MusicVolume", row++, "OPTIONS_VOLUME_MUSIC");
        (options.display, options.displayText) = Choice(panel.Transform, "Display", row++, "OPTIONS_DISPLAY");
        (options.frameCap, options.frameCapText) = Choice(panel.Transform, "FrameCap", row++, "OPTIONS_FRAME_CAP");
        options.reduceMotion = Switch(panel.Transform, "ReduceMotion", row++, "SETTINGS_REDUCE_MOTION");
        options.screenShake = Switch(panel.Transform, "ScreenShake", row++, "OPTIONS_SCREEN_SHAKE");

        var (reset, _, resetFace) = UiBuild.PushButton(panel.Transform, "Reset", new Vector2(0, RowY(row) - 8), new Vector2(200, 34), UiPalette.Red, UiPalette.RedEdge, depth: 4);
        UiBuild.Localized(UiBuild.Label(resetFace, "", 15), "OPTIONS_RESET");
        options.resetButton = reset;

        var (close, _, closeFace) = UiBuild.PushButton(panel.Transform, "Close", new Vector2(0, -234), new Vector2(170, 46), UiPalette.Orange, UiPalette.OrangeEdge, depth: 5);
        UiBuild.IconAndLabel(closeFace, UiPictures.Close, "OPTIONS_CLOSE");
        close.ActsAsBack = true;
        options.closeButton = close;

        BuildResetConfirmation(holder.Transform, options);
        return options;
    }

    /// <summary>The question before "Reset progress" erases anything: what will be lost, and where the old save is kept.</summary>
    private static void BuildResetConfirmation(Transform holder, OptionsScreen options)
    {
        var (confirm, panel) = OverlayBuilder.Dialog(holder, "ResetConfirmation", new Vector2(300, 330));
        options.resetConfirmation = confirm;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 130), new Vector2(270, 44), 24, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "RESET_TITLE");
        var body = UiBuild.Text(UiBuild.Rect(panel.Transform, "Body", new Vector2(0, 35), new Vector2(260, 140)), "", 14, UiPalette.TextDim);
        body.Wrap = true;
        UiBuild.Localized(body, "RESET_BODY");
        options.resetBody = body;
        var (erase, _, eraseFace) = UiBuild.PushButton(panel.Transform, "Erase", new Vector2(0, -68), new Vector2(200, 42), UiPalette.Red, UiPalette.RedEdge, depth: 5);
        UiBuild.Localized(UiBuild.Label(eraseFace, "", 18), "RESET_CONFIRM");
        options.resetConfirmButton = erase;
        var (cancel, _, cancelFace) = UiBuild.PushButton(panel.Transform, "Cancel", new Vector2(0, -125), new Vector2(200, 42), UiPalette.Grey, UiPalette.GreyEdge, depth: 5);
        UiBuild.Localized(UiBuild.Label(cancelFace, "", 18), "RESET_CANCEL");
        cancel.ActsAsBack = true;
        cancel.IsDefaultFocus = true;
        options.resetCancelButton = cancel;
    }

    private static float RowY(int row) => FirstRow - row * RowHeight;

    /// <summary>A row of the panel, the whole of it catching the pointer for its control, with its name at the left.</summary>
    /// <param name="nameWidth">Room for the name: a switch, narrow at the right, leaves it more.</param>
    private static UiRect Row(Transform panel, string name, int row, string key, float nameWidth = 126)
    {
        var rect = UiBuild.Rect(panel, name, new Vector2(0, RowY(row)), new Vector2(296, RowHeight - 6));
        UiBuild.Image(rect, Pictures.UiButton, Color.White.WithAlpha(row % 2 == 0 ? 0.06f : 0.03f), type: ImageType.Sliced).SliceScale = 0.3f;
        var label = UiBuild.Text(UiBuild.Rect(rect.Transform, "Name", new Vector2(12, 0), new Vector2(nameWidth, 32), anchor: new Vector2(0, 0.5f),
            pivot: new Vector2(0, 0.5f)), "", 15, UiPalette.TextWhite, UiAlignment.Left);
        UiBuild.Localized(label, key);
        return rect;
    }

    /// <summary>A choice among a few, shown between two arrows: a click on the left arrow goes back, elsewhere forward.</summary>
    private static (UiStepper, UiText) Choice(Transform panel, string name, int row, string key)
    {
        var rect = Row(panel, name, row, key);
        var area = UiBuild.Rect(rect.Transform, "Choice", new Vector2(ControlX, 0), new Vector2(ControlWidth, 32));
        UiBuild.Image(area, Pictures.UiButton, UiPalette.PanelEdge.WithAlpha(0.7f), raycast: true, type: ImageType.Sliced).SliceScale = 0.3f;
        var stepper = area.GameObject.AddComponent<UiStepper>();
        var back = UiBuild.Image(UiBuild.Rect(area.Transform, "Back", new Vector2(-ControlWidth / 2 + 13, 0), new Vector2(14, 14)), UiPictures.Play, UiPalette.Gold);
        back.Rect.Transform.LocalScale = new Vector3(-1, 1, 1);
        UiBuild.Image(UiBuild.Rect(area.Transform, "Next", new Vector2(ControlWidth / 2 - 13, 0), new Vector2(14, 14)), UiPictures.Play, UiPalette.Gold);
        var text = UiBuild.Text(UiBuild.Rect(area.Transform, "Value", Vector2.Zero, new Vector2(ControlWidth - 46, 28)), "", 15, UiPalette.TextWhite);
        // A long choice ("Português (Brasil)") takes two lines before it shrinks out of reading.
        text.Wrap = true;
        return (stepper, text);
    }

    private static UiSlider Slider(Transform panel, string name, int row, string key)
    {
        var rect = Row(panel, name, row, key);
        var area = UiBuild.Rect(rect.Transform, "Slider", new Vector2(ControlX, 0), new Vector2(ControlWidth, 22));
        // The slider's hit area: its own clear image, a little taller than the knob so it is easy to catch.
        UiBuild.Image(area, Pictures.UiWhite, Color.Clear, raycast: true);
        var slider = area.GameObject.AddComponent<UiSlider>();
        slider.TrackColor = UiPalette.PanelEdge;
        slider.FillColor = UiPalette.Teal;
        slider.KnobColor = UiPalette.TextWhite;
        return slider;
    }

    private static UiToggle Switch(Transform panel, string name, int row, string key)
    {
        var rect = Row(panel, name, row, key, nameWidth: 210);
        // The whole row flips the switch, as a tap on its name would be expected to.
        rect.GetComponent<UiImage>()!.RaycastTarget = true;
        var toggle = rect.GameObject.AddComponent<UiToggle>();
        toggle.Checkmark = UiBuild.SwitchTrack(rect.Transform, new Vector2(ControlX + ControlWidth / 2 - 27, 0));
        return toggle;
    }
}
