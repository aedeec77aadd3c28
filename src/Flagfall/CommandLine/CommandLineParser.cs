using System.Globalization;

namespace Flagfall.CommandLine;

/// <summary>Turns the argument list into <see cref="CommandLineOptions"/>, or an error for the usage text.</summary>
internal static class CommandLineParser
{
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
          --level N              The level the level-test scene opens (from 1).
          --autoplay             The play and level-test scenes place their pieces by themselves.
          --autoplay N           Play levels 1 to N headless by layer order, one line per level, then exit.
          --autoplay-flow N      Play levels 1 to N as a new player through the real scenes headless (loading,
                                 clicks on the pieces, win popup, Next, world map), one line per level; exits
                                 non-zero at an error line, a level not won or not followed by the next, or a stall.
                                 Honours --offline and the settings file as the game does.
          --tour                 With --autoplay-flow N (e.g. 30): along the levels, a new player's tour by clicks
                                 (pause, no-ads, shop, wheel, a collection level, rate-us, quiz, boss run), one
                                 line per step checked; a FAILED step, or one never reached, fails the run.
          --offline              Start with the network unreachable (ads fail to load, the no-network paths show).
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        bool screenshotFrameGiven = false, windowedGiven = false, fullscreenGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? error = null;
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
                    if (inlineValue is not null || (i + 1 < args.Count && args[i + 1].Length > 0 && char.IsAsciiDigit(args[i + 1][0])))
                    {
                        if (TakeCount(args, ref i, inlineValue, arg, out int levels, ref error))
                        {
                            options = options with { AutoplayLevels = levels };
                        }
                    }
                    else
                    {
                        options = options with { Autoplay = true };
                    }
                    break;
                case "--autoplay-flow":
                    if (TakeCount(args, ref i, inlineValue, arg, out int flowLevels, ref error))
                    {
                        options = options with { FlowLevels = flowLevels };
                    }
                    break;
                case "--level":
                    if (TakeCount(args, ref i, inlineValue, arg, out int level, ref error))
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
                    if (TakeCount(args, ref i, inlineValue, arg, out int frames, ref error))
                    {
                        options = options with { Frames = frames };
                    }
                    break;
                case "--screenshot-frame":
                    if (TakeCount(args, ref i, inlineValue, arg, out int frame, ref error))
                    {
                        options = options with { ScreenshotFrame = frame };
                        screenshotFrameGiven = true;
                    }
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    break;
            }
            if (error is not null)
            {
                return CommandLineResult.Fail(error);
            }
            if (inlineValue is not null && !TakesValue(arg))
            {
                return CommandLineResult.Fail($"{arg} takes no value");
            }
        }

        if (options.ShowHelp)
        {
            return CommandLineResult.Ok(options);
        }
        if (fullscreenGiven && windowedGiven)
        {
            return CommandLineResult.Fail("--windowed and --fullscreen cannot be used together");
        }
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
        width = height = 0;
        int sep = text.IndexOfAny(['x', 'X', '×']);
        return sep > 0
            && int.TryParse(text.AsSpan(0, sep), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(sep + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    private static bool TakesValue(string option) =>
        option is "--autoplay" or "--autoplay-flow" or "--data-dir" or "--scene" or "--screenshot" or "--windowed" or "--frames" or "--screenshot-frame";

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

    private static bool TakeCount(IReadOnlyList<string> args, ref int i, string? inlineValue, string option, out int count, ref string? error)
    {
        count = 0;
        if (!TakeValue(args, ref i, inlineValue, option, out string text, ref error))
        {
            return false;
        }
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1)
        {
            error = $"{option} needs a whole number of at least 1, not '{text}'";
            return false;
        }
        return true;
    }
}
