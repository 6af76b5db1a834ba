/*
 * Turns the program's arguments into one options object for the code that starts the game. Parse
 * walks the list once, left to right: a switch picks the option, the local Value function takes
 * the argument after it when the option needs one, and the first bad item ends the walk with an
 * error. The setters are private, so Parse alone fills the properties, and what was not given
 * keeps its default. Checks here cover form only; whether a challenge exists, for example, is
 * settled later against the loaded content. ResolveDataDirectory is called afterwards and also
 * reads the environment.
 */
using System.Globalization;
using Hoopfire.Game;

namespace Hoopfire;

/// <summary>The program's command line, parsed. A bad option or value is reported by
/// <see cref="Parse"/> as one line naming it; the caller exits with code 2.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// As typed, possibly relative; ResolveDataDirectory makes it absolute. Null when the option
    /// was not given.
    /// </summary>
    public string? DataDirectory { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when not given, otherwise at least 1. A headless run turns null into 600 frames.
    /// </summary>
    public int? Frames { get; private set; }
    public int Seed { get; private set; }
    /// <summary>
    /// Needed beside Seed because 0 is both Seed's default and a seed the player may ask for; when
    /// this is false the game takes its seed from the clock.
    /// </summary>
    public bool SeedGiven { get; private set; }
    public string? Language { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool ShowVersion { get; private set; }
    public AdsMode Ads { get; private set; } = AdsModes.Default;
    public bool Fullscreen { get; private set; }
    public float RenderScale { get; private set; } = 1f;
    public bool Uncapped { get; private set; }
    public string? FontPath { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>
    /// Upper case whatever the player typed, as is Challenge; null when not given.
    /// </summary>
    public string? Skin { get; private set; }
    public string? ReplayPath { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public string? Challenge { get; private set; }

    /// <summary>
    /// Plain text with no link to the switch in Parse: an option added or changed there has to be
    /// edited here by hand. The indentation of the closing quotes is cut from each line, so no line
    /// of text may start to the left of them.
    /// </summary>
    public const string HelpText = """
        Hoopfire - tap to bounce the ball into the hoops.

        Usage: Hoopfire [options]

          --data-dir DIR     where settings, logs and records are kept
                             (default: $XDG_DATA_HOME/hoopfire, else ~/.local/share/hoopfire)
          --headless         run the simulation with no window
          --frames N         stop after N frames
          --autoplay         a built-in player taps for you
          --seed N           seed of the game's random source (default: from the clock)
          --language CODE    language of the texts, e.g. en or fr (default: the options' choice, else the system's)
          --skin ID          start with the ball skin ID selected, e.g. TENNIS, if it is owned
          --challenge ID     start the challenge ID at once, e.g. CH_01, instead of the home screen
                             (with --autoplay: play it attempt after attempt)
          --ads MODE         how the local publisher fills its ads: rewarded (default), always, never or random
                             (default: always)
          --replay FILE      play a recorded game (from replays/ in the data folder) in the
                             window: Space pauses, Right steps a frame, + and - change
                             the speed, Escape leaves; with --headless, check it instead
                             (exit code 0 when it ends as recorded, 3 when it does not,
                             2 when the file cannot be read)
          --fullscreen       start full screen (F11 switches at any time)
          --window WxH       open the window at that size in pixels, e.g. 900x700
                             (default: a portrait size that fits the screen)
          --render-scale F   render the playfield at F times the resolution the game asks
                             for, 0.25 to 2 (default 1)
          --uncapped         no frame-rate cap, for measuring
          --font PATH        draw texts with this TrueType font
          --screenshot PATH  save the last frame shown as a PNG image
          --version          print the game's version and exit
          --help             show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLineOptions();
        error = null;
        // The index is shared with Value, which moves it past the value it takes. With "--frames
        // 10 --headless", Value moves i from 0 to 1 and the loop goes on at 2.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                // An argument starting with two dashes counts as the next option, so "--frames
                // --headless" reports a missing value instead of swallowing --headless. One dash
                // is let through, which "--seed -5" relies on. The index moves only when a value
                // is returned.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // Names match exactly, case included. A repeated option overwrites the earlier one:
            // "--frames 5 --frames 9" gives 9.
            switch (arg)
            {
                case "--help":
                case "-h":
                    // Only sets a flag; parsing goes on, so "--help --bogus" still fails on the
                    // second argument.
                    options.ShowHelp = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--data-dir":
                    {
                        var v = Value();
                        // An empty argument is a value to Value, so it is refused here;
                        // Path.GetFullPath in ResolveDataDirectory would throw on it.
                        if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder"; return null; }
                        options.DataDirectory = v;
                        break;
                    }
                case "--frames":
                    {
                        var v = Value();
                        // Digits only: "+5", "1,000" and numbers too large for an int fail to
                        // parse, as does a missing value, and 0 is caught by the second test.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        {
                            error = $"--frames needs a positive whole number, not '{v}'";
                            return null;
                        }
                        options.Frames = n;
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        // A leading sign is allowed here, so the whole int range can be given,
                        // negative seeds included.
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                        {
                            error = $"--seed needs a whole number, not '{v}'";
                            return null;
                        }
                        options.Seed = n;
                        options.SeedGiven = true;
                        break;
                    }
                case "--language":
                    {
                        var v = Value();
                        // The null test must come first, since the others read v. "pt-BR" passes
                        // with its five characters; "f" is too short.
                        if (v == null || v.Length is < 2 or > 12 || !v.All(c => char.IsAsciiLetter(c) || c == '-' || c == '_'))
                        {
                            error = $"--language needs a language code such as en or fr, not '{v}'";
                            return null;
                        }
                        options.Language = v;
                        break;
                    }
                case "--ads":
                    {
                        var v = Value();
                        if (!AdsModes.TryParse(v, out var mode))
                        {
                            error = $"--ads needs rewarded, always, never or random, not '{v}'";
                            return null;
                        }
                        options.Ads = mode;
                        break;
                    }
                case "--skin":
                    {
                        var v = Value();
                        // The invariant rules keep the result independent of the system's
                        // language: under Turkish rules the "i" of "tennis" would become a dotted
                        // capital, which the next check refuses.
                        string? id = v?.ToUpperInvariant();
                        // The length test also stops an empty id, for which All would return true.
                        if (id == null || id.Length is 0 or > 32 || !id.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9' or '_'))
                        {
                            error = $"--skin needs a skin id such as TENNIS, not '{v}'";
                            return null;
                        }
                        options.Skin = id;
                        break;
                    }
                case "--replay":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--replay needs the path of a replay file"; return null; }
                        options.ReplayPath = v;
                        break;
                    }
                case "--challenge":
                    {
                        var v = Value();
                        string? id = v?.ToUpperInvariant();
                        // Same form as a skin id, so "CH-01" fails on its hyphen. An id that
                        // passes here can still be refused by GameProgram when the challenge
                        // catalogue lacks it.
                        if (id == null || id.Length is 0 or > 32 || !id.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9' or '_'))
                        {
                            error = $"--challenge needs a challenge id such as CH_01, not '{v}'";
                            return null;
                        }
                        options.Challenge = id;
                        break;
                    }
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--window":
                    {
                        var v = Value();
                        if (!TryParseWindowSize(v, out var size))
                        {
                            error = $"--window needs a size such as 900x700 (each side 180 to 8192), not '{v}'";
                            return null;
                        }
                        options.WindowSize = size;
                        break;
                    }
                case "--uncapped":
                    options.Uncapped = true;
                    break;
                case "--render-scale":
                    {
                        // The point is the decimal mark whatever the system's language, and
                        // neither sign nor exponent is allowed: "0.5" and ".5" pass, "0,5" and
                        // "1e0" do not.
                        var v = Value();
                        // Written as "within the range" so that NaN, which the parser accepts and which no comparison holds for, fails.
                        if (!float.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float f) || !(f >= 0.25f && f <= 2f))
                        {
                            error = $"--render-scale needs a number from 0.25 to 2, not '{v}'";
                            return null;
                        }
                        options.RenderScale = f;
                        break;
                    }
                case "--font":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--font needs the path of a TrueType font file"; return null; }
                        options.FontPath = v;
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value();
                        // Only the ending is checked, in either case; the folder is not looked at.
                        if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        {
                            error = $"--screenshot needs the path of a .png file, not '{v}'";
                            return null;
                        }
                        options.ScreenshotPath = v;
                        break;
                    }
                default:
                    // Stray words land here too: in "--headless 5" the switch takes no value, so
                    // "5" is reported as unknown.
                    error = $"unknown option '{arg}' (see --help)";
                    return null;
            }
        }
        // Options are not checked against each other: --headless together with --window is
        // accepted.
        return options;
    }

    /// <summary>Reads "WIDTHxHEIGHT"; each side from the window's smallest to a texture's largest.</summary>
    private static bool TryParseWindowSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (text == null) return false;
        int x = text.IndexOfAny(['x', 'X']);
        // Covers both no separator (-1) and nothing before it (0, as in "x700").
        if (x <= 0) return false;
        // "900x700" splits at 3 into 900 and 700. An empty second part, or one with another x as
        // in "900x700x2", fails because only digits are allowed.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        // Both limits are themselves allowed. The --window error message repeats them as text, so
        // change them together.
        if (w is < 180 or > 8192 || h is < 180 or > 8192) return false;
        size = (w, h);
        return true;
    }

    /// <summary>The data folder to use: the one given, else the user's data folder for the game.</summary>
    public string ResolveDataDirectory()
    {
        // A given folder is used itself, with no "hoopfire" added below it; a relative one counts
        // from the current directory. Nothing is created here: GameProgram does that.
        if (DataDirectory != null) return Path.GetFullPath(DataDirectory);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A variable set to nothing counts as unset.
        string root = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath returns an empty string when the system folder does not exist, as under a
        // new home folder. Without this step the result would be the relative path "hoopfire", and
        // saves would depend on where the game was started.
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "hoopfire");
    }
}
