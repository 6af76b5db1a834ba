/*
 * Drives a UiInputField through simulated taps, typed characters and held keys, and checks its
 * text, its focus, its caret and the events it raises. NewField builds a field with a visible text
 * component and records Changed and Submitted in two lists; Type feeds characters and runs a
 * frame. Input only takes effect when a frame runs, so the tests queue input, advance the runner
 * and then assert. A field must be tapped before it takes typed text.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The handlers are attached last, so the lists start empty whatever the setup raised. A limit
    /// of 0 means no limit.
    /// </summary>
    private static (UiFixture Ui, UiInputField Field, UiText Shown, List<string> Changes, List<string> Submits) NewField(int limit = 0)
    {
        var ui = new UiFixture();
        var field = UiFixture.Panel(ui.Canvas.GameObject, "Colour", Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<UiInputField>();
        var shown = field.GameObject.CreateChild("Text").AddComponent<UiText>();
        field.TextComponent = shown;
        field.CharacterLimit = limit;
        var changes = new List<string>();
        var submits = new List<string>();
        field.Changed += changes.Add;
        field.Submitted += submits.Add;
        return (ui, field, shown, changes, submits);
    }

    /// <summary>
    /// The whole string arrives in a single frame, so the field reports it as one change and not
    /// one per character.
    /// </summary>
    private static void Type(UiFixture ui, string text)
    {
        foreach (char c in text) ui.World.Input.Type(c);
        ui.Runner.Frame();
    }

    /// <summary>
    /// The text typed before the tap is dropped, not kept for later: it appears neither in the
    /// field nor among the changes. The three changes are the two typed batches and the one
    /// backspace.
    /// </summary>
    [Fact]
    public void Typing_goes_to_the_field_after_it_is_tapped_and_backspace_removes_the_last_character()
    {
        var (ui, field, shown, changes, submits) = NewField();
        Type(ui, "lost");
        Assert.Equal("", field.Text);

        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.True(field.IsFocused);
        Type(ui, "FF00");
        Type(ui, "00");
        ui.World.Input.PressKey(Key.Backspace);
        ui.Runner.Frame();
        ui.World.Input.ReleaseKey(Key.Backspace);

        Assert.Equal("FF000", field.Text);
        Assert.Equal("FF000", shown.Text);
        Assert.Equal(new[] { "FF00", "FF0000", "FF000" }, changes);
        Assert.Empty(submits);
    }

    [Theory]
    [InlineData("")]
    [InlineData("FF00")]
    public void While_typing_a_caret_blinks_at_the_end_of_the_text_inside_the_field(string start)
    {
        var (ui, field, shown, _, _) = NewField();
        shown.FontSize = 24;
        shown.BestFit = true;
        field.Text = start;
        ui.Tap(ui.Screen(Vector2.Zero));
        var seen = new HashSet<bool>();
        // Sixty frames must be enough to catch the caret both shown and hidden; the set keeps each
        // state once.
        for (int i = 0; i < 60; i++)
        {
            ui.Runner.Frame();
            seen.Add(shown.ShowCaret);
        }
        Assert.Equal(new HashSet<bool> { true, false }, seen);
        var box = shown.Rect.Rect;
        Assert.True(shown.CaretSize > 0);
        Assert.InRange(shown.CaretPosition.X, box.X, box.XMax);
        Assert.InRange(shown.CaretPosition.Y, box.Y - 1, box.YMax);
        // An empty text has no end to tell from its start, so only the filled row checks that the
        // caret lies past the middle of the box.
        if (start.Length > 0) Assert.True(shown.CaretPosition.X > box.X + box.Width / 2, "after the text, not at its start");
    }

    [Fact]
    public void Enter_or_a_tap_elsewhere_submits_and_ends_typing()
    {
        var (ui, field, _, _, submits) = NewField();
        ui.Tap(ui.Screen(Vector2.Zero));
        Type(ui, "7.5");
        ui.World.Input.PressKey(Key.Enter);
        ui.Runner.Frame();
        ui.World.Input.ReleaseKey(Key.Enter);
        Assert.False(field.IsFocused);

        // Focusing again keeps the submitted text, so "1" is added to "7.5". The tap at 600 misses
        // the 60-high field, submits "7.51" and takes the focus away, so "2" goes nowhere.
        ui.Tap(ui.Screen(Vector2.Zero));
        Type(ui, "1");
        ui.Tap(ui.Screen(new Vector2(0, 600)));
        Type(ui, "2");

        Assert.Equal(new[] { "7.5", "7.51" }, submits);
        Assert.Equal("7.51", field.Text);
    }

    [Fact]
    public void The_limit_and_odd_characters_are_kept_out_and_markup_is_shown_literally()
    {
        var (ui, field, shown, _, _) = NewField(limit: 6);
        ui.Tap(ui.Screen(Vector2.Zero));
        // Tab, bell and newline are dropped without using up the limit: what remains is
        // "<b>x123456", cut to six characters, "<b>x12".
        Type(ui, "<b\t\u0007>x\n123456");
        Assert.Equal("<b>x12", field.Text);
        Assert.Equal("<b>x12", shown.VisibleText.ToString());

        // Text set by code is cut to the same limit as typed text.
        field.Text = "abcdefghij";
        Assert.Equal("abcdef", field.Text);
    }

    [Fact]
    public void Backspace_held_keeps_deleting_after_a_short_delay()
    {
        var (ui, field, _, _, _) = NewField();
        field.Text = "0123456789";
        ui.Tap(ui.Screen(Vector2.Zero));
        ui.World.Input.PressKey(Key.Backspace);
        // In 0.45 seconds only the press itself deletes, taking ten characters to nine; the repeat
        // has not begun.
        ui.Runner.Seconds(0.45f);
        Assert.Equal("012345678", field.Text);
        ui.Runner.Seconds(0.2f);
        ui.World.Input.ReleaseKey(Key.Backspace);
        // Two to four repeats fit the 0.2 seconds held after that, hence a range of lengths. The
        // half second after the release is there to show that deleting stops; at that pace it
        // would otherwise fall below five.
        ui.Runner.Seconds(0.5f);
        Assert.InRange(field.Text.Length, 5, 7);
    }
}
