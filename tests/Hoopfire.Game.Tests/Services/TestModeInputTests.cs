/*
 * Pins down how text typed into two fields of the test mode becomes a background colour or a fire
 * bloom. Both parsers accept whatever is typed and return a fallback instead of throwing when they
 * cannot read it. The last test repeats the bloom under a culture whose decimal sign is the comma.
 */
using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Services;

public class TestModeInputTests
{
    private static readonly Color Grey = TestModeInput.FallbackBackground;

    /// <summary>
    /// Three or four digits are doubled, and a given alpha is read but replaced by 1: FF00 means
    /// red F, green F, blue 0, alpha 0 and comes out as opaque yellow. One leading # and spaces
    /// around the text are accepted.
    /// </summary>
    public static TheoryData<string?, Color> Backgrounds => new()
    {
        { "FF0000", new Color(1, 0, 0, 1) },
        { "#00ff00", new Color(0, 1, 0, 1) },
        { "F00", new Color(1, 0, 0, 1) },
        { "00F8", new Color(0, 0, 1, 1) },
        { "0000FF00", new Color(0, 0, 1, 1) },
        { " 0000ff ", new Color(0, 0, 1, 1) },
        { "XYZ", Grey },
        { "", Grey },
        { null, Grey },
        { "#", Grey },
        { "##FF0000", Grey },
        { "FF00", new Color(1, 1, 0, 1) },
        { "FF0000FF00", Grey },
        { "ÉÉÉ", Grey },
        { new string('F', 500), Grey },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void A_background_typed_gives_its_opaque_colour_or_the_grey(string? input, Color expected)
        => Assert.Equal(expected, TestModeInput.BackgroundColor(input));

    /// <summary>
    /// A lone comma is a decimal sign, but a comma with a point or a second comma is refused.
    /// Negative numbers become 0, and 1e40, too large for a float, ends at the maximum.
    /// </summary>
    [Theory]
    [InlineData("7.5", 7.5f)]
    [InlineData("7,5", 7.5f)]
    [InlineData(" 3 ", 3f)]
    [InlineData("-0", 0f)]
    [InlineData("-4", 0f)]
    [InlineData("1e40", TestModeInput.MaxFireBloom)]
    [InlineData("Infinity", TestModeInput.MaxFireBloom)]
    [InlineData("NaN", TestModeInput.DefaultFireBloom)]
    [InlineData("abc", TestModeInput.DefaultFireBloom)]
    [InlineData("", TestModeInput.DefaultFireBloom)]
    [InlineData("1,234.5", TestModeInput.DefaultFireBloom)]
    [InlineData("1,2,3", TestModeInput.DefaultFireBloom)]
    [InlineData("#", TestModeInput.DefaultFireBloom)]
    [InlineData("٣", TestModeInput.DefaultFireBloom)]
    public void A_fire_bloom_typed_gives_a_bounded_number_or_the_default(string input, float expected)
        => Assert.Equal(expected, TestModeInput.FireBloom(input));

    [Fact]
    public void The_fire_bloom_reads_the_same_on_a_french_system()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal(7.5f, TestModeInput.FireBloom("7.5"));
            Assert.Equal(7.5f, TestModeInput.FireBloom("7,5"));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests.
            CultureInfo.CurrentCulture = before;
        }
    }
}
