/*
 * Tests the command-line parser through CommandLine.Parse, which reports a mistake in the Error
 * property of its result rather than by throwing. The cases cover all options at once, single
 * mistakes, agreement between parser and help text, and the form of the version.
 */
using Minik.App;
using Xunit;

namespace Minik.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_together()
    {
        // The seed is negative on purpose: a value that begins with a dash must be read as a
        // number and not as the next option.
        var line = CommandLine.Parse(["--kiosk", "--lang", "tr", "--scene", "MainMenu", "--frames", "30", "--seed", "-7", "--report-ready"]);

        Assert.Null(line.Error);
        Assert.True(line.Kiosk);
        Assert.Equal("tr", line.Language);
        Assert.Equal("MainMenu", line.Scene);
        Assert.Equal(30, line.Frames);
        Assert.Equal(-7, line.Seed);
        Assert.True(line.ReportReady);
    }

    [Theory]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("kiosk", "unknown option \"kiosk\"")]
    [InlineData("--lang", "--lang needs a language code")]
    [InlineData("--lang 42", "is not a language code")]
    [InlineData("--frames 0", "--frames needs a number")]
    [InlineData("--frames many", "--frames needs a number")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    public void A_mistake_names_itself_and_points_to_help(string args, string message)
    {
        // Splitting at spaces makes "--lang 42" an option with a value, while "--lang" alone stays
        // an option whose value is missing.
        var line = CommandLine.Parse(args.Split(' '));

        Assert.NotNull(line.Error);
        Assert.Contains(message, line.Error);
        Assert.Contains("--help", line.Error);
    }

    [Fact]
    public void Help_names_every_option_the_parser_takes()
    {
        foreach (var option in new[] { "--kiosk", "--lang", "--scene", "--frames", "--seed", "--report-ready", "--list-games", "--version", "--help" })
        {
            Assert.Contains(option, CommandLine.Usage);
            // Options that take a value get a valid one, since they would report an error without
            // it; the others are parsed alone.
            Assert.Null(CommandLine.Parse(option is "--lang" ? [option, "en"] : option is "--scene" ? [option, "Entry"] : option is "--frames" or "--seed" ? [option, "1"] : [option]).Error);
        }
    }

    [Fact]
    public void The_version_is_the_products_without_the_source_revision()
    {
        // The pattern is anchored at both ends, so 1.2.3 passes and 1.2.3+abc fails.
        Assert.Matches(@"^\d+\.\d+\.\d+$", CommandLine.VersionText);
    }
}
