/*
 * Turns the argument list into one immutable record that Program.Main reads, and holds the help
 * and version texts. Parse walks the arguments from left to right and copies the record for an
 * option it accepts, so a repeated option keeps its last value. The first mistake ends the walk
 * with a record that carries only Error, so a caller has to look at Error before the other
 * properties. Help, Version and ListGames are plain flags here; Main does the printing.
 */
using System.Reflection;
using Minik.Platform;

namespace Minik.App;

/// <summary>What the command line asks for. <see cref="Parse"/> never throws: a mistake comes back as <see cref="Error"/>.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        usage: Minik [option]...

          --kiosk          stay fullscreen; leaving fullscreen or closing the window asks the parents' gate
          --lang xx        the system language a first start takes (en, tr, ar, ...)
          --scene NAME     start another scene (render-check shows every drawable kind)
          --frames N       close the window after N frames
          --seed N         the same random draws every run, to play a recorded play-through again
          --report-ready   print one line when the first frame is shown and the game takes input
          --list-games     print the mini-game ids and exit
          --version        print the version and exit
          -h, --help       print this help and exit

        Preferences, settings.json, window.json, analytics.jsonl and log.txt live in $MINIK_DATA_DIR when it is
        set, else in $XDG_CONFIG_HOME/minik or ~/.config/minik.
        """;

    public string? Scene { get; init; }
    public string? Language { get; init; }
    /// <summary>
    /// Stays 0 when --frames is not given; Parse rejects 0 and below, so a given count cannot be
    /// mistaken for that default.
    /// </summary>
    public int Frames { get; init; }
    /// <summary>
    /// Nullable so that a given seed of 0 differs from no seed.
    /// </summary>
    public int? Seed { get; init; }
    public bool ReportReady { get; init; }
    public bool Kiosk { get; init; }
    public bool ListGames { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Why the command line cannot be followed; the game exits with code 2 and this on standard error.</summary>
    public string? Error { get; init; }

    /// <summary>The version a person reads, without the build's source revision.</summary>
    public static string VersionText
    {
        get
        {
            // Falls back to "0" when the assembly carries no version attribute. The cut at the
            // first plus sign turns "1.2.0+abc" into "1.2.0".
            var info = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            var plus = info.IndexOf('+');
            return plus < 0 ? info : info[..plus];
        }
    }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves i onto it, so the loop's own i++ then steps past
            // the value. At the end of the list it gives null and leaves i alone.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--scene":
                    // An empty name fails just as a missing one does.
                    if (Value() is not { Length: > 0 } scene) return Fail($"{arg} needs a scene name.");
                    line = line with { Scene = scene };
                    break;
                case "--lang":
                    var code = Value();
                    if (code is null) return Fail($"{arg} needs a language code such as en, tr or ar.");
                    if (SystemInfo.FromLocaleName(code) is not { } language) return Fail($"\"{code}\" is not a language code such as en, tr or ar.");
                    line = line with { Language = language };
                    break;
                case "--frames":
                    // TryParse answers false for null, so a missing value and a word such as "ten"
                    // end in the same message.
                    if (!int.TryParse(Value(), out var frames) || frames <= 0) return Fail($"{arg} needs a number of frames above 0.");
                    line = line with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), out var seed)) return Fail($"{arg} needs a whole number.");
                    line = line with { Seed = seed };
                    break;
                case "--report-ready": line = line with { ReportReady = true }; break;
                case "--kiosk": line = line with { Kiosk = true }; break;
                case "--list-games": line = line with { ListGames = true }; break;
                case "--version": line = line with { Version = true }; break;
                case "--help" or "-h": line = line with { Help = true }; break;
                default: return Fail($"unknown option \"{arg}\".");
            }
        }
        return line;
    }

    /// <summary>
    /// Starts from a fresh record, which drops the options read before the mistake.
    /// </summary>
    private static CommandLine Fail(string message) => new() { Error = $"Minik: {message} Try Minik --help." };
}
