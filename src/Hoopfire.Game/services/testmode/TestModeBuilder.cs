/*
 * Assembles the test mode's interface in code and joins its controls to the manager through a
 * shared DebugManagerReferences. Build makes the keypad first, because the version label needs it,
 * then fills the references from the finished HUD and scene. BuildWindow adds its toggles and
 * cohort selector to those references and hands back a delegate. Once the manager exists, that
 * delegate subscribes its handlers to the controls. At run time a press travels from the keypad to
 * the manager, which shows the window, and from the window's controls back to the manager's
 * callbacks.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the developers' test mode into the scene: the version label in a corner of the home
/// screen, the keypad it opens, the test window with its switches, fields and cohort selector,
/// the frame-rate readout, and the <see cref="DebugManager"/> with every control bound.
/// </summary>
public static class TestModeBuilder
{
    /// <summary>
    /// Height of one row's slot in the window's list. The labelled rows are 40 high, which leaves a
    /// gap of 4 between neighbours.
    /// </summary>
    private const float RowHeight = 44f;

    /// <summary>
    /// Needs the HUD and the court's sprites to be in place already, since it reads both. The home
    /// object must exist, while a missing score, timer bar or pause button is left null in the
    /// references and the manager's handler for it then does nothing.
    /// </summary>
    public static DebugManager Build(GameObject managerObject, UiSceneBuilder.BuiltInterface ui, Camera camera)
    {
        var r = ui.UIManager.references;
        var dialogs = ui.Overlays.Dialogs;
        var keypad = BuildKeypad(dialogs);
        BuildVersionLabel(r.homeObject!.Transform, keypad);

        // The pause button is faded through a UiGroup: one already on it is reused, so that a
        // second is not added beside it.
        var refs = new DebugManagerReferences
        {
            scoreObject = r.scoreContainer?.GameObject,
            timerObject = r.timerBarContainer?.GameObject,
            pauseButton = r.pauseButton == null ? null : r.pauseButton.GetComponent<UiGroup>() ?? r.pauseButton.AddComponent<UiGroup>(),
            backgroundCamera = camera,
            frameRateOverlay = BuildFrameRate(dialogs),
        };
        CollectBackdrop(managerObject.World, refs.backdrop);
        var window = BuildWindow(dialogs, refs, out var bind);
        refs.testModeWindow = window;
        // The references go in with the new component because the manager's Awake uses them: it
        // hides the window and the frame-rate readout and remembers the camera's colour. The
        // window must therefore be in refs before this line.
        var debug = managerObject.AddComponent(new DebugManager { references = refs });
        bind(debug);
        return debug;
    }

    /// <summary>The pictures drawn at the court's depth or behind it (the court and the floor under it).</summary>
    private static void CollectBackdrop(World world, List<Renderer> backdrop)
    {
        // Inactive sprites are collected too, so a court picture hidden during the build is still
        // switched later. The list is taken once: a sprite created afterwards is not in it and
        // would stay visible over a typed background colour.
        var sprites = new List<SpriteRenderer>();
        world.FindObjectsOfType(sprites, includeInactive: true);
        foreach (var sprite in sprites)
        {
            if (sprite.SortingOrder <= SortingOrders.Background) backdrop.Add(sprite);
        }
    }

    private static void BuildVersionLabel(Transform home, TestKeypad keypad)
    {
        // Bottom right, clear of the banner strip and of the cross-promotion tile on the left.
        var rect = UiBuild.Rect(home, "Version", new Vector2(-34, 44), new Vector2(60, 22), new Vector2(1, 0));
        // The picture is fully transparent and is there to take presses over the whole 60 by 22
        // area, not just on the small text.
        UiBuild.Image(rect, Pictures.UiWhite, Color.Clear, raycast: true);
        var text = UiBuild.Text(UiBuild.Stretch(rect.Transform, "Text"), "", 12, UiPalette.TextDim.WithAlpha(0.6f), UiAlignment.Right);
        // A developers' secret: the keys' focus passes it by, so players never land on it.
        var secret = rect.GameObject.AddComponent<UiButton>();
        secret.Focusable = false;
        rect.GameObject.AddComponent(new VersionLabel { button = secret, text = text, keypad = keypad });
    }

    private static TestKeypad BuildKeypad(Transform canvas)
    {
        // The component sits on this holder and the screen is its child, so closing the keypad
        // deactivates the child and leaves the component's own object active.
        var holder = UiBuild.Stretch(canvas, "TestKeypad");
        var (screen, panel) = OverlayBuilder.Dialog(holder.Transform, "Screen", new Vector2(250, 370));
        var keypad = holder.GameObject.AddComponent<TestKeypad>();
        keypad.screen = screen;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 150), new Vector2(220, 40), 26, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "TEST_KEYPAD_TITLE", upperCase: true);
        var dotsRect = UiBuild.Rect(panel.Transform, "Dots", new Vector2(0, 110), new Vector2(200, 28));
        UiBuild.Image(dotsRect, Pictures.UiButton, UiPalette.PanelEdge, type: ImageType.Sliced).SliceScale = 0.3f;
        keypad.dots = UiBuild.Text(UiBuild.Stretch(dotsRect.Transform, "Text", 4), "-", 18, UiPalette.Gold);

        // Index gives the cell, three to a row. The space at index 9 keeps the bottom left cell
        // empty and moves 0 to the middle of the last row.
        const string order = "123456789 0";
        for (int i = 0; i < order.Length; i++)
        {
            if (order[i] == ' ') continue;
            // A fresh variable for each pass, because the click handler captures it. Capturing i
            // instead would share one variable, which is 11 after the loop and outside the string.
            char digit = order[i];
            // Columns fall at -70, 0 and 70, and rows step down by 58 from 55. The 6, at index 5,
            // lands at (70, -3), and the 0, at index 10, at (0, -119).
            var position = new Vector2((i % 3 - 1) * 70, 55 - (i / 3) * 58);
            var (button, _, face) = UiBuild.PushButton(panel.Transform, "Key" + digit, position, new Vector2(60, 46), UiPalette.Blue, UiPalette.BlueEdge, depth: 4);
            UiBuild.Label(face, digit.ToString(), 24);
            button.Clicked += () => keypad.Press(digit);
        }
        // Takes the free cell to the right of the 0, at (70, -119), by the same row formula;
        // change both together.
        var (close, _, closeFace) = UiBuild.PushButton(panel.Transform, "Close", new Vector2(70, 55 - 3 * 58), new Vector2(60, 46), UiPalette.Grey, UiPalette.GreyEdge, depth: 4);
        UiBuild.Icon(closeFace, UiPictures.Close, 0.5f);
        keypad.closeButton = close;
        return keypad;
    }

    /// <summary>
    /// The text starts empty and the overlay's meter unset: the overlay looks for a meter in the
    /// world and adds its own if there is none. The object is returned so that the manager can hide
    /// it and switch it.
    /// </summary>
    private static GameObject BuildFrameRate(Transform canvas)
    {
        // Under the countdown bar, clear of the corner buttons.
        var rect = UiBuild.Rect(canvas, "FrameRate", new Vector2(0, -46), new Vector2(70, 20), UiBuild.Top, UiBuild.Top);
        UiBuild.Image(rect, Pictures.UiWhite, UiPalette.PanelEdge.WithAlpha(0.7f));
        var text = UiBuild.Text(UiBuild.Stretch(rect.Transform, "Text", 3), "", 14, UiPalette.Gold);
        rect.GameObject.AddComponent(new FrameRateOverlay { text = text });
        return rect.GameObject;
    }

    /// <summary>
    /// The manager does not exist yet when the controls are made, so their subscriptions are
    /// returned in bind for the caller to run afterwards. The caller must also store the returned
    /// object as refs.testModeWindow.
    /// </summary>
    private static GameObject BuildWindow(Transform canvas, DebugManagerReferences refs, out Action<DebugManager> bind)
    {
        var holder = UiBuild.Stretch(canvas, "TestModeWindow");
        UiBuild.Image(UiBuild.Stretch(holder.Transform, "Backdrop"), Pictures.UiWhite, UiPalette.Backdrop, raycast: true);
        var panel = UiBuild.Rect(holder.Transform, "Panel", Vector2.Zero, new Vector2(320, 560));
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel, type: ImageType.Sliced);
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 248), new Vector2(280, 44), 30, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "TEST_TITLE", upperCase: true);

        var view = UiBuild.Rect(panel.Transform, "List", new Vector2(0, 8), new Vector2(300, 420));
        UiBuild.Image(view, Pictures.UiWhite, Color.Clear, raycast: true);
        var list = view.GameObject.AddComponent<UiScrollList>();
        var content = UiBuild.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(0, 0), UiBuild.Top, UiBuild.Top);
        // Anchored to both top corners, the content takes the list's width, which is why its own
        // width stays 0 here and when the height is set.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        list.Content = content;

        // Next free row, shared by the selector, Switch and the two fields. The order of the calls
        // below is the order on screen, so a new control needs just its own row++.
        int row = 0;
        // The cohort selector's list hangs under it: on the first row it has the window's height to open into.
        var cohort = CohortSelector(content.Transform, RowPosition(row++));
        // The starting state is set silently and should match the game's: the HUD parts begin
        // shown, the swish modes and readouts off.
        UiToggle Switch(string name, string key, bool on)
        {
            var toggle = OverlayBuilder.Toggle(content.Transform, name, Vector2.Zero, key);
            // Rows hang from the top of the list's content, whatever its height.
            toggle.Rect.AnchorMin = toggle.Rect.AnchorMax = UiBuild.Top;
            toggle.Rect.AnchoredPosition = RowPosition(row++);
            toggle.SetIsOnWithoutNotify(on);
            return toggle;
        }
        var score = Switch("Score", "TEST_SCORE", true);
        var timer = Switch("Timer", "TEST_TIMER", true);
        var pause = Switch("Pause", "TEST_PAUSE", true);
        var sandbox = Switch("AdsSandbox", "TEST_ADS_SANDBOX", false);
        var perma = Switch("PermaSwish", "TEST_PERMASWISH", false);
        var never = Switch("NeverSwish", "TEST_NEVERSWISH", false);
        var frameRate = Switch("FrameRate", "TEST_FRAME_RATE", false);
        var taps = Switch("TapsPerSecond", "TEST_TAPS", false);
        var background = Field(content.Transform, "Background", RowPosition(row++), "TEST_BACKGROUND", "RRGGBB");
        var bloom = Field(content.Transform, "FireBloom", RowPosition(row++), "TEST_FIRE_BLOOM", "10");
        // Computed after the last row has been taken. Eleven rows give 11 * 44 + 8 = 492, taller
        // than the 420 of the view, so the list has to scroll.
        content.SizeDelta = new Vector2(0, row * RowHeight + 8);

        // The manager needs these two to switch one off when the other goes on, and the selector
        // to append its extra option.
        refs.permaswishToggle = perma;
        refs.neverswishToggle = never;
        refs.adsSandboxToggle = sandbox;
        refs.abTestDropDown = cohort;

        var (close, _, closeFace) = UiBuild.PushButton(panel.Transform, "Close", new Vector2(0, -243), new Vector2(170, 46), UiPalette.Orange, UiPalette.OrangeEdge, depth: 5);
        UiBuild.IconAndLabel(closeFace, UiPictures.Close, "TEST_CLOSE");
        holder.GameObject.AddComponent(new TestModeWindow { closeButton = close, list = list });

        bind = debug =>
        {
            // The sandbox flag outlives the run, so its switch is set from the settings, which are
            // reached through the manager's world. A missing key reads as 0, meaning off, which
            // matches the handler deleting the key when switched off. Doing it silently and before
            // subscribing avoids writing the setting back.
            sandbox.SetIsOnWithoutNotify(debug.World.Settings.GetInt(DebugManager.PLAYER_PREFS_ADS_SANDBOX, 0) == 1);
            score.Changed += debug.CALLBACK_TOGGLE_Score;
            timer.Changed += debug.CALLBACK_TOGGLE_Timer;
            pause.Changed += debug.CALLBACK_TOGGLE_Pause;
            sandbox.Changed += debug.CALLBACK_TOGGLE_AdsSandboxMode;
            perma.Changed += debug.CALLBACK_TOGGLE_Permaswish;
            never.Changed += debug.CALLBACK_TOGGLE_Neverswish;
            frameRate.Changed += debug.CALLBACK_TOGGLE_FrameRate;
            taps.Changed += debug.CALLBACK_TOGGLE_TapsPerSecond;
            // The fields act on Submitted: a half-typed colour such as "FF" has no valid length
            // and would give the fallback grey.
            background.Submitted += debug.CALLBACK_INPUT_FIELD_SetBackgroundColor;
            bloom.Submitted += debug.CALLBACK_INPUT_FIELD_SetFireBloom;
            cohort.Changed += debug.CALLBACK_EVENT_OnABTestGroupChanged;
        };
        return holder.GameObject;
    }

    /// <summary>
    /// Centre of a row's slot, measured down from the content's top, with a margin of 4. Row 0 sits
    /// at -26 and row 10 at -466, whose slot ends at -488, 4 short of the content's 492.
    /// </summary>
    private static Vector2 RowPosition(int row) => new(0, -RowHeight * (row + 0.5f) - 4);

    /// <summary>
    /// The label starts at the row's left edge, -130, whatever its width. The default 128 ends at
    /// -2, just before a field that starts at 0, so a wider label needs its control moved or
    /// narrowed.
    /// </summary>
    private static UiRect RowWithLabel(Transform parent, string name, Vector2 position, string key, float labelWidth = 128)
    {
        var row = UiBuild.Rect(parent, name, position, new Vector2(260, 40), UiBuild.Top);
        var label = UiBuild.Text(UiBuild.Rect(row.Transform, "Label", new Vector2(-130 + labelWidth / 2, 0), new Vector2(labelWidth, 36)), "", 16, UiPalette.TextWhite, UiAlignment.Left);
        UiBuild.Localized(label, key);
        return row;
    }

    private static UiInputField Field(Transform parent, string name, Vector2 position, string key, string placeholder)
    {
        var row = RowWithLabel(parent, name, position, key);
        var box = UiBuild.Rect(row.Transform, "Field", new Vector2(64, 0), new Vector2(128, 34));
        UiBuild.Image(box, Pictures.UiButton, UiPalette.PanelEdge, raycast: true, type: ImageType.Sliced).SliceScale = 0.35f;
        var field = box.GameObject.AddComponent<UiInputField>();
        // The longest colour that can be read has nine characters, "#" included, so the limit
        // leaves ample room for spaces and long numbers.
        field.CharacterLimit = 40;
        var hint = UiBuild.Text(UiBuild.Stretch(box.Transform, "Placeholder", 8), placeholder, 16, UiPalette.TextDim.WithAlpha(0.5f), UiAlignment.Left);
        field.Placeholder = hint.GameObject;
        field.TextComponent = UiBuild.Text(UiBuild.Stretch(box.Transform, "Text", 8), "", 16, UiPalette.Gold, UiAlignment.Left);
        return field;
    }

    private static UiDropdown CohortSelector(Transform parent, Vector2 position)
    {
        // The cohorts' names are long: the selector takes most of its row.
        var row = RowWithLabel(parent, "Cohort", position, "TEST_COHORT", labelWidth: 64);
        // With a label of 64 ending at -66, the box spans -64 to 128, the same right edge as the
        // text fields.
        var box = UiBuild.Rect(row.Transform, "Selector", new Vector2(32, 0), new Vector2(192, 34));
        UiBuild.Image(box, Pictures.UiButton, UiPalette.Blue, raycast: true, type: ImageType.Sliced).SliceScale = 0.35f;
        var selector = box.GameObject.AddComponent<UiDropdown>();
        selector.Caption = UiBuild.Text(UiBuild.Stretch(box.Transform, "Caption", 8), "", 12, UiPalette.TextWhite);
        selector.ListSprite = Pictures.UiPanel;
        selector.ListColor = UiPalette.PanelEdge.WithAlpha(0.97f);
        selector.SelectedColor = UiPalette.Orange;
        selector.OptionFontSize = 10;
        selector.OptionHeight = 28;
        // The handler uses the selected position as an index into this same array, so the options
        // must keep its order: position 2 stores "CrossPromo_FromLeft". The option appended later
        // gets position 6, past the array's end, and stores nothing.
        selector.AddOptions(DebugManager.Cohorts);
        return selector;
    }
}
