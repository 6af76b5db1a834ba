/*
 * Checks how keys move, show and use the keyboard focus, and how that focus gets along with the
 * pointer, dialogs, dropdowns and scrolling lists. Most tests drive the Menu helper, whose Press
 * runs one frame with the key down and one with it up, then look at the event system's
 * FocusedControl and FocusVisible. Focus and its visibility are separate: while the focus is
 * hidden, the first navigation key only reveals it, so many tests spend one key press before the
 * move they are about. InputProbe shows which input is still there for game components after the
 * event system has had its turn.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>What a game component after the event system saw of the frame's input.</summary>
    private sealed class InputProbe : Component
    {
        /// <summary>
        /// The flags are only ever set, so a test can run several frames and ask at the end whether
        /// the input was seen in one of them.
        /// </summary>
        public bool SawPointerDown, SawEnter;

        protected internal override void Update()
        {
            SawPointerDown |= World.Input.PointerDown;
            SawEnter |= World.Input.GetKeyDown(Key.Enter);
        }
    }

    /// <summary>A column of three buttons 200 apart, Top above Middle above Bottom, and a Side button right of Middle.</summary>
    private sealed class Menu
    {
        public readonly UiFixture Ui = new();
        public readonly UiButton Top, Middle, Bottom, Side;
        public readonly List<string> Clicks = new();

        /// <summary>
        /// Side is created after Bottom although it sits higher, so a test of the Tab order can
        /// tell position from order of creation.
        /// </summary>
        public Menu()
        {
            Top = Add("Top", new Vector2(0, 200));
            Middle = Add("Middle", Vector2.Zero);
            Bottom = Add("Bottom", new Vector2(0, -200));
            Side = Add("Side", new Vector2(300, 0));
        }

        public EventSystem Events => Ui.World.Ui.EventSystem!;
        public UiControl? Focus => Events.FocusedControl;

        /// <summary>
        /// Clicks are logged by name in the order they come, so a test can check both which button
        /// was clicked and how often.
        /// </summary>
        private UiButton Add(string name, Vector2 at)
        {
            var button = UiFixture.Button(Ui.Canvas.GameObject, name, at, new Vector2(200, 100));
            button.Clicked += () => Clicks.Add(name);
            return button;
        }

        /// <summary>
        /// Shift goes down before the key so that both are held in the same frame. The second
        /// frame, with the key up, makes the next Press of the same key count as a new one rather
        /// than as a key held down.
        /// </summary>
        public void Press(Key key, bool shift = false)
        {
            var input = Ui.World.Input;
            if (shift) input.PressKey(Key.Shift);
            input.PressKey(key);
            Ui.Runner.Frame();
            input.ReleaseKey(key);
            if (shift) input.ReleaseKey(Key.Shift);
            Ui.Runner.Frame();
        }
    }

    [Fact]
    public void A_pointer_press_on_a_control_is_where_the_keys_carry_on_from()
    {
        var menu = new Menu();
        menu.Ui.Runner.Frame();
        var input = menu.Ui.World.Input;
        // The centre is read after a frame has run, and is already in screen pixels, so it goes to
        // the input without a call to Screen.
        var at = menu.Bottom.Rect.ScreenBounds.Center;
        input.PressPointer(at);
        input.ReleasePointer(at);
        menu.Ui.Runner.Frame();
        Assert.Same(menu.Bottom, menu.Focus);
        Assert.False(menu.Events.FocusVisible);

        // The tap has put the focus on Bottom without showing it. The first Up only reveals it
        // there; the second moves it to Middle.
        menu.Press(Key.Up);
        Assert.Same(menu.Bottom, menu.Focus);
        Assert.True(menu.Events.FocusVisible);
        menu.Press(Key.Up);
        Assert.Same(menu.Middle, menu.Focus);
    }

    [Fact]
    public void The_focus_appears_on_the_first_key_and_arrows_move_it_to_the_nearest_control_that_way()
    {
        var menu = new Menu();
        menu.Ui.Runner.Frame();
        Assert.False(menu.Events.FocusVisible);

        menu.Press(Key.Down);
        Assert.True(menu.Events.FocusVisible);
        Assert.Same(menu.Top, menu.Focus);

        // Down goes from Top to Middle, and Right to Side at (300, 0). Nothing lies further right,
        // so the second Right leaves the focus alone instead of wrapping as Tab does.
        menu.Press(Key.Down);
        Assert.Same(menu.Middle, menu.Focus);
        menu.Press(Key.Right);
        Assert.Same(menu.Side, menu.Focus);
        menu.Press(Key.Right);
        Assert.Same(menu.Side, menu.Focus);
        menu.Press(Key.Left);
        menu.Press(Key.Down);
        Assert.Same(menu.Bottom, menu.Focus);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void An_arrow_moves_only_to_a_control_whose_centre_is_past_the_focused_one_s_edge_that_way()
    {
        // A round button left of the middle, a wide one under it, and low down a tile a little
        // further left than the round button: the tile is below the round button, not left of it.
        var menu = new Menu();
        foreach (var button in new[] { menu.Top, menu.Middle, menu.Bottom, menu.Side }) button.GameObject.SetActive(false);
        var canvas = menu.Ui.Canvas.GameObject;
        var round = UiFixture.Button(canvas, "Round", new Vector2(-125, 10), new Vector2(64, 64));
        var wide = UiFixture.Button(canvas, "Wide", new Vector2(0, -120), new Vector2(200, 60));
        var tile = UiFixture.Button(canvas, "Tile", new Vector2(-150, -300), new Vector2(80, 80));
        menu.Ui.Runner.Frame();
        menu.Events.SetFocus(round);
        menu.Press(Key.Left);

        // A key pressed while the focus is hidden only reveals it, so this second Left is the one
        // sure to try a move. Round's left edge is at -125 - 32 = -157 and the tile's centre at
        // -150 is not past it, so the focus stays.
        menu.Press(Key.Left);
        Assert.Same(round, menu.Focus);
        menu.Press(Key.Down);
        Assert.Same(wide, menu.Focus);
        // Wide's left edge is at -100, so the centres of both Round (-125) and Tile (-150) are
        // past it. Round wins as the nearer one, 130 units higher against 180 lower.
        menu.Press(Key.Left);
        Assert.Same(round, menu.Focus);
        menu.Press(Key.Down);
        menu.Press(Key.Down);
        Assert.Same(tile, menu.Focus);
        // Wide and Round both lie above the tile. Wide is chosen because it is nearer, although
        // Round is closer to being straight above.
        menu.Press(Key.Up);
        Assert.Same(wide, menu.Focus);
    }

    [Fact]
    public void Disabled_hidden_and_faded_out_controls_are_skipped()
    {
        var menu = new Menu();
        menu.Middle.Interactable = false;
        menu.Bottom.GameObject.SetActive(false);
        // Three ways of being out of reach are set up: not interactable, inactive, and invisible
        // through a group's alpha. The first Down reveals the focus on Top and the second has to
        // pass over Middle and Bottom to get to Lower. Tab from there, the last one, wraps to Top
        // and skips Side.
        menu.Side.GameObject.AddComponent<UiGroup>().Alpha = 0f;
        var lower = UiFixture.Button(menu.Ui.Canvas.GameObject, "Lower", new Vector2(0, -400), new Vector2(200, 100));

        menu.Press(Key.Down);
        menu.Press(Key.Down);
        Assert.Same(lower, menu.Focus);
        menu.Press(Key.Tab);
        Assert.Same(menu.Top, menu.Focus);
    }

    [Fact]
    public void Tab_goes_through_the_controls_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        var menu = new Menu();
        menu.Press(Key.Tab);
        var seen = new List<UiControl?>();
        // The Tab before the loop reveals the focus on Top. Each pass notes the focus before
        // moving it, so four passes see each button once and the fourth Tab wraps back to Top.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(menu.Focus);
            menu.Press(Key.Tab);
        }
        Assert.Equal(new UiControl[] { menu.Top, menu.Middle, menu.Side, menu.Bottom }, seen);
        Assert.Same(menu.Top, menu.Focus);

        menu.Press(Key.Tab, shift: true);
        Assert.Same(menu.Bottom, menu.Focus);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_press_the_focused_control_once(Key key)
    {
        var menu = new Menu();
        menu.Press(Key.Down);
        menu.Press(key);
        // Press covers both key down and key up, so a control that clicked on each of them would
        // show up here twice.
        Assert.Equal(new[] { "Top" }, menu.Clicks);
    }

    [Fact]
    public void A_space_that_presses_the_focused_control_is_not_also_a_tap_where_space_presses_the_pointer()
    {
        var menu = new Menu();
        menu.Press(Key.Down);
        var input = menu.Ui.World.Input;
        var probe = menu.Ui.World.CreateObject("Probe").AddComponent<InputProbe>();

        // The host presses the pointer at the playfield's centre for Space, which is over Middle.
        input.PressKey(Key.Space);
        // The fromButton flag marks a pointer press made on behalf of a key. With the focus
        // visible on Top the key belongs to Top, so the pointer press must be dropped: it neither
        // clicks Middle nor reaches the probe as PointerDown.
        input.PressPointer(menu.Ui.Screen(Vector2.Zero), fromButton: true);
        menu.Ui.Runner.Frame();
        input.ReleaseKey(Key.Space);
        input.ReleasePointer(menu.Ui.Screen(Vector2.Zero));
        menu.Ui.Runner.Frames(2);

        Assert.Equal(new[] { "Top" }, menu.Clicks);
        Assert.False(probe.SawPointerDown);
    }

    [Fact]
    public void The_first_enter_while_the_focus_is_hidden_is_left_to_the_game_and_a_mouse_press_hides_the_focus()
    {
        var menu = new Menu();
        var input = menu.Ui.World.Input;
        var probe = menu.Ui.World.CreateObject("Probe").AddComponent<InputProbe>();
        // Nothing has shown the focus yet, so this Enter clicks no control and stays visible to
        // the probe. It does reveal the focus, which is why the tap afterwards has something to
        // hide.
        input.PressKey(Key.Enter);
        menu.Ui.Runner.Frame();
        Assert.True(probe.SawEnter);
        input.ReleaseKey(Key.Enter);
        menu.Ui.Runner.Frame();
        Assert.Empty(menu.Clicks);
        Assert.True(menu.Events.FocusVisible);

        menu.Ui.Tap(menu.Ui.Screen(new Vector2(0, -200)));
        Assert.False(menu.Events.FocusVisible);
        Assert.Equal(new[] { "Bottom" }, menu.Clicks);
    }

    [Fact]
    public void A_dialog_keeps_the_focus_to_itself_and_when_it_closes_the_focus_lands_on_the_default_control_below()
    {
        var menu = new Menu();
        menu.Bottom.IsDefaultFocus = true;
        var dialogCanvas = menu.Ui.NewCanvas("Dialog", 10);
        // The backdrop reaches 500 to each side and 1000 up and down from the centre, so it covers
        // all four menu buttons and leaves Ok as the only control in reach. Down and Tab therefore
        // have nowhere else to go.
        var backdrop = UiFixture.Panel(dialogCanvas.GameObject, "Backdrop", Vector2.Zero, new Vector2(1000, 2000));
        var ok = UiFixture.Button(backdrop.GameObject, "Ok", new Vector2(0, 600), new Vector2(200, 100));
        ok.Clicked += () => backdrop.GameObject.SetActive(false);

        menu.Press(Key.Down);
        Assert.Same(ok, menu.Focus);
        menu.Press(Key.Down);
        menu.Press(Key.Tab);
        Assert.Same(ok, menu.Focus);

        menu.Press(Key.Enter);
        menu.Ui.Runner.Frame();
        // The focus was first shown inside the dialog, so there is no earlier place to return to.
        // It goes to Bottom, the default, and not to Top, the first in reading order.
        Assert.Same(menu.Bottom, menu.Focus);
        Assert.True(menu.Events.FocusVisible);
    }

    [Fact]
    public void When_a_pop_up_closes_the_focus_goes_back_where_the_player_left_it()
    {
        var menu = new Menu();
        menu.Top.IsDefaultFocus = true;
        var dialogCanvas = menu.Ui.NewCanvas("Dialog", 10);
        var backdrop = UiFixture.Panel(dialogCanvas.GameObject, "Backdrop", Vector2.Zero, new Vector2(1000, 2000));
        var ok = UiFixture.Button(backdrop.GameObject, "Ok", new Vector2(0, 600), new Vector2(200, 100));
        ok.Clicked += () => backdrop.GameObject.SetActive(false);
        // The dialog starts closed, so the player can put the focus on Bottom first: one Down
        // reveals it on Top and two more move it there. Enter on Bottom then opens the dialog.
        backdrop.GameObject.SetActive(false);
        menu.Bottom.Clicked += () => backdrop.GameObject.SetActive(true);

        menu.Press(Key.Down);
        menu.Press(Key.Down);
        menu.Press(Key.Down);
        Assert.Same(menu.Bottom, menu.Focus);
        menu.Press(Key.Enter);
        menu.Ui.Runner.Frame();
        Assert.Same(ok, menu.Focus);

        menu.Press(Key.Enter);
        menu.Ui.Runner.Frame();
        // Top is the default control, yet the focus returns to Bottom: the place the player chose
        // comes before the default.
        Assert.Same(menu.Bottom, menu.Focus);
    }

    [Fact]
    public void A_default_control_that_comes_alive_just_after_its_screen_still_takes_the_focus_that_landed_by_itself()
    {
        var menu = new Menu();
        menu.Middle.IsDefaultFocus = true;
        menu.Middle.Interactable = false;
        menu.Press(Key.Down);
        Assert.Same(menu.Top, menu.Focus);

        // The focus got to Top because the default was not available, not because the player moved
        // it there. One frame after Middle becomes interactable it takes the focus over, with no
        // key pressed.
        menu.Middle.Interactable = true;
        menu.Ui.Runner.Frame();
        Assert.Same(menu.Middle, menu.Focus);

        // Once the player moves it, the focus stays where they put it.
        menu.Press(Key.Down);
        menu.Middle.Interactable = false;
        menu.Ui.Runner.Frame();
        menu.Middle.Interactable = true;
        menu.Ui.Runner.Frame();
        Assert.Same(menu.Bottom, menu.Focus);
    }

    [Fact]
    public void Escape_clicks_the_reachable_back_control_and_not_one_under_a_dialog()
    {
        var menu = new Menu();
        menu.Side.ActsAsBack = true;
        // Escape clicks Side without any focus being shown. Later the backdrop covers Side and has
        // no back control of its own, so the second Escape adds nothing to the list.
        menu.Press(Key.Escape);
        Assert.Equal(new[] { "Side" }, menu.Clicks);

        var dialogCanvas = menu.Ui.NewCanvas("Dialog", 10);
        UiFixture.Panel(dialogCanvas.GameObject, "Backdrop", Vector2.Zero, new Vector2(1000, 2000));
        menu.Press(Key.Escape);
        Assert.Equal(new[] { "Side" }, menu.Clicks);
    }

    [Fact]
    public void A_dropdown_opens_on_enter_with_the_focus_on_its_choice_and_escape_or_a_choice_brings_the_focus_back()
    {
        var ui = new UiFixture();
        var dropdown = UiFixture.Panel(ui.Canvas.GameObject, "Cohort", new Vector2(0, 400), new Vector2(300, 50)).GameObject.AddComponent<UiDropdown>();
        dropdown.AddOptions(new[] { "Control", "A", "B" });
        var input = ui.World.Input;
        // Does for this fixture what Menu.Press does: one frame with the key down and one with it
        // up.
        void Press(Key key)
        {
            input.PressKey(key);
            ui.Runner.Frame();
            input.ReleaseKey(key);
            ui.Runner.Frame();
        }
        var events = ui.World.Ui.EventSystem!;

        Press(Key.Down);
        Press(Key.Enter);
        Assert.True(dropdown.IsOpen);
        Assert.Equal("Control", events.FocusedControl!.Name);
        // Escape closes the list without choosing, so the next Enter opens it on Control again.
        // Two Downs then go through A to B, which is index 2.
        Press(Key.Escape);
        Assert.False(dropdown.IsOpen);
        Assert.Same(dropdown, events.FocusedControl);

        Press(Key.Enter);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Enter);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Same(dropdown, events.FocusedControl);
    }

    [Fact]
    public void Moving_the_focus_to_a_row_scrolled_out_of_a_list_scrolls_it_into_view()
    {
        var ui = new UiFixture();
        var list = UiFixture.Panel(ui.Canvas.GameObject, "List", Vector2.Zero, new Vector2(400, 300)).GameObject.AddComponent<UiScrollList>();
        var content = list.GameObject.CreateChild("Content").AddComponent<UiRect>();
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        list.Content = content;
        var rows = new List<UiButton>();
        for (int i = 0; i < 10; i++)
        {
            var row = UiFixture.Button(content.GameObject, $"Row{i}", Vector2.Zero, new Vector2(380, 90));
            row.Rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            // The position is set after the anchors, so it counts from the content's top edge. Row
            // 5 is centred 550 below it and ends at 595, while the list shows only 300 at a time.
            row.Rect.AnchoredPosition = new Vector2(0, -50 - 100 * i);
            rows.Add(row);
        }
        var input = ui.World.Input;
        // The first Down reveals the focus on row 0 and the other five move it down one row each,
        // to row 5.
        for (int i = 0; i < 6; i++)
        {
            input.PressKey(Key.Down);
            ui.Runner.Frame();
            input.ReleaseKey(Key.Down);
            ui.Runner.Frame();
        }

        Assert.Same(rows[5], ui.World.Ui.EventSystem!.FocusedControl);
        var view = list.Rect.ScreenBounds;
        var shown = rows[5].Rect.ScreenBounds;
        Assert.True(shown.Y >= view.Y - 0.5f && shown.YMax <= view.YMax + 0.5f, $"row at {shown}, view {view}");
        Assert.True(list.Offset > 0);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_short_delay()
    {
        var ui = new UiFixture();
        var buttons = new List<UiButton>();
        for (int i = 0; i < 8; i++) buttons.Add(UiFixture.Button(ui.Canvas.GameObject, $"B{i}", new Vector2(0, 800 - 200 * i), new Vector2(200, 100)));
        var input = ui.World.Input;
        input.PressKey(Key.Down);
        ui.Runner.Frame();
        input.ReleaseKey(Key.Down);
        ui.Runner.Frame();

        // The earlier press only revealed the focus on B0. This one moves to B1 at once and, after
        // 0.3 seconds, has not repeated yet.
        input.PressKey(Key.Down);
        ui.Runner.Seconds(0.3f);
        Assert.Same(buttons[1], ui.World.Ui.EventSystem!.FocusedControl);
        ui.Runner.Seconds(0.4f);
        input.ReleaseKey(Key.Down);
        ui.Runner.Frame();
        // By 0.7 seconds at least two repeats must have come. A lower bound is used so the test
        // does not depend on the exact repeat rate.
        Assert.True(buttons.IndexOf((UiButton)ui.World.Ui.EventSystem.FocusedControl!) >= 3);
    }

    [Fact]
    public void With_keyboard_navigation_off_the_keys_and_space_taps_are_left_alone()
    {
        var menu = new Menu();
        menu.Press(Key.Down);
        // Switching navigation off drops the focus that Down had put on Top. Space then clicks
        // nothing, and the pointer press made for it reaches the probe. It is aimed at (0, 800),
        // where there is no button, so an empty click list speaks for the key alone.
        menu.Events.KeyboardNavigation = false;
        var input = menu.Ui.World.Input;
        var probe = menu.Ui.World.CreateObject("Probe").AddComponent<InputProbe>();
        input.PressKey(Key.Space);
        input.PressPointer(menu.Ui.Screen(new Vector2(0, 800)), fromButton: true);
        menu.Ui.Runner.Frame();

        Assert.True(probe.SawPointerDown);
        Assert.False(menu.Events.FocusVisible);
        Assert.Null(menu.Focus);
        Assert.Empty(menu.Clicks);
    }
}
