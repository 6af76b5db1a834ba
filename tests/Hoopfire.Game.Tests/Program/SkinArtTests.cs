/*
 * Checks that each ball style is really drawn in its own way and that the shipped skins name known
 * styles. Picture paints one small ball through SkinArt.Paint, and the tests compare the raw RGBA
 * bytes.
 */
using Hoopfire.Desktop.Art;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Program;

public class SkinArtTests
{
    private static readonly Color[] Colors =
    [
        new(0.2f, 0.4f, 0.8f), new(0.9f, 0.8f, 0.1f), new(0.8f, 0.2f, 0.2f), new(1f, 1f, 1f),
    ];

    /// <summary>
    /// The id, colours and size stay the same from call to call, so a difference between two
    /// pictures comes from the style or the kind.
    /// </summary>
    private static byte[] Picture(string style, SkinPictureKind kind = SkinPictureKind.Home)
    {
        var skin = new BallParameters { Id = "SOME_SKIN", Look = new SkinLook(style, Colors), OnFireSwishColor = new Color(1f, 0.5f, 0.1f) };
        return SkinArt.Paint(skin, kind, 32).ToRgba();
    }

    // A style added to the list without its painter would fall to the plain ball (or throw) here.
    [Fact]
    public void Every_known_style_has_a_painter_of_its_own_and_burns()
    {
        byte[] plain = Picture(SkinStyles.Plain);
        foreach (string style in SkinStyles.All)
        {
            byte[] home = Picture(style);
            // Plain is left out because it would be compared with itself; its burning picture is
            // still checked below.
            if (style != SkinStyles.Plain) Assert.False(home.AsSpan().SequenceEqual(plain), $"{style} paints as a plain ball");
            Assert.False(Picture(style, SkinPictureKind.Burning).AsSpan().SequenceEqual(home), $"{style} does not burn");
        }
    }

    [Fact]
    public void The_shipped_skins_use_only_known_styles_and_the_list_names_each_once()
    {
        // A style listed twice would make the distinct count one smaller than the full count.
        Assert.Equal(SkinStyles.All.Count, SkinStyles.All.Distinct().Count());
        Assert.All(SkinCatalog.Load(ContentFolder.Find()).All, skin => Assert.True(SkinStyles.IsKnown(skin.Look.Style), skin.Id));
    }
}
