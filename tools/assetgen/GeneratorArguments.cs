namespace Minik.AssetGen;

/// <summary>
/// The command line: no command generates everything; "check" validates the voice clips and writes nothing.
/// "--only fonts|pictures|voices|audio" limits a generating run to one part; "--sheets DIR" also writes one contact
/// sheet per picture group into DIR. Anything else is refused, so a mistyped option never runs a full generation.
/// </summary>
public sealed record GeneratorArguments(bool Check, bool Help, string? Only, string? Sheets)
{
    public static readonly string[] Parts = ["fonts", "pictures", "voices", "audio"];

    public const string Usage =
        "usage: dotnet run --project tools/assetgen [-- [--only fonts|pictures|voices|audio] [--sheets DIR]]\n" +
        "       dotnet run --project tools/assetgen -- check";

    /// <exception cref="ArgumentException">An argument is unknown, repeated, misplaced or lacks its value.</exception>
    public static GeneratorArguments Parse(IReadOnlyList<string> args)
    {
        bool check = false, help = false;
        string? only = null, sheets = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "check" when !check:
                    check = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--only" when only is null:
                    only = Value(args, ref i);
                    if (!Parts.Contains(only))
                    {
                        throw new ArgumentException($"--only takes one of {string.Join(", ", Parts)}, not \"{only}\"");
                    }

                    break;
                case "--sheets" when sheets is null:
                    sheets = Value(args, ref i);
                    break;
                default:
                    throw new ArgumentException($"unknown or repeated argument \"{args[i]}\"");
            }
        }

        if (check && (only is not null || sheets is not null))
        {
            throw new ArgumentException("check takes no other option");
        }

        return new GeneratorArguments(check, help, only, sheets);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{args[i]} needs a value");
        }

        return args[++i];
    }
}
