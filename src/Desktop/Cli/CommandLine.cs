/*
 * Turns the raw arguments of a game start into an Options record, and holds the usage text that
 * ProfileCommand prints too. Parse walks the arguments once, left to right, and its local
 * functions fetch and check the value that follows an option. The first bad argument ends the
 * parse with a UsageException, so a caller gets a complete Options or none. AsksForHelp is a
 * separate test: Parse has no case for --help or -h and refuses them as unknown, so the caller has
 * to ask it first.
 */
using System.Globalization;

namespace Shahrgard.Desktop.Cli;

/// <summary>Parses the game's options; anything unknown or malformed is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text with no link to the switch in Parse: a new option needs a line here, a case there
    /// and a property in Options.
    /// </summary>
    public const string Usage = """
        usage: shahrgard [options]
               shahrgard profile export [--profile PATH]
               shahrgard profile import FILE [--profile PATH]
        options:
          --profile PATH      profile file (default: $XDG_DATA_HOME/shahrgard/profile.db)
          --headless          no window; fixed frame time of 1/60 s
          --scene NAME        start in the named scene (e.g. look)
          --frames N          quit after N frames
          --screenshot PATH   save a PNG of the last frame
          --input SCRIPT      replay a script of timed input events
          --log PATH          also write the log to a file
          --seed N            seed of the random numbers
          --offline           no network
          --studio-url URL    address of the studio's web server
          --stats             print frame-time and memory figures at exit
          --audio-out PATH    also write everything the game plays to a WAV file
          --playlist PATH     an M3U playlist of your own OGG and WAV files for the radio
          --air-quality-url URL  the air-quality page the city's reading comes from
          --air-quality-api URL  the air-quality service (its token: SHAHRGARD_AIR_QUALITY_TOKEN)
          --help, -h          print this and exit
        """;

    /// <summary>Whether the player asked for the usage: --help or -h anywhere on the line.</summary>
    public static bool AsksForHelp(IEnumerable<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>
    /// A repeated option is accepted and the last one wins, since each case overwrites its property
    /// in a fresh copy of the record.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index onto the value, so the loop does not then read it as an
            // option: for "--frames 60" at i = 0, it returns "60" with i = 1 and the loop goes on
            // at 2.
            string Value()
            {
                // Two dashes mean the next option, so "--frames --stats" is a missing value; a
                // single dash passes, which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value");
                return args[++i];
            }
            int Number(int min)
            {
                var v = Value();
                // Culture-independent, and a number beyond 32 bits fails like any other malformed
                // one.
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new UsageException($"{a} needs a whole number of at least {min}, not \"{v}\"");
                return n;
            }
            string PathValue()
            {
                var v = Value();
                return v.Length > 0 ? v : throw new UsageException($"{a} needs a path, not \"\"");
            }
            o = a switch
            {
                "--profile" => o with { ProfilePath = PathValue() },
                "--headless" => o with { Headless = true },
                "--scene" => o with { Scene = Value() },
                "--frames" => o with { Frames = Number(1) },
                "--screenshot" => o with { ScreenshotPath = PathValue() },
                "--input" => o with { InputScript = PathValue() },
                "--log" => o with { LogPath = PathValue() },
                "--seed" => o with { Seed = Number(int.MinValue) },
                "--offline" => o with { Offline = true },
                "--studio-url" => o with { StudioUrl = StudioUrl(Value()) },
                "--stats" => o with { Stats = true },
                "--audio-out" => o with { AudioOutPath = PathValue() },
                "--playlist" => o with { PlaylistPath = PathValue() },
                "--air-quality-url" => o with { AirQualityPageUrl = HttpUrl(a, Value()) },
                "--air-quality-api" => o with { AirQualityApiUrl = HttpUrl(a, Value()) },
                _ => throw new UsageException($"unknown option \"{a}\""),
            };
        }
        return o;
    }

    private static string HttpUrl(string option, string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
            ? v
            : throw new UsageException($"{option} needs an http or https address, not \"{v}\"");

    private static string StudioUrl(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
            ? v.TrimEnd('/')
            : throw new UsageException($"--studio-url needs an http or https address, not \"{v}\"");
}
