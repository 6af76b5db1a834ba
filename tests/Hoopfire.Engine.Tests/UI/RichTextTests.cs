/*
 * Checks that RichTextParser splits marked-up text into visible characters and styled runs, and
 * that HtmlColor reads hex colours. Describe writes the parser's output as one compact string, so
 * a whole parse can be compared in a single row of test data.
 */
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.UI;

public class RichTextTests
{
    private static (string Visible, List<TextRun> Runs) Parse(string text)
    {
        // Starting with four characters makes the parser replace the array through the ref
        // parameter for longer texts. The returned count, not the array length, tells how much of
        // it is text.
        var chars = new char[4];
        var runs = new List<TextRun>();
        int count = RichTextParser.Parse(text, richText: true, ref chars, runs);
        return (new string(chars, 0, count), runs);
    }

    /// <summary>
    /// Writes each run as its text, then @, s with the size and c with the colour, joined by |. A
    /// size of 0 means the run sets none, so "b" in half-transparent red becomes "b@cFF000080".
    /// </summary>
    private static string Describe(string text)
    {
        var (visible, runs) = Parse(text);
        var parts = new List<string>();
        foreach (var run in runs)
        {
            string style = (run.Size > 0 ? "s" + run.Size : "") + (run.HasColor ? "c" + Hex(run.Color) : "");
            parts.Add(visible.Substring(run.Start, run.Length) + (style.Length > 0 ? "@" + style : ""));
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// Rounding matters because the cast cuts off: 128 / 255 × 255 may come out just under 128.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    /// <summary>
    /// Closing a tag returns to the style outside it, an unclosed tag lasts to the end, and a
    /// closing tag without an opening one vanishes.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<size=20>BEST</size> 120", "BEST@s20| 120")]
    [InlineData("TIME OUT...\n<size=30>SCORE</size>", "TIME OUT...\n|SCORE@s30")]
    [InlineData("a<color=#FF000080>b<size=10>c</size>d</color>e", "a|b@cFF000080|c@s10cFF000080|d@cFF000080|e")]
    [InlineData("<color=#00FF00>green", "green@c00FF00FF")]
    [InlineData("<size=40>big <size=20>small</size> big", "big @s40|small@s20| big@s40")]
    [InlineData("</size>x</color>", "x")]
    [InlineData("<SIZE=12.5>x</Size>", "x@s12.5")]
    public void Tags_become_runs_and_leave_only_visible_characters(string text, string expected)
        => Assert.Equal(expected, Describe(text));

    [Theory]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-4>x")]
    [InlineData("<size=>x")]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=red>x")]
    [InlineData("<b>x</b>")]
    [InlineData("1 < 2 > 0")]
    [InlineData("a <size=20 b")]
    public void Malformed_or_unknown_tags_are_shown_as_written(string text)
    {
        var (visible, runs) = Parse(text);
        Assert.Equal(text, visible);
        Assert.Single(runs);
        Assert.False(runs[0].HasColor);
        Assert.Equal(0, runs[0].Size);
    }

    [Fact]
    public void Markup_off_keeps_tags_as_typed()
    {
        var chars = Array.Empty<char>();
        var runs = new List<TextRun>();
        int count = RichTextParser.Parse("<size=9>x", richText: false, ref chars, runs);
        Assert.Equal("<size=9>x", new string(chars, 0, count));
    }

    /// <summary>
    /// A short form doubles each digit: 8 becomes 88, or 136 / 255 = 0.53333, while 80 is 128 / 255
    /// = 0.50196.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00ff0080", 0f, 1f, 0f, 0.50196f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("#0F08", 0f, 1f, 0f, 0.53333f)]
    public void Html_colours_in_all_four_forms(string text, float r, float g, float b, float a)
    {
        Assert.True(HtmlColor.TryParse(text, out var color));
        Assert.Equal(r, color.R, 4);
        Assert.Equal(g, color.G, 4);
        Assert.Equal(b, color.B, 4);
        Assert.Equal(a, color.A, 4);
    }

    [Theory]
    [InlineData("#XYZ")]
    [InlineData("FF0000")]
    [InlineData("#")]
    [InlineData("#FF00000")]
    public void Bad_html_colours_are_refused(string text) => Assert.False(HtmlColor.TryParse(text, out _));
}
