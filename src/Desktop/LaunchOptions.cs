/*
 * Turns the argument list into one immutable LaunchOptions record, or throws UsageException with
 * the reason. Parse walks the arguments once, each option replacing the record with a changed
 * copy, and then checks the combinations that show only when the whole line has been read. Program
 * calls it before anything is launched and hands the record to GameLauncher. The size limits and
 * the data folder rule are public because GameLauncher needs them too: it holds a recording's
 * screen to the same range and resolves the folder itself.
 */
using System.Globalization;

namespace Precinct.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    /// <summary>
    /// Null lets GameLauncher choose: the recording's start scene when a replay names a registered
    /// one, else the default scene. With Autoplay, null also selects the career pilot instead of a
    /// single mission's.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Null falls back to the replay's seed, then to the tick count, so a plain start differs from
    /// run to run.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// A replay's recorded screen size wins over Width and Height, given or default.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>--size was given (the stored window size then waits for another start).</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means something different in each mode: headless runs the replay's length or else 300
    /// frames, a screenshot is taken at frame 60, and a plain window has no frame limit.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public bool ListScenes { get; init; }
    public bool CheckTexts { get; init; }
    public bool CareerReport { get; init; }
    public bool Autoplay { get; init; }
    public bool Help { get; init; }
}

/// <summary>A command line that cannot be run; the message says why, the exit code is 2.</summary>
public sealed class UsageException(string message) : Exception(message);

public static class CommandLine
{
    /// <summary>
    /// The defaults named in this text (1280x720, 60 frames) are written by hand; the values in
    /// force stand in LaunchOptions and GameLauncher, so change both together.
    /// </summary>
    public const string Usage = """
        Usage: precinct [options]

          --data-dir DIR       where the save, the log and analytics go
                               (default $XDG_DATA_HOME/precinct, else ~/.local/share/precinct)
          --lang en_US|ru_RU   language of the texts for this session (default: the language chosen
                               in the game, else the system language)
          --scene NAME         start in this scene (see --list-scenes)
          --seed N             seed of the game's random numbers
          --size WxH           window size (default 1280x720)
          --fullscreen         start in full screen (F11 toggles)
          --headless           no window: fixed 1/60 s frames as fast as possible, then one summary line
          --frames N           run N frames, then exit (with --headless or --screenshot)
          --screenshot FILE    draw --frames N frames (default 60), save the last as a PNG, exit
          --record FILE        write every frame's time step and input to FILE
          --replay FILE        feed a recording back frame by frame (headless or in a window)
          --autoplay           a pilot plays through pointer input: with --scene NAME of a
                               mission, that mission; without --scene, the whole career from
                               the start scene (a demo; in a window the keyboard stays yours)
          --list-scenes        print the registered scene names, one a line
          --check-texts        list texts the scenes show without a table entry and keys one
                               language lacks; exit 0 when there are none, 1 otherwise
          --career-report      print the career's balance day by day (money, wage, experience,
                               level reached, energy); exit 1 when some day can never be started
          --help               this text
        """;

    /// <summary>The window sizes a launch (and the recording a replay starts from) may ask for.</summary>
    public const int MinWidth = 320, MinHeight = 240, MaxWidth = 7680, MaxHeight = 4320;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Holds only options that take a value, since Value is what fills it; a flag such as
        // --headless may be repeated without harm.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Shares i and a with the loop: taking the value also moves i past it, so the loop
            // does not read it as an option. Call it once per option.
            string Value()
            {
                // A following "--" word counts as a missing value, so "--scene --headless" is
                // refused instead of naming a scene "--headless". A single dash passes, which lets
                // "--seed -5" give -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value");
                // The last of two values would win unseen; the player meant one of them.
                if (!given.Add(a)) throw new UsageException($"{a} is given twice; give it once");
                return args[++i];
            }
            string PathValue(bool isFile)
            {
                string v = Value();
                if (string.IsNullOrWhiteSpace(v)) throw new UsageException($"{a} needs a path, not an empty one");
                // Only a folder in the file's place is caught here. Whether the file can be read
                // or written shows later, when GameLauncher opens it.
                if (isFile && Directory.Exists(v)) throw new UsageException($"{a} names {v}, which is a folder; give a file");
                return v;
            }
            switch (a)
            {
                case "--data-dir": o = o with { DataDir = PathValue(isFile: false) }; break;
                case "--lang":
                    var lang = Value();
                    if (lang is not ("en_US" or "ru_RU")) throw new UsageException($"--lang takes en_US or ru_RU, not '{lang}'");
                    o = o with { Language = lang };
                    break;
                case "--scene": o = o with { Scene = Value() }; break;
                case "--seed":
                    var seedText = Value();
                    // A number too large for int fails here like any other bad text; a leading
                    // sign is accepted.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        throw new UsageException($"--seed takes a whole number, not '{seedText}'");
                    o = o with { Seed = seed };
                    break;
                case "--size":
                    var (w, h) = ParseSize(Value());
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames":
                    var framesText = Value();
                    if (!int.TryParse(framesText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        throw new UsageException($"--frames takes a positive number, not '{framesText}'");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot": o = o with { Screenshot = PathValue(isFile: true) }; break;
                case "--record": o = o with { Record = PathValue(isFile: true) }; break;
                case "--replay": o = o with { Replay = PathValue(isFile: true) }; break;
                case "--list-scenes": o = o with { ListScenes = true }; break;
                case "--check-texts": o = o with { CheckTexts = true }; break;
                case "--career-report": o = o with { CareerReport = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--help":
                // Help is only noted and parsing goes on, so a bad option after it still ends in
                // the usage error.
                case "-h": o = o with { Help = true }; break;
                default: throw new UsageException($"Unknown option '{a}' (see --help)");
            }
        }
        // These checks wait until the loop is done so that the order of the options does not
        // matter.
        if (o.Screenshot != null && o.Headless)
            throw new UsageException("--screenshot draws a window; it cannot be combined with --headless");
        // Full paths are compared, so "run.rec" and "./run.rec" count as the same file.
        if (o.Record != null && o.Replay != null && Path.GetFullPath(o.Record) == Path.GetFullPath(o.Replay))
            throw new UsageException("--record and --replay name the same file");
        if (o.Autoplay && o.Replay != null)
            throw new UsageException("--autoplay and --replay both drive the input; give one");
        return o;
    }

    /// <summary>
    /// Lower-casing first lets "1280X720" split like "1280x720" into 1280 and 720. "1280x720x2"
    /// gives three parts and is refused; "-5x300" parses as numbers but falls to the range check.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            && FitsTheScreen(w, h))
            return (w, h);
        throw new UsageException($"--size takes WxH between {SizeRange}, not '{text}'");
    }

    /// <summary>Whether a window of <paramref name="w"/>×<paramref name="h"/> pixels is one the game lays out.</summary>
    public static bool FitsTheScreen(int w, int h) => w >= MinWidth && h >= MinHeight && w <= MaxWidth && h <= MaxHeight;

    /// <summary>
    /// Worded to follow "between" in the messages of ParseSize and GameLauncher: "320x240 and
    /// 7680x4320".
    /// </summary>
    public static string SizeRange => $"{MinWidth}x{MinHeight} and {MaxWidth}x{MaxHeight}";

    /// <summary>The data folder: the option, else $XDG_DATA_HOME/precinct, else ~/.local/share/precinct.</summary>
    public static string ResolveDataDir(string? option)
    {
        // A relative option is taken from the current directory and made absolute; a blank one
        // counts as not given.
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over, not resolved, so the folder does not depend on
        // where the game was started.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "precinct");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "precinct");
    }
}
