/*
 * Checks the components that place or scroll their children: the vertical layout, the grid, the
 * scroll list and the dropdown. The layout tests either call RebuildNow and measure at once, or
 * change something and run a frame, since a settled layout rebuilds only after a change. The
 * scroll tests share NewList, which puts a tall content with one button inside a smaller viewport.
 * The dropdown is worked by taps and by code. Points given to ui.Screen are canvas units measured
 * from the centre of the screen.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class ListAndLayoutTests
{
    /// <summary>
    /// Makes each character as wide as the font size and each line as high, so the line breaks and
    /// heights in the test can be worked out by hand and don't depend on a real font.
    /// </summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public float Advance(char c, float fontSize) => fontSize;
        public float LineHeight(float fontSize) => fontSize;
        public float Ascent(float fontSize) => fontSize * 0.8f;
    }

    [Fact]
    public void A_vertical_layout_stacks_children_and_fits_its_height_to_a_wrapped_text()
    {
        var ui = new UiFixture();
        ui.World.Ui.TextMeasurer = new MonoMeasurer();
        var panel = UiFixture.Element(ui.Canvas.GameObject, "Popup", Vector2.Zero, new Vector2(210, 10));
        var layout = panel.GameObject.AddComponent<UiVerticalLayout>();
        layout.Padding = new Insets(10, 10, 10, 10);
        layout.Spacing = 5;
        layout.ControlChildHeight = true;
        layout.FitHeightToContent = true;
        var title = UiFixture.Element(panel.GameObject, "Title", Vector2.Zero, new Vector2(50, 40));
        var description = panel.GameObject.CreateChild("Description").AddComponent<UiText>();
        description.FontSize = 20;
        // At size 20 a character is 20 wide. "one two" takes 140, adding "three" would need 260,
        // and "three four" needs 200, just over the 190 available.
        description.Text = "one two three four";   // 190 wide inside: "one two" / "three" / "four"
        var hidden = UiFixture.Element(panel.GameObject, "Hidden", Vector2.Zero, new Vector2(50, 500));
        // An inactive child must take neither height nor spacing; its 500 units would show at once
        // in the panel's fitted height.
        hidden.GameObject.SetActive(false);

        layout.RebuildNow();

        // Title keeps its own height (a rectangle, not a text): 40; the text wraps into three 20-unit lines.
        Assert.Equal(10 + 40 + 5 + 60 + 10, panel.Size.Y, 3);
        // The layout widens the title from 50 to the 210 - 20 units inside the padding but leaves
        // its height alone.
        Assert.Equal(new Vector2(190, 40), title.Size);
        Assert.Equal(panel.Rect.YMax - 10, title.Transform.LocalPosition.Y + title.Rect.YMax, 3);
        // Edges are compared as local position plus the rectangle's own edge, so the check holds
        // wherever the pivots are. The text's top must lie one spacing below the title's bottom.
        Assert.Equal(title.Transform.LocalPosition.Y + title.Rect.Y - 5, description.Rect.Transform.LocalPosition.Y + description.Rect.Rect.YMax, 3);

        // A longer text shows the same frame, after Update, without an explicit rebuild, also once
        // the layout has stood still for a while (it builds only after a change).
        ui.Runner.Frames(3);
        // "four five" takes 180 and shares a line, and "six" starts a fourth, so the text grows
        // from 60 to 80.
        description.Text = "one two three four five six";
        ui.Runner.Frame();
        Assert.Equal(10 + 40 + 5 + 80 + 10, panel.Size.Y, 3);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_and_sizes_to_its_rows()
    {
        var ui = new UiFixture();
        var content = UiFixture.Element(ui.Canvas.GameObject, "Skins", Vector2.Zero, new Vector2(330, 10));
        var grid = content.GameObject.AddComponent<UiGridLayout>();
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(10, 10);
        grid.FitHeightToContent = true;
        var slots = new List<UiRect>();
        for (int i = 0; i < 7; i++) slots.Add(UiFixture.Element(content.GameObject, "Slot" + i, Vector2.Zero, Vector2.One));

        grid.RebuildNow();

        // Three cells and two gaps take 320 of the 330 units; a fourth would need 430. Seven slots
        // then fill three rows, the last holding one.
        Assert.Equal(3, grid.ColumnsUsed);
        Assert.Equal(3 * 120 + 2 * 10, content.Size.Y, 3);
        var first = slots[0].Rect;
        Assert.Equal(new Vector2(100, 120), first.Size);
        float x0 = slots[0].Transform.LocalPosition.X, y0 = slots[0].Transform.LocalPosition.Y;
        Assert.Equal(110, slots[1].Transform.LocalPosition.X - x0, 3);
        // Slot 3 opens the second row, one cell height and one gap down, 120 + 10. Slot 6 opens
        // the third row and so shares the first column.
        Assert.Equal(-130, slots[3].Transform.LocalPosition.Y - y0, 3);
        Assert.Equal(x0, slots[6].Transform.LocalPosition.X, 3);
        Assert.Equal(content.Rect.X + 0, slots[0].Transform.LocalPosition.X + first.X, 3);
    }

    /// <summary>A steady grid builds no more, so each of these must count as a change: the third of
    /// seven slots, 100 wide and 10 apart in three columns, stands 220 right of the first.</summary>
    [Theory]
    [InlineData("nothing", 220f)]
    [InlineData("the second slot hidden", 110f)]
    [InlineData("the spacing widened to two columns", 0f)]
    [InlineData("the slot slid by its anchored position", 220f)]
    [InlineData("the slot moved through its transform", 220f)]
    public void A_steady_grid_follows_every_change_by_the_next_frame(string change, float x)
    {
        var ui = new UiFixture();
        var content = UiFixture.Element(ui.Canvas.GameObject, "Skins", Vector2.Zero, new Vector2(330, 10));
        var grid = content.GameObject.AddComponent<UiGridLayout>();
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(10, 10);
        var slots = new List<UiRect>();
        for (int i = 0; i < 7; i++) slots.Add(UiFixture.Element(content.GameObject, "Slot" + i, Vector2.Zero, Vector2.One));
        // The grid must be at rest first; otherwise a build still under way could hide a change
        // that went unnoticed.
        ui.Runner.Frames(3);

        switch (change)
        {
            case "the second slot hidden":
                // Hidden slots give up their cell, so the third slot moves into the second column,
                // 110 from the first.
                slots[1].GameObject.SetActive(false);
                break;
            case "the spacing widened to two columns":
                // Three columns would now need 300 + 40 = 340 of the 330 units, so the grid drops
                // to two and the third slot starts the second row, right under the first.
                grid.Spacing = new Vector2(20, 10);
                break;
            case "the slot slid by its anchored position":
                // The grid owns the place of its slots: a slot moved by code, here or through its
                // transform below, is put back at 220 on the next frame.
                slots[2].AnchoredPosition += new Vector2(50, 0);
                break;
            case "the slot moved through its transform":
                slots[2].Transform.LocalPosition += new Vector3(50, 0, 0);
                break;
        }
        ui.Runner.Frame();

        Assert.Equal(x, slots[2].Transform.LocalPosition.X - slots[0].Transform.LocalPosition.X, 3);
    }

    private static (UiFixture Ui, UiScrollList List, UiRect Content, UiButton FirstEntry) NewList()
    {
        var ui = new UiFixture();
        var viewport = UiFixture.Panel(ui.Canvas.GameObject, "Scroll", Vector2.Zero, new Vector2(400, 500));
        var list = viewport.GameObject.AddComponent<UiScrollList>();
        var content = viewport.GameObject.CreateChild("Content").AddComponent<UiRect>();
        // The content hangs from the viewport's top edge and takes its width. Being 1500 high in a
        // viewport of 500, it can scroll by 1000.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1500);
        list.Content = content;
        var entry = UiFixture.Button(content.GameObject, "Entry", Vector2.Zero, new Vector2(300, 100));
        entry.Rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        // The entry fills the top 100 units of the content, so its centre stands at +200 from the
        // viewport's centre while the list is at the top.
        entry.Rect.AnchoredPosition = new Vector2(0, -50);
        return (ui, list, content, entry);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_within_range_and_a_drag_does_not_click_the_entry_under_it()
    {
        var (ui, list, _, entry) = NewList();
        int clicks = 0;
        entry.Clicked += () => clicks++;

        // The pointer has to be over the list for the wheel to reach it. Two notches down scroll
        // 120, so a notch is 60; ten up would lead to -480 and stop at 0.
        ui.World.Input.MovePointer(ui.Screen(Vector2.Zero));
        ui.World.Input.Scroll(-2);
        ui.Runner.Frame();
        Assert.Equal(120, list.Offset, 3);
        ui.World.Input.Scroll(10);
        ui.Runner.Frame();
        Assert.Equal(0, list.Offset, 3);

        // Drag the first entry upward by 300 pixels: the list follows and the entry is not clicked.
        var start = ui.Screen(new Vector2(0, 200));
        ui.World.Input.PressPointer(start);
        ui.Runner.Frame();
        for (int i = 1; i <= 6; i++)
        {
            ui.World.Input.MovePointer(start + new Vector2(0, 50 * i));
            ui.Runner.Frame();
        }
        // Once the press has become a drag, the entry lets go of it, even though the pointer is
        // still down.
        Assert.False(entry.IsPressed);
        // The pointer rests before it is released, so the offset is checked on a list let go at a
        // standstill.
        ui.Runner.Frames(10);
        ui.World.Input.ReleasePointer(start + new Vector2(0, 300));
        ui.Runner.Frame();
        Assert.Equal(300, list.Offset, 3);
        Assert.Equal(0, clicks);

        // This press starts far outside the viewport. Its long move must not scroll the list, even
        // though it is released over it.
        ui.World.Input.PressPointer(start + new Vector2(0, 10000));
        ui.World.Input.MovePointer(start + new Vector2(0, 5000));
        ui.Runner.Frames(2);
        ui.World.Input.ReleasePointer(start);
        ui.Runner.Frame();
        Assert.Equal(300, list.Offset, 3);

        list.ScrollToTop();
        Assert.Equal(0, list.Offset, 3);
        Assert.Equal(1f, list.NormalizedPosition);
    }

    [Fact]
    public void Entries_scrolled_out_of_the_viewport_are_not_hit()
    {
        var (ui, list, _, entry) = NewList();
        list.Offset = 400;
        // The entry now sits 400 above its place, above the viewport's top edge at +250.
        Assert.False(entry.Rect.ContainsScreenPoint(ui.Screen(new Vector2(0, 0))));
        Assert.True(entry.Rect.ContainsScreenPoint(ui.Screen(new Vector2(0, 600))));
        // The rectangle does contain the point, but the viewport cuts the entry off there, so a
        // raycast must find nothing.
        Assert.Null(ui.World.Ui.RaycastTop(ui.Screen(new Vector2(0, 600))));
    }

    [Fact]
    public void A_dropdown_opens_on_a_click_picks_an_option_and_takes_options_added_later()
    {
        var ui = new UiFixture();
        var dropdown = UiFixture.Panel(ui.Canvas.GameObject, "Cohort", Vector2.Zero, new Vector2(300, 50)).GameObject.AddComponent<UiDropdown>();
        var caption = dropdown.GameObject.CreateChild("Caption").AddComponent<UiText>();
        dropdown.Caption = caption;
        dropdown.AddOptions(new[] { "Control", "CrossPromo_FromRight" });
        var changes = new List<int>();
        dropdown.Changed += changes.Add;
        Assert.Equal("Control", caption.Text);

        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.True(dropdown.IsOpen);
        // Options hang under the control, one control-height each: the second is 50 to 100 below its bottom.
        ui.Tap(ui.Screen(new Vector2(0, -25 - 75)));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("CrossPromo_FromRight", caption.Text);

        // A new option leaves the current choice alone and raises no change. Of the two
        // assignments below, only the first changes the value, so the list of changes gains a
        // single 0.
        dropdown.AddOption("None");
        dropdown.Value = 0;
        dropdown.Value = 0;
        Assert.Equal(new[] { 1, 0 }, changes);
        Assert.Equal(3, dropdown.Options.Count);

        // A tap beside the open list closes it without a choice.
        ui.Tap(ui.Screen(Vector2.Zero));
        ui.Tap(ui.Screen(new Vector2(450, 700)));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, dropdown.Value);
    }
}
