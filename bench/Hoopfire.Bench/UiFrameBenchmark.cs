/*
 * Builds one busy canvas in Setup, then drives it a frame at a time: Frame changes the score text,
 * moves the held pointer, steps the world and has Walk read back the resulting matrices and
 * glyphs. Setup warms up by calling Frame itself, so measured calls carry on from the state it
 * leaves. The frame counter picks both the score and the pointer's position, and the pointer
 * pressed in Setup has to stay down for the moves to be a drag.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;

namespace Hoopfire.Bench;

/// <summary>
/// The engine side of one frame of a busy interface: a scaled canvas with 30 texts (markup in a
/// third of them, the score changing every frame), 60 images, a scroll list of 40 grid slots
/// being dragged, an anchored slide and a group fade running, the event system hit-testing a
/// held pointer, then the walk a drawer makes (every rectangle, glyph list and matrix). The
/// drawing itself is the host's. Targets: 0 bytes per frame once warm; well under 0.1 ms.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    /// <summary>
    /// Filled once in Setup, so that changing the score in a measured frame builds no new string.
    /// </summary>
    private readonly string[] scores = new string[100];
    private World world = null!;
    private UiText score = null!;
    private int frame;
    /// <summary>
    /// Sums what Walk reads; Frame returns it, so the reads cannot be optimised away as unused.
    /// </summary>
    private float checksum;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < scores.Length; i++) scores[i] = i.ToString();
        world = new World(seed: 1);
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1;
        var root = canvas.GameObject;

        for (int i = 0; i < 30; i++)
        {
            var text = Element(root, "Text" + i, new Vector2(0, -900 + i * 60), new Vector2(600, 50)).GameObject.AddComponent<UiText>();
            text.FontSize = 40;
            text.Text = i % 3 == 0 ? "<size=20>BEST</size> <color=#FF8800>" + i + "</color>" : "Label number " + i;
            // Text 0 starts with markup, but the first Frame replaces it with a plain number,
            // which leaves nine texts with markup (3, 6 and so on to 27).
            if (i == 0) score = text;
        }
        for (int i = 0; i < 60; i++)
        {
            var image = Element(root, "Image" + i, new Vector2(-500 + i * 16, 800), new Vector2(40, 40)).GameObject.AddComponent<UiImage>();
            image.Type = i % 2 == 0 ? ImageType.Filled : ImageType.Simple;
            image.FillAmount = 0.5f;
        }
        var view = Element(root, "Scroll", Vector2.Zero, new Vector2(900, 900));
        view.GameObject.AddComponent<UiImage>();
        var list = view.GameObject.AddComponent<UiScrollList>();
        var content = view.GameObject.CreateChild("Content").AddComponent<UiRect>();
        // Anchored along the view's top edge with its pivot at the top, so the height fitted to
        // the slots extends downwards.
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.GameObject.AddComponent<UiGridLayout>();
        grid.CellSize = new Vector2(200, 200);
        grid.FitHeightToContent = true;
        for (int i = 0; i < 40; i++)
        {
            var slot = Element(content.GameObject, "Slot" + i, Vector2.Zero, Vector2.One);
            slot.GameObject.AddComponent<UiImage>();
            slot.GameObject.AddComponent<UiButton>();
        }
        list.Content = content;

        var sliding = Element(root, "Banner", new Vector2(0, 600), new Vector2(400, 100));
        // A repeat count of -1 never ends, so this slide and the fade below are still running in
        // every measured frame.
        world.Tweens.MoveAnchoredY(sliding, 300, 0.5f).Repeat(-1, LoopMode.Yoyo);
        var group = sliding.GameObject.AddComponent<UiGroup>();
        world.Tweens.Fade(group, 0.2f, 0.7f).Repeat(-1, LoopMode.Yoyo);

        world.Input.PressPointer(new Vector2(270, 480));
        // 120 frames use each of the 100 score strings at least once, and their two seconds
        // outlast a full there-and-back of both tweens (1 s and 1.4 s).
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public float Frame()
    {
        frame++;
        score.Text = scores[frame % scores.Length];
        // Moves 4 pixels a frame from 480 to 716, then jumps back to 480 on every 60th frame.
        world.Input.MovePointer(new Vector2(270, 480 + (frame % 60) * 4));
        world.Step(1f / 60f);
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++) Walk(canvases[i].Root);
        return checksum;
    }

    private void Walk(UiRect node)
    {
        var m = node.LocalToScreen;
        checksum += m.M31;
        if (node.Graphic is UiText text)
        {
            var glyphs = text.Glyphs;
            for (int g = 0; g < glyphs.Count; g++) checksum += glyphs[g].X;
        }
        var transform = node.Transform;
        for (int c = 0; c < transform.ChildCount; c++)
        {
            var rect = transform.GetChild(c).GameObject.GetComponent<UiRect>();
            // A child without a UiRect ends the walk on its branch, whatever lies below it.
            if (rect != null) Walk(rect);
        }
    }

    private static UiRect Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
