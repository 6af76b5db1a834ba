/*
 * Checks how the command line becomes options, and what the game does with a data folder it cannot
 * use. CommandLineOptions.Parse is called directly on argument arrays: good arguments give the
 * options and a null error, a bad one gives null and an error of one line. The last test carries
 * parsed options on into GameProgram.Run and reads what lands on standard error. It swaps
 * Console.Error, which the whole process shares, and puts it back before looking at the text.
 */
using Hoopfire;

namespace Hoopfire.Game.Tests.Program;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs a bad command line with the option its error must name. "Always" is refused
    /// though "always" is a mode, so the ads value is case-sensitive. The comma in "1,5" is not
    /// taken as a decimal point. NaN has its own rows because each ordered comparison with it is
    /// false, so a test for "below the least or above the most" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "ten" }, "--frames")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--seed", "x" }, "--seed")]
    [InlineData(new[] { "--data-dir" }, "--data-dir")]
    [InlineData(new[] { "--language", "../../etc" }, "--language")]
    [InlineData(new[] { "--wat" }, "--wat")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads")]
    [InlineData(new[] { "--ads" }, "--ads")]
    [InlineData(new[] { "--ads", "Always" }, "--ads")]
    [InlineData(new[] { "--render-scale", "0.1" }, "--render-scale")]
    [InlineData(new[] { "--render-scale", "3" }, "--render-scale")]
    [InlineData(new[] { "--render-scale", "-1" }, "--render-scale")]
    [InlineData(new[] { "--render-scale", "1,5" }, "--render-scale")]
    [InlineData(new[] { "--render-scale", "NaN" }, "--render-scale")]
    [InlineData(new[] { "--render-scale", "nan" }, "--render-scale")]
    [InlineData(new[] { "--render-scale", "-NaN" }, "--render-scale")]
    [InlineData(new[] { "--render-scale", "Infinity" }, "--render-scale")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot")]
    [InlineData(new[] { "--screenshot" }, "--screenshot")]
    [InlineData(new[] { "--font" }, "--font")]
    [InlineData(new[] { "--skin" }, "--skin")]
    [InlineData(new[] { "--skin", "../x" }, "--skin")]
    [InlineData(new[] { "--skin", "A;B" }, "--skin")]
    [InlineData(new[] { "--window", "900" }, "--window")]
    [InlineData(new[] { "--window", "900x" }, "--window")]
    [InlineData(new[] { "--window", "100x900" }, "--window")]
    [InlineData(new[] { "--window", "-900x700" }, "--window")]
    [InlineData(new[] { "--window" }, "--window")]
    [InlineData(new[] { "--challenge" }, "--challenge")]
    [InlineData(new[] { "--challenge", "CH 01" }, "--challenge")]
    public void Bad_options_fail_with_a_line_naming_them(string[] args, string named)
    {
        Assert.Null(CommandLineOptions.Parse(args, out var error));
        Assert.Contains(named, error);
        // The error is printed as a single line, so an argument must not bring a line break into
        // it.
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void Good_options_parse()
    {
        // The "-3" after --seed must be read as that option's value, although it begins with a
        // dash like an option.
        var options = CommandLineOptions.Parse(new[] { "--headless", "--frames", "600", "--seed", "-3", "--data-dir", "/tmp/x", "--language", "fr" }, out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options!.Headless);
        Assert.Equal(600, options.Frames);
        Assert.Equal(-3, options.Seed);
        Assert.Equal("/tmp/x", options.ResolveDataDirectory());
        Assert.Equal("fr", options.Language);
        Assert.Null(options.Skin);
        // Skin and challenge ids are upper-cased as they are parsed: "tennis" gives "TENNIS" and
        // "ch_01" gives "CH_01".
        Assert.Equal("TENNIS", CommandLineOptions.Parse(new[] { "--skin", "tennis" }, out _)!.Skin);
        Assert.Equal("CH_01", CommandLineOptions.Parse(new[] { "--challenge", "ch_01" }, out _)!.Challenge);
        Assert.True(CommandLineOptions.Parse(new[] { "--version" }, out _)!.ShowVersion);
        Assert.False(options.ShowVersion);
    }

    [Fact]
    public void Window_options_parse()
    {
        // The font path keeps its space, and the upper-case ".PNG" counts as a picture ending
        // where "shot.jpg" is refused.
        var options = CommandLineOptions.Parse(new[] { "--fullscreen", "--render-scale", "0.65", "--uncapped", "--font", "/fonts/a b.ttf", "--screenshot", "out/shots/last.PNG", "--window", "900x700" }, out var error);
        Assert.Null(error);
        Assert.True(options!.Fullscreen);
        Assert.Equal(0.65f, options.RenderScale);
        Assert.True(options.Uncapped);
        Assert.Equal("/fonts/a b.ttf", options.FontPath);
        Assert.Equal("out/shots/last.PNG", options.ScreenshotPath);
        Assert.Equal((900, 700), options.WindowSize);
        // With no arguments the scale is 1, inside the range whose outside is shown by the refused
        // 0.1 and 3.
        Assert.Equal(1f, CommandLineOptions.Parse(Array.Empty<string>(), out _)!.RenderScale);
    }

    [Theory]
    [InlineData(new string[0], AdsMode.Rewarded)]
    [InlineData(new[] { "--ads", "rewarded" }, AdsMode.Rewarded)]
    [InlineData(new[] { "--ads", "always" }, AdsMode.Always)]
    [InlineData(new[] { "--ads", "never" }, AdsMode.Never)]
    [InlineData(new[] { "--ads", "random" }, AdsMode.Random)]
    public void The_ads_mode_is_parsed_and_defaults_to_rewarded(string[] args, AdsMode mode)
        => Assert.Equal(mode, CommandLineOptions.Parse(args, out _)!.Ads);

    /// <summary>
    /// "a-file" already exists as a file; "a-file/inside" cannot be created because its parent is
    /// that file.
    /// </summary>
    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/inside")]
    public void A_data_folder_that_is_a_file_or_cannot_be_made_is_a_bad_value(string relative)
    {
        string root = Directory.CreateTempSubdirectory("hoopfire-data-").FullName;
        var error = new StringWriter();
        var standardError = Console.Error;
        try
        {
            File.WriteAllText(Path.Combine(root, "a-file"), "");
            Console.SetError(error);
            var options = CommandLineOptions.Parse(new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(root, relative) }, out _)!;

            Assert.Equal(2, GameProgram.Run(options));
        }
        finally
        {
            Console.SetError(standardError);
            Directory.Delete(root, recursive: true);
        }
        // Trim takes off the line end that closes the message, so a line break still found below
        // would mean a second line.
        string line = error.ToString().Trim();
        Assert.StartsWith("Hoopfire: cannot use the data folder", line);
        // Both cases pass with the path of "a-file", since it is also the beginning of
        // "a-file/inside".
        Assert.Contains(Path.Combine(root, "a-file"), line);
        Assert.DoesNotContain('\n', line);
    }
}
