/*
 * Checks three widgets on small hand-built object trees, without the full interface or a frame
 * loop. Each test creates a world, wires the parts into the widget's references, calls the widget
 * directly and reads the result from the parts. PressableButton builds the tree for the press test
 * and returns the pieces it needs.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class WidgetTests
{
    /// <summary>
    /// The shadow's anchors follow a circle of radius 0.5 centred in the button. At level 0.1 the
    /// height is 0.4 below the centre, the half-width is sqrt(0.25 - 0.16) = 0.3, and the anchors
    /// are 0.2 and 0.8. From 0.5 upwards the shadow stays at full width. Levels outside 0 to 1 are
    /// clamped, and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.1f, 0.2f, 0.8f)]
    [InlineData(0.25f, 0.25f, 0.0670f, 0.9330f)]
    [InlineData(0.5f, 0.5f, 0f, 1f)]
    [InlineData(0.8f, 0.8f, 0f, 1f)]
    [InlineData(-0.3f, 0f, 0.5f, 0.5f)]
    [InlineData(1.7f, 1f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 0.5f, 0.5f)]
    public void The_filled_button_shows_its_level_and_a_shadow_as_wide_as_the_circle_there(float amount, float fill, float left, float right)
    {
        var world = new World();
        var obj = world.CreateObject("Button");
        var image = obj.CreateChild("Fill").AddComponent<UiImage>();
        var shadow = obj.CreateChild("Shadow").AddComponent<UiRect>();
        var button = obj.AddComponent(new CustomFilledButton { references = { buttonSprite = image, shadowSprite = shadow } });

        button.SetFillAmount(amount);

        Assert.Equal(fill, image.FillAmount, 4);
        Assert.Equal(left, shadow.AnchorMin.X, 3);
        Assert.Equal(right, shadow.AnchorMax.X, 3);
        Assert.Equal(0.5f, shadow.AnchorMin.Y);
        Assert.Equal(0.5f, shadow.AnchorMax.Y);
    }

    private static (CustomButton Custom, UiButton Button, UiRect Face) PressableButton(World world)
    {
        var obj = world.CreateObject("Button");
        var button = obj.AddComponent<UiButton>();
        var face = obj.CreateChild("Face").AddComponent<UiRect>();
        var custom = obj.AddComponent(new CustomButton { references = { button = button, buttonRect = face } });
        // One release puts the face in its raised position, so a test starts from a known place.
        custom.CALLBACK_BUTTON_ReleasePress();
        return (custom, button, face);
    }

    [Fact]
    public void The_face_sinks_while_pressed_only_when_the_button_can_be_used_and_always_comes_back_up()
    {
        var world = new World();
        var (custom, button, face) = PressableButton(world);

        custom.CALLBACK_BUTTON_Press();
        Assert.Equal(new Vector2(0, 9), face.AnchoredPosition);
        custom.CALLBACK_BUTTON_ReleasePress();
        Assert.Equal(new Vector2(0, 16), face.AnchoredPosition);

        button.Interactable = false;
        custom.CALLBACK_BUTTON_Press();
        Assert.Equal(new Vector2(0, 16), face.AnchoredPosition);

        button.Interactable = true;
        custom.CALLBACK_BUTTON_Press();
        // No release call follows when a held button is switched off, so the button has to raise
        // its face on being deactivated.
        custom.GameObject.SetActive(false);
        Assert.Equal(new Vector2(0, 16), face.AnchoredPosition);
    }

    [Fact]
    public void A_thick_text_writes_its_three_layers_together()
    {
        var world = new World();
        var obj = world.CreateObject("Title");
        var face = obj.CreateChild("Face").AddComponent<UiText>();
        var thickness = obj.CreateChild("Thickness").AddComponent<UiText>();
        var shadow = obj.CreateChild("Shadow").AddComponent<UiText>();
        var thick = obj.AddComponent(new TextThick { references = { text = face, textThickness = thickness, textShadow = shadow } });

        thick.text = "GAME OVER";

        Assert.Equal("GAME OVER", thick.text);
        // Reading thick.text back would not show that the thickness and shadow layers were written
        // too.
        Assert.All(new[] { face, thickness, shadow }, t => Assert.Equal("GAME OVER", t.Text));
    }
}
