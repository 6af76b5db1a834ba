/*
 * Drives a UiSlider and a UiStepper through simulated keys and pointer input and checks the values
 * they take and the changes they report. Each test builds its own UiFixture, sends input to the
 * world and runs frames so that the controls can react. Keys go through Press and reach the
 * control that has the focus, while taps and drags use points measured from the canvas centre. The
 * first key after SetFocus only shows the focus, so the keyboard tests spend one key before they
 * count changes.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class ValueControlTests
{
    /// <summary>
    /// The key is down for one frame and up for the next, so that repeated calls count as separate
    /// presses and not as one held key.
    /// </summary>
    private static void Press(UiFixture ui, Key key)
    {
        ui.World.Input.PressKey(key);
        ui.Runner.Frame();
        ui.World.Input.ReleaseKey(key);
        ui.Runner.Frame();
    }

    /// <summary>A 420 × 20 slider at the canvas centre (its knob's centre travels 400 units) above a button.</summary>
    private static (UiFixture Ui, UiSlider Slider, UiButton Below) SliderOverButton()
    {
        var ui = new UiFixture();
        var slider = UiFixture.Panel(ui.Canvas.GameObject, "Slider", Vector2.Zero, new Vector2(420, 20)).GameObject.AddComponent<UiSlider>();
        var below = UiFixture.Button(ui.Canvas.GameObject, "Below", new Vector2(0, -200), new Vector2(200, 100));
        ui.Runner.Frame();
        return (ui, slider, below);
    }

    [Fact]
    public void A_slider_holding_the_focus_takes_left_and_right_and_lets_up_and_down_move_on()
    {
        var (ui, slider, below) = SliderOverButton();
        var changes = new List<float>();
        slider.SetValueWithoutNotify(0.5f);
        slider.Changed += changes.Add;
        ui.World.Ui.EventSystem!.SetFocus(slider);
        Press(ui, Key.Down);           // the first key only shows the focus
        Assert.Same(slider, ui.World.Ui.EventSystem.FocusedControl);

        Press(ui, Key.Right);
        Press(ui, Key.Left);
        Press(ui, Key.Left);
        Assert.Equal(new[] { 0.6f, 0.5f, 0.4f }, changes, new FloatNear());
        // From 0.4, four steps of 0.1 reach the end and the other two must leave the value there.
        for (int i = 0; i < 6; i++) Press(ui, Key.Left);
        Assert.Equal(0f, slider.Value);  // stops at the end, landing on it exactly
        Assert.Same(slider, ui.World.Ui.EventSystem.FocusedControl);

        Press(ui, Key.Down);
        Assert.Same(below, ui.World.Ui.EventSystem.FocusedControl);
    }

    /// <summary>
    /// The knob's centre runs from -200 to 200, so the value is (x + 200) / 400, held within 0 and
    /// 1: x = 100 gives 0.75, and -209 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-209f, 0f)]    // at the left edge: the knob can sit on the end
    [InlineData(-200f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(100f, 0.75f)]
    [InlineData(209f, 1f)]     // at the right edge: full
    public void A_press_puts_the_value_under_the_pointer(float x, float expected)
    {
        var (ui, slider, _) = SliderOverButton();
        ui.Tap(ui.Screen(new Vector2(x, 0)));
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_drag_carries_the_value_along()
    {
        var (ui, slider, _) = SliderOverButton();
        var input = ui.World.Input;
        input.PressPointer(ui.Screen(new Vector2(-100, 0)));
        ui.Runner.Frame();
        Assert.Equal(0.25f, slider.Value, 3);
        input.MovePointer(ui.Screen(new Vector2(60, 5)));
        ui.Runner.Frame();
        input.ReleasePointer(ui.Screen(new Vector2(60, 5)));
        ui.Runner.Frame();
        // (60 + 200) / 400 = 0.65; the 5 units of vertical drift do not count.
        Assert.Equal(0.65f, slider.Value, 3);
    }

    [Fact]
    public void A_stepper_goes_forward_on_a_click_back_on_a_click_at_its_left_end_and_wraps_both_ways()
    {
        var ui = new UiFixture();
        var stepper = UiFixture.Panel(ui.Canvas.GameObject, "Choice", Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<UiStepper>();
        stepper.Count = 3;
        ui.Runner.Frame();
        var seen = new List<int>();
        stepper.Changed += seen.Add;

        ui.Tap(ui.Screen(new Vector2(100, 0)));
        ui.Tap(ui.Screen(new Vector2(100, 0)));
        ui.Tap(ui.Screen(new Vector2(100, 0)));
        ui.Tap(ui.Screen(new Vector2(-130, 0)));
        ui.World.Ui.EventSystem!.SetFocus(stepper);
        Press(ui, Key.Up);
        Press(ui, Key.Left);
        Press(ui, Key.Right);
        // Three taps go 1, 2 and round to 0, and the tap near the left end goes back round to 2.
        // Up only shows the focus and adds nothing; Left and Right then give 1 and 2.
        Assert.Equal(new[] { 1, 2, 0, 2, 1, 2 }, seen);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Two floats that count as near may differ in their bits, so a constant hash is what keeps
        /// equal items on equal hashes.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
