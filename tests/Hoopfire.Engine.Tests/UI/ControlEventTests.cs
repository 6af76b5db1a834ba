/*
 * Checks which events a control raises, and in what order, as the pointer presses, releases and
 * taps it. Each test builds a UiFixture, queues pointer input in canvas coordinates turned into
 * pixels by Screen, lets frames run, and compares the names logged by Record with the expected
 * sequence. Input takes effect only when a frame runs; Tap runs its own, while PressPointer and
 * ReleasePointer need a call on the Runner after them.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class ControlEventTests
{
    /// <summary>
    /// The returned list is live: the handlers keep adding to it after this returns, so call it
    /// before sending input and compare the list at the end.
    /// </summary>
    private static List<string> Record(UiControl control)
    {
        var events = new List<string>();
        control.Pressed += () => events.Add("pressed");
        control.Released += () => events.Add("released");
        control.Clicked += () => events.Add("clicked");
        return events;
    }

    [Fact]
    public void A_press_and_release_within_one_frame_click_once()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.GameObject, "Play", Vector2.Zero, new Vector2(200, 100));
        var events = Record(button);

        // The point is off centre but inside the button, which reaches 100 to each side and 50 up
        // and down. The further frames would expose a second click.
        ui.Tap(ui.Screen(new Vector2(50, 20)));
        ui.Runner.Frames(3);

        Assert.Equal(new[] { "pressed", "released", "clicked" }, events);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_pressed_state_lasts_while_held_and_a_release_elsewhere_does_not_click()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.GameObject, "Play", Vector2.Zero, new Vector2(200, 100));
        var events = Record(button);

        ui.World.Input.PressPointer(ui.Screen(Vector2.Zero));
        ui.Runner.Frames(2);
        Assert.True(button.IsPressed);

        // 400 above the centre is well outside the button's half height of 50, so the press ends
        // with Released but no Clicked.
        ui.World.Input.ReleasePointer(ui.Screen(new Vector2(0, 400)));
        ui.Runner.Frame();
        Assert.Equal(new[] { "pressed", "released" }, events);
    }

    [Fact]
    public void Release_then_press_again_in_one_frame_ends_the_first_press_first()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.GameObject, "Play", Vector2.Zero, new Vector2(200, 100));
        var events = Record(button);
        ui.World.Input.PressPointer(ui.Screen(Vector2.Zero));
        ui.Runner.Frame();

        // Both actions wait for the same frame. Keeping only the final pointer state would lose
        // the first click, so the release has to be played before the new press.
        ui.World.Input.ReleasePointer(ui.Screen(Vector2.Zero));
        ui.World.Input.PressPointer(ui.Screen(Vector2.Zero));
        ui.Runner.Frame();

        Assert.Equal(new[] { "pressed", "released", "clicked", "pressed" }, events);
        Assert.True(button.IsPressed);
    }

    [Fact]
    public void Controls_under_a_non_interactable_group_or_switched_off_ignore_the_pointer()
    {
        var ui = new UiFixture();
        var screen = UiFixture.Element(ui.Canvas.GameObject, "Screen", Vector2.Zero, new Vector2(600, 600));
        var group = screen.GameObject.AddComponent<UiGroup>();
        var button = UiFixture.Button(screen.GameObject, "Play", Vector2.Zero, new Vector2(200, 100));
        var events = Record(button);
        int clicks = 0;
        button.Clicked += () => clicks++;

        // The first two taps leave no trace, one blocked by the group and the other by the button
        // itself. Click() then raises Clicked alone, without a press or release, and the last tap
        // raises all three, which makes two clicks.
        group.Interactable = false;
        ui.Tap(ui.Screen(Vector2.Zero));
        group.Interactable = true;
        button.Interactable = false;
        ui.Tap(ui.Screen(Vector2.Zero));
        button.Interactable = true;
        button.Click();
        ui.Tap(ui.Screen(Vector2.Zero));

        Assert.Equal(2, clicks);
        Assert.Equal(new[] { "clicked", "pressed", "released", "clicked" }, events);
    }

    [Fact]
    public void A_button_hidden_while_held_is_released_without_a_click()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.GameObject, "Play", Vector2.Zero, new Vector2(200, 100));
        var events = Record(button);
        ui.World.Input.PressPointer(ui.Screen(Vector2.Zero));
        ui.Runner.Frame();

        // Hiding the button ends the press, so whoever saw Pressed still gets Released. Letting go
        // over the place where it was adds no click.
        button.GameObject.SetActive(false);
        ui.World.Input.ReleasePointer(ui.Screen(Vector2.Zero));
        ui.Runner.Frame();

        Assert.Equal(new[] { "pressed", "released" }, events);
    }

    [Fact]
    public void Clicks_are_handled_before_game_components_update_in_the_same_frame()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.GameObject, "Play", Vector2.Zero, new Vector2(200, 100));
        var probe = ui.World.CreateObject("Probe").AddComponent<Probe>();
        bool clickedBeforeUpdate = false;
        // The comparison runs at the moment of the click. Had Update come first, Updates would be
        // at least 1 and the flag would stay false, as it would if no click came.
        button.Clicked += () => clickedBeforeUpdate = probe.Updates == 0;

        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.True(clickedBeforeUpdate);
    }

    [Fact]
    public void Toggle_flips_on_click_and_reports_each_change()
    {
        var ui = new UiFixture();
        var toggle = UiFixture.Panel(ui.Canvas.GameObject, "Vibrations", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<UiToggle>();
        var tick = ui.Canvas.GameObject.CreateChild("Tick");
        toggle.Checkmark = tick;
        var changes = new List<bool>();
        toggle.Changed += changes.Add;

        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.True(toggle.IsOn);
        Assert.True(tick.ActiveSelf);
        // Setting the value it already has reports nothing, and SetIsOnWithoutNotify moves the
        // checkmark silently. Only the tap and the last assignment reach the list, hence two
        // entries of true.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(tick.ActiveSelf);
        toggle.IsOn = true;

        Assert.Equal(new[] { true, true }, changes);
    }

    private sealed class Probe : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
