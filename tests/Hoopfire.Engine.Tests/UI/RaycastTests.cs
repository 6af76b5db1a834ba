/*
 * Checks which graphics a screen point hits and in what order, with panels placed on a UiFixture
 * canvas and queried through World.Ui. Raycast lists the hits from the top down, RaycastTop gives
 * the top one, and IsPointerOverAny says whether there is one. The tests then change activity,
 * target flags, groups, scale or nesting and ask again at a known point.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void Hits_come_top_most_first_by_sibling_order_then_canvas_order()
    {
        var ui = new UiFixture();
        var back = UiFixture.Panel(ui.Canvas.GameObject, "Back", Vector2.Zero, new Vector2(400, 400));
        var front = UiFixture.Panel(ui.Canvas.GameObject, "Front", Vector2.Zero, new Vector2(100, 100));
        var overlay = ui.NewCanvas("Overlay", 5);
        var popup = UiFixture.Panel(overlay.GameObject, "Popup", new Vector2(0, 40), new Vector2(100, 100));
        var results = new List<UiGraphic>();

        ui.World.Ui.Raycast(ui.Screen(Vector2.Zero), results);
        // The popup is 40 up but 100 high, so it spans -10 to 90 and covers the centre. Its canvas
        // has the higher sorting order; within the first canvas the later sibling is on top.
        Assert.Equal(new UiGraphic[] { popup, front, back }, results);

        results.Clear();
        ui.World.Ui.Raycast(ui.Screen(new Vector2(150, 0)), results);
        Assert.Equal(new UiGraphic[] { back }, results);

        // Raising the first canvas above the overlay puts its elements first.
        ui.Canvas.SortingOrder = 10;
        Assert.Same(front, ui.World.Ui.RaycastTop(ui.Screen(Vector2.Zero)));
        // The canvas reaches to 500 but Back ends at 200, so bare canvas does not count as a hit.
        Assert.False(ui.World.Ui.IsPointerOverAny(ui.Screen(new Vector2(300, 0))));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_targets_are_never_hit()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Panel(ui.Canvas.GameObject, "Panel", Vector2.Zero, new Vector2(100, 100));
        var point = ui.Screen(Vector2.Zero);
        Assert.True(ui.World.Ui.IsPointerOverAny(point));

        panel.GameObject.SetActive(false);
        Assert.False(ui.World.Ui.IsPointerOverAny(point));
        // Each switch on the panel is put back before the next is tried, so a miss has one
        // possible cause.
        panel.GameObject.SetActive(true);

        panel.Enabled = false;
        Assert.False(ui.World.Ui.IsPointerOverAny(point));
        panel.Enabled = true;

        panel.RaycastTarget = false;
        Assert.False(ui.World.Ui.IsPointerOverAny(point));
        panel.RaycastTarget = true;

        // A label is not a target unless asked, so texts over the playfield never swallow a tap.
        var label = UiFixture.Element(ui.Canvas.GameObject, "Score", new Vector2(0, 300), new Vector2(200, 80)).GameObject.AddComponent<UiText>();
        label.Text = "12";
        // The label spans 260 to 340 and the panel ends at 50, so the label alone could be hit
        // here.
        Assert.False(ui.World.Ui.IsPointerOverAny(ui.Screen(new Vector2(0, 300))));

        ui.Canvas.GameObject.SetActive(false);
        Assert.False(ui.World.Ui.IsPointerOverAny(point));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_hides_its_subtree_but_a_non_interactable_one_still_counts_as_over()
    {
        var ui = new UiFixture();
        var screen = UiFixture.Element(ui.Canvas.GameObject, "Screen", Vector2.Zero, new Vector2(600, 600));
        var group = screen.GameObject.AddComponent<UiGroup>();
        var button = UiFixture.Button(screen.GameObject, "Button", Vector2.Zero, new Vector2(100, 100));
        var point = ui.Screen(Vector2.Zero);

        group.Interactable = false;
        Assert.True(ui.World.Ui.IsPointerOverAny(point));
        // Nothing was set on the button itself; the group above it makes it non-interactable.
        Assert.False(button.IsInteractable);

        group.BlocksRaycasts = false;
        Assert.False(ui.World.Ui.IsPointerOverAny(point));
    }

    [Fact]
    public void Scaled_to_nothing_an_element_is_not_hit()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Panel(ui.Canvas.GameObject, "Panel", Vector2.Zero, new Vector2(100, 100));
        // A zero X scale flattens the panel to a line through the very point tested.
        panel.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(ui.World.Ui.IsPointerOverAny(ui.Screen(Vector2.Zero)));
    }

    [Fact]
    public void A_canvas_inside_another_is_one_of_its_elements_and_is_hit_once()
    {
        var ui = new UiFixture();
        var inner = UiFixture.Element(ui.Canvas.GameObject, "Inner", new Vector2(100, 0), new Vector2(200, 200)).GameObject.AddComponent<Canvas>();
        var panel = UiFixture.Panel(inner.GameObject, "Panel", Vector2.Zero, new Vector2(50, 50));
        var results = new List<UiGraphic>();

        ui.World.Ui.Raycast(ui.Screen(new Vector2(100, 0)), results);

        Assert.True(inner.IsNested);
        Assert.Equal(new UiGraphic[] { panel }, results);
        // The inner canvas is reached as an element of the outer one; walked as a root too, it
        // would report the panel twice.
        Assert.Single(ui.World.Ui.Canvases);
    }
}
