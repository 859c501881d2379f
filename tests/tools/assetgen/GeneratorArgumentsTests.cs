/*
 * Pins the command line of the asset generator: Parse either returns the check flag, the chosen
 * step and the sheets folder, or throws.
 */
using Minik.AssetGen;
using Xunit;

namespace Minik.Tests.Tools.Assetgen;

public class GeneratorArgumentsTests
{
    /// <summary>
    /// Each row holds the arguments, then the expected check, only and sheets values. The last row
    /// puts --sheets first, as the order of options is free.
    /// </summary>
    public static TheoryData<string[], bool, string?, string?> Accepted() => new()
    {
        { [], false, null, null },
        { ["check"], true, null, null },
        { ["--only", "voices"], false, "voices", null },
        { ["--sheets", "/tmp/sheets", "--only", "pictures"], false, "pictures", "/tmp/sheets" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Known_arguments_are_read(string[] args, bool check, string? only, string? sheets)
    {
        var parsed = GeneratorArguments.Parse(args);
        Assert.Equal((check, only, sheets), (parsed.Check, parsed.Only, parsed.Sheets));
    }

    /// <summary>
    /// The rows cover unknown words, missing or unknown values, repeats, and check combined with
    /// --only. In "--sheets --only voices" the second option must not be taken for the folder name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("chek")]
    [InlineData("--only")]
    [InlineData("--only", "sounds")]
    [InlineData("--only", "voices", "--only", "audio")]
    [InlineData("--sheets", "--only", "voices")]
    [InlineData("check", "--only", "voices")]
    [InlineData("check", "check")]
    public void Anything_else_is_refused_rather_than_run_as_a_full_generation(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => GeneratorArguments.Parse(args));
    }
}
