using Hoopfire;

namespace Hoopfire.Game.Tests.Program;

public class CommandLineTests
{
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
    public void Bad_options_fail_with_a_line_naming_them(string[] args, string named)
    {
        Assert.Null(CommandLineOptions.Parse(args, out var error));
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void Good_options_parse()
    {
        var options = CommandLineOptions.Parse(new[] { "--headless", "--frames", "600", "--seed", "-3", "--data-dir", "/tmp/x", "--language", "fr" }, out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options!.Headless);
        Assert.Equal(600, options.Frames);
        Assert.Equal(-3, options.Seed);
        Assert.Equal("/tmp/x", options.ResolveDataDirectory());
        Assert.Equal("fr", options.Language);
    }

    [Theory]
    [InlineData(new string[0], AdsMode.Always)]
    [InlineData(new[] { "--ads", "always" }, AdsMode.Always)]
    [InlineData(new[] { "--ads", "never" }, AdsMode.Never)]
    [InlineData(new[] { "--ads", "random" }, AdsMode.Random)]
    public void The_ads_mode_is_parsed_and_defaults_to_always(string[] args, AdsMode mode)
        => Assert.Equal(mode, CommandLineOptions.Parse(args, out _)!.Ads);
}
