/*
 * Turns the argument list into an options record in two passes over the rules, stopping at the
 * first one broken. Parse walks the arguments left to right, splits "--name=value", and lets a
 * switch record each option; TakeValue and TakeCount read values and move the shared index past an
 * argument they consume. Rules that involve several options are checked after the loop, so the
 * order in which options were typed does not matter to them. A failure comes back as a
 * CommandLineResult carrying a message, and success carries the record.
 */
using System.Globalization;
using Flagfall.Game.Framework.Data;

namespace Flagfall.CommandLine;

/// <summary>Turns the argument list into <see cref="CommandLineOptions"/>, or an error for the usage text.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// A constant string cannot interpolate a number, so figures such as the default screenshot
    /// frame of 60 are typed by hand here and have to be changed together with the constants they
    /// repeat.
    /// </summary>
    public const string Usage = """
        Usage: flagfall [options]

          --help                 Show this text and exit.
          --data-dir DIR         Keep the saved game and the log in DIR.
          --windowed WxH         Open a window of W by H pixels (e.g. 540x960).
          --fullscreen           Open covering the whole screen (F11 or Alt+Enter toggles).
          --headless             Run without a window; needs --frames (not with --autoplay N).
          --frames N             Exit after N frames.
          --screenshot FILE      Save a PNG of the frame given by --screenshot-frame, then exit.
          --screenshot-frame N   Frame the screenshot is taken at (default 60).
          --scene NAME           Open the scene NAME instead of the first one.
          --level N              The level the level-test scene opens (1 to the number of levels).
          --autoplay             The play and level-test scenes place their pieces by themselves.
          --autoplay N           Play levels 1 to N headless by layer order, one line per level, then exit
                                 (N up to the number of levels).
          --autoplay-flow N      Play levels 1 to N as a new player through the real scenes headless (loading,
                                 clicks on the pieces, win popup, Next, world map), one line per level; exits
                                 non-zero at an error line, a level not won or not followed by the next, or a stall
                                 (N up to 1000000; past the last level the game goes round again). Honours --offline
                                 and the settings file as the game does.
          --tour                 With --autoplay-flow N (e.g. 30): along the levels, a new player's tour by clicks
                                 (pause, no-ads, shop, wheel, a collection level, rate-us, quiz, boss run), one
                                 line per step checked; a FAILED step, or one never reached, fails the run.
          --offline              Start with the network unreachable (ads fail to load, the no-network paths show).

        Counts are whole numbers of at least 1; each option is given at most once.
        """;

    /// <summary>
    /// Reads <paramref name="args"/>. Every count is checked against its range, and the levels against the content's
    /// number of levels when <paramref name="levelCount"/> gives one (asked only when a level option is given; null:
    /// the content cannot say, and the run reports its own trouble). An option given twice is refused.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<int?>? levelCount = null)
    {
        // The record is init-only, so each option replaces this variable with a changed copy;
        // properties that no argument touches keep their defaults, and null there means "not
        // given".
        var options = new CommandLineOptions();
        // These flags remember what the record alone cannot tell: ScreenshotFrame holds 60 both by
        // default and after "--screenshot-frame 60", and Fullscreen has room for only one of two
        // conflicting answers.
        bool screenshotFrameGiven = false, windowedGiven = false, fullscreenGiven = false;
        var given = new HashSet<string>(StringComparer.Ordinal);
        int? levels = null;
        bool levelsAsked = false;
        // Upper bound for level numbers, asked of levelCount at most once per parse, even when the
        // answer was null. A null, zero or negative answer puts no limit on the level beyond
        // int.MaxValue.
        int MaxLevel()
        {
            if (!levelsAsked)
            {
                levelsAsked = true;
                levels = levelCount?.Invoke() is > 0 and var n ? n : null;
            }
            return levels ?? int.MaxValue;
        }
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". The test for
            // an index above 2 demands a name after the dashes: "--=x" stays whole and ends up as
            // an unknown option.
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // A second value would silently replace the first: which one was meant is the caller's to say.
            if (_knownOptions.Contains(arg) && !given.Add(arg == "-h" ? "--help" : arg))
            {
                return CommandLineResult.Fail($"{(arg == "-h" ? "--help" : arg)} is given more than once");
            }

            string? error = null;
            // By now arg is the bare name without its "=value" part. Cases that read a value pass
            // i by reference, so the loop resumes after the argument they used.
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    fullscreenGiven = true;
                    break;
                case "--autoplay":
                    // A count after it asks for the headless run; alone it is the level-test scene's switch.
                    // A signed number is a count too, so "-3" is refused as one rather than as an unknown option.
                    if (inlineValue is not null || (i + 1 < args.Count && LooksLikeNumber(args[i + 1])))
                    {
                        // MaxLevel() is evaluated before TakeCount runs, so the level count is
                        // asked for even if the value then proves missing or malformed.
                        if (TakeCount(args, ref i, inlineValue, arg, 1, MaxLevel(), out int count, ref error))
                        {
                            options = options with { AutoplayLevels = count };
                        }
                    }
                    else
                    {
                        options = options with { Autoplay = true };
                    }
                    break;
                case "--autoplay-flow":
                    // The limit is the counter's maximum and not MaxLevel(), because this run may
                    // go past the last level; levelCount is not consulted.
                    if (TakeCount(args, ref i, inlineValue, arg, 1, SOLevelGame.MaxCounter, out int flowLevels, ref error))
                    {
                        options = options with { FlowLevels = flowLevels };
                    }
                    break;
                case "--level":
                    if (TakeCount(args, ref i, inlineValue, arg, 1, MaxLevel(), out int level, ref error))
                    {
                        options = options with { Level = level };
                    }
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--tour":
                    options = options with { Tour = true };
                    break;
                case "--data-dir":
                    if (TakeValue(args, ref i, inlineValue, arg, out string dir, ref error))
                    {
                        options = options with { DataDir = dir };
                    }
                    break;
                case "--scene":
                    if (TakeValue(args, ref i, inlineValue, arg, out string scene, ref error))
                    {
                        options = options with { Scene = scene };
                    }
                    break;
                case "--screenshot":
                    if (TakeValue(args, ref i, inlineValue, arg, out string shot, ref error))
                    {
                        options = options with { ScreenshotPath = shot };
                    }
                    break;
                case "--windowed":
                    if (TakeValue(args, ref i, inlineValue, arg, out string size, ref error))
                    {
                        // Width and height are set together or not at all, along with Fullscreen =
                        // false, so a reader of the options never meets one side without the
                        // other.
                        if (TryParseSize(size, out int w, out int h))
                        {
                            options = options with { Fullscreen = false, WindowWidth = w, WindowHeight = h };
                            windowedGiven = true;
                        }
                        else
                        {
                            error = $"--windowed needs a size like 540x960, not '{size}'";
                        }
                    }
                    break;
                case "--frames":
                    if (TakeCount(args, ref i, inlineValue, arg, 1, int.MaxValue, out int frames, ref error))
                    {
                        options = options with { Frames = frames };
                    }
                    break;
                case "--screenshot-frame":
                    if (TakeCount(args, ref i, inlineValue, arg, 1, int.MaxValue, out int frame, ref error))
                    {
                        options = options with { ScreenshotFrame = frame };
                        screenshotFrameGiven = true;
                    }
                    break;
                default:
                    // A single dash is enough to be called an option: "-x" is reported as unknown,
                    // while a stray "foo" is an unexpected argument.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    break;
            }
            if (error is not null)
            {
                return CommandLineResult.Fail(error);
            }
            // Flags ignore an inline value inside the switch, so "--headless=1" is caught here.
            // The check comes after the error test so that "--foo=1" is reported as an unknown
            // option, not as one that takes no value.
            if (inlineValue is not null && !TakesValue(arg))
            {
                return CommandLineResult.Fail($"{arg} takes no value");
            }
        }

        // Help skips the combination rules below, so "--help --headless" succeeds without a frame
        // count. Errors found inside the loop have already returned by this point, so "--help foo"
        // still fails.
        if (options.ShowHelp)
        {
            return CommandLineResult.Ok(options);
        }
        if (fullscreenGiven && windowedGiven)
        {
            return CommandLineResult.Fail("--windowed and --fullscreen cannot be used together");
        }
        // Applied only once the conflict with --windowed is ruled out, so it cannot overwrite the
        // false which that option stores.
        if (fullscreenGiven)
        {
            options = options with { Fullscreen = true };
        }
        // The level run is headless by itself and ends when its levels are played: it needs no frame count.
        if (options.Headless && options.Frames is null && options.AutoplayLevels is null)
        {
            return CommandLineResult.Fail("--headless needs --frames N");
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return CommandLineResult.Fail("--screenshot needs a window; it cannot be used with --headless");
        }
        if (options.Tour && options.FlowLevels is null)
        {
            return CommandLineResult.Fail("--tour needs --autoplay-flow N");
        }
        if (screenshotFrameGiven && options.ScreenshotPath is null)
        {
            return CommandLineResult.Fail("--screenshot-frame needs --screenshot FILE");
        }
        return CommandLineResult.Ok(options);
    }

    /// <summary>Reads WxH with both sides positive; an 'X' or '×' works as well as 'x'.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both sides start at zero, but a failed parse may leave one filled: "540x0" returns false
        // with width 540. Use the results only when the method returns true.
        width = height = 0;
        // The first separator splits the text, so "540x960" gives 540 and 960, while "540x960x2"
        // fails on "960x2". NumberStyles.None refuses signs and spaces, and a separator at index 0
        // means there is no width.
        int sep = text.IndexOfAny(['x', 'X', '×']);
        return sep > 0
            && int.TryParse(text.AsSpan(0, sep), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(sep + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    /// <summary>
    /// Read only by the repeat check in Parse, where "-h" and "--help" count as the same option.
    /// The switch decides separately what is unknown.
    /// </summary>
    private static readonly HashSet<string> _knownOptions = new(StringComparer.Ordinal)
    {
        "--help", "-h", "--fullscreen", "--autoplay", "--autoplay-flow", "--level", "--headless", "--offline", "--data-dir",
        "--scene", "--screenshot", "--windowed", "--frames", "--screenshot-frame",
    };

    /// <summary>
    /// Looks only at the start of the text, so "3abc" also counts as a number and TakeCount then
    /// refuses it with the range message.
    /// </summary>
    private static bool LooksLikeNumber(string text) =>
        text.Length > 0 && (char.IsAsciiDigit(text[0]) || (text.Length > 1 && text[0] is '-' or '+' && char.IsAsciiDigit(text[1])));

    /// <summary>
    /// "--autoplay" belongs here although its count is optional, since "--autoplay=5" must pass the
    /// check for unwanted values.
    /// </summary>
    private static bool TakesValue(string option) =>
        option is "--autoplay" or "--autoplay-flow" or "--level" or "--data-dir" or "--scene" or "--screenshot" or "--windowed" or "--frames" or "--screenshot-frame";

    /// <summary>
    /// An inline value wins; otherwise the next argument is taken unless it starts with "--", so
    /// "--scene --offline" reports a missing value and does not swallow the option. A single dash
    /// is accepted, which lets "-3" reach TakeCount. An empty value, as in "--scene=", is an error.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inlineValue, string option, out string value, ref string? error)
    {
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }
        else
        {
            value = "";
        }
        if (value.Length == 0)
        {
            error = $"{option} needs a value";
            return false;
        }
        return true;
    }

    private static bool TakeCount(IReadOnlyList<string> args, ref int i, string? inlineValue, string option, int min, int max, out int count, ref string? error)
    {
        count = 0;
        if (!TakeValue(args, ref i, inlineValue, option, out string text, ref error))
        {
            return false;
        }
        // The sign is allowed so that "-3" parses and then fails the range test. Text that
        // overflows an int fails to parse and gets the same message. After a failure count may
        // hold the refused number, so callers use it only on true.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count) || count < min || count > max)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"{option} needs a whole number from {min} to {max}, not '{text}'");
            return false;
        }
        return true;
    }
}
