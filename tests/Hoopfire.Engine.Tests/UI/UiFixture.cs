using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

/// <summary>A world with a 1000 × 2000 screen, one canvas at scale 1 and an event system.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1000, int screenHeight = 2000)
    {
        World = new World(1);
        World.Screen.Width = screenWidth;
        World.Screen.Height = screenHeight;
        Runner = new HeadlessRunner(World);
        World.CreateObject("EventSystem").AddComponent<EventSystem>();
        Canvas = NewCanvas("Canvas", 0);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element of a given size whose centre is <paramref name="position"/> from the centre of its parent.</summary>
    public static UiRect Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static UiImage Panel(GameObject parent, string name, Vector2 position, Vector2 size)
        => Element(parent, name, position, size).GameObject.AddComponent<UiImage>();

    public static UiButton Button(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Panel(parent, name, position, size);
        return image.GameObject.AddComponent<UiButton>();
    }

    /// <summary>Screen point of a canvas point measured from the canvas centre (the fixture's canvas is at scale 1).</summary>
    public Vector2 Screen(Vector2 fromCentre) => new Vector2(World.Screen.Width, World.Screen.Height) * 0.5f + fromCentre;

    public void Tap(Vector2 screenPoint)
    {
        Runner.Tap(screenPoint);
        Runner.Frame();
    }
}
