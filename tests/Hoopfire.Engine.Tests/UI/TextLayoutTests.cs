/*
 * Checks how UiText wraps, aligns, shrinks and colours its glyphs, with a measurer whose widths
 * are plain multiples of the font size, so that expected positions can be worked out by hand.
 * NewText puts a label under the fixture's canvas, and the tests read its glyphs, its fitted size
 * or, through Lines, its rows as text. Several tests change a property after reading the label and
 * rely on the next read showing the new layout.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 units wide at size 10, lines 12 apart, baseline 8 below the top.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public float Advance(char c, float fontSize) => fontSize;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
        public float Ascent(float fontSize) => fontSize * 0.8f;
    }

    private static UiText NewText(UiFixture ui, string text, Vector2 size, UiAlignment alignment = UiAlignment.TopLeft)
    {
        ui.World.Ui.TextMeasurer = new MonoMeasurer();
        var label = UiFixture.Element(ui.Canvas.GameObject, "Text", Vector2.Zero, size).GameObject.AddComponent<UiText>();
        label.FontSize = 10;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Y grows upwards, so the reversed comparer lists the top row first. Only glyphs make rows, so
    /// an empty line leaves no trace: "a\n\nb" reads "a/b".
    /// </summary>
    private static string Lines(UiText text)
    {
        // Group glyphs by their row from the top.
        var rows = new SortedDictionary<float, string>(Comparer<float>.Create((a, b) => b.CompareTo(a)));
        foreach (var g in text.Glyphs)
        {
            rows.TryGetValue(MathF.Round(g.Y, 2), out var row);
            rows[MathF.Round(g.Y, 2)] = (row ?? "") + g.Char;
        }
        return string.Join("/", rows.Values.Select(r => r.TrimEnd()));
    }

    /// <summary>
    /// At size 10 a width of 80 holds "one two" (70) but not the next word, and 45 holds four
    /// letters, so ten letters split 4, 4 and 2.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80f, "one two/three")]
    [InlineData("one two three", 1000f, "one two three")]
    [InlineData("abcdefghij", 45f, "abcd/efgh/ij")]
    [InlineData("a\n\nb", 100f, "a/b")]
    [InlineData("a\r\nb", 100f, "a/b")]
    public void Wrapping_breaks_between_words_and_cuts_words_longer_than_the_line(string text, float width, string expected)
    {
        var ui = new UiFixture();
        var label = NewText(ui, text, new Vector2(width, 200));
        Assert.Equal(expected, Lines(label));
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle_and_mixed_sizes_share_a_baseline()
    {
        var ui = new UiFixture();
        var label = NewText(ui, "ab", new Vector2(100, 60), UiAlignment.Center);
        // Two glyphs 20 wide centred in 100: from -10; one line of 12 centred in 60.
        Assert.Equal(-10f, label.Glyphs[0].X, 3);
        // The line's top is at 12 / 2 = 6, and a glyph's Y lies its own size below that, at -4.
        Assert.Equal(6f - 10f, label.Glyphs[0].Y, 3);

        label.Alignment = UiAlignment.BottomRight;
        Assert.Equal(30f, label.Glyphs[0].X, 3);
        Assert.Equal(-30f + 12f - 10f, label.Glyphs[0].Y, 3);

        label.Alignment = UiAlignment.TopLeft;
        label.Text = "a<size=20>B</size>";
        var small = label.Glyphs[0];
        var big = label.Glyphs[1];
        // With an ascent of 0.8 the baseline is 0.2 of the size above a glyph's Y: 2 units for the
        // small letter, 4 for the big one.
        Assert.Equal(small.Y + small.Size * 0.2f, big.Y + big.Size * 0.2f, 3);
        Assert.Equal(10f, big.X - small.X, 3);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_and_colour_runs_keep_the_fade()
    {
        var ui = new UiFixture();
        var label = NewText(ui, "<color=#FF0000>HELLO</color>", new Vector2(30, 100));
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 2;
        // Five letters share 30 units, which gives 6; the colour tags take no width.
        Assert.Equal(6f, label.FittedFontSize);

        label.Color = new Color(1, 1, 1, 0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), label.RunColor(label.Glyphs[0].Run));
    }

    [Fact]
    public void Best_fit_with_wrapping_shrinks_a_word_too_long_for_its_line_rather_than_cut_it()
    {
        var ui = new UiFixture();
        // Two lines of 12 fit the height at size 10, so "CONTINUE" cut after its fourth letter would fit.
        var label = NewText(ui, "CONTINUE", new Vector2(40, 30));
        label.BestFit = true;
        label.MinFontSize = 2;

        Assert.Equal(5f, label.FittedFontSize);
        Assert.False(label.CutsAWord);
        Assert.Equal("CONTINUE", Lines(label));

        // At the floor of 8 the word needs 64 units out of 40, so it has to be cut.
        label.MinFontSize = 8;
        Assert.True(label.CutsAWord);
    }
}
