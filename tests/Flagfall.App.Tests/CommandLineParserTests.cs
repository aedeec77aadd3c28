/*
 * Pins down what CommandLineParser.Parse accepts, what it fills in and how it words a refusal.
 * Each test passes an argument array and reads the result: IsValid first, then Options on success
 * or Error on failure. Refusals are matched on a part of the message, so rewording one in the
 * parser can break rows here. The later tests also pass a callback that supplies the number of
 * levels, which bounds the level options.
 */
using Flagfall.CommandLine;

namespace Flagfall.App.Tests;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_leaves_everything_to_settings()
    {
        var result = CommandLineParser.Parse([]);

        Assert.True(result.IsValid);
        // Options are compared by value, so an option that gets a non-default value without being
        // asked for fails here.
        Assert.Equal(new CommandLineOptions(), result.Options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The two screenshot options are given together because a frame without a file is refused.
        // The frame, 30, lies within the 90 frames of the run.
        var result = CommandLineParser.Parse([
            "--data-dir", "saves", "--windowed", "540x960", "--frames", "90",
            "--screenshot", "shot.png", "--screenshot-frame", "30", "--scene", "gallery",
        ]);

        Assert.True(result.IsValid, result.Error);
        var o = result.Options;
        Assert.Equal("saves", o.DataDir);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.Fullscreen);
        Assert.Equal(90, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal(30, o.ScreenshotFrame);
        Assert.Equal("gallery", o.Scene);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// Fullscreen has three states: true from --fullscreen, false from --windowed, and null when
    /// neither is given, which leaves the choice to the settings. The rows also show that --frames
    /// may come before or after --headless, that a value may follow an equals sign, and that the
    /// size separator may be a capital X.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, true, false, null)]
    [InlineData(new[] { "--headless", "--frames", "5" }, null, true, 5)]
    [InlineData(new[] { "--frames=12", "--headless" }, null, true, 12)]
    [InlineData(new[] { "--windowed=400X700" }, false, false, null)]
    public void FlagsAndInlineValues(string[] args, bool? fullscreen, bool headless, int? frames)
    {
        var result = CommandLineParser.Parse(args);

        Assert.True(result.IsValid, result.Error);
        Assert.Equal(fullscreen, result.Options.Fullscreen);
        Assert.Equal(headless, result.Options.Headless);
        Assert.Equal(frames, result.Options.Frames);
    }

    [Fact]
    public void Screenshot_frame_defaults_when_only_the_file_is_given()
    {
        var result = CommandLineParser.Parse(["--screenshot", "a.png"]);

        Assert.Equal(CommandLineOptions.DefaultScreenshotFrame, result.Options.ScreenshotFrame);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Help_wins_over_everything_else(string flag)
    {
        // Without the help flag this line would be refused, since --headless needs --frames. Help
        // must therefore be settled before the checks between options.
        var result = CommandLineParser.Parse(["--headless", flag]);

        Assert.True(result.IsValid);
        Assert.True(result.Options.ShowHelp);
    }

    /// <summary>
    /// An option name is not swallowed as a value: in "--data-dir --fullscreen" the folder counts
    /// as missing. A single dash does not have that effect, so "-540x960" reaches the size check
    /// and is refused there. 99999999999 does not fit a 32-bit integer and gets the same message as
    /// "ten". The last rows cover options that are sound alone but need or exclude another.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "--fullscreen" }, "--data-dir needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--windowed", "540" }, "--windowed needs a size")]
    [InlineData(new[] { "--windowed", "0x960" }, "--windowed needs a size")]
    [InlineData(new[] { "--windowed", "-540x960" }, "--windowed needs a size")]
    [InlineData(new[] { "--windowed", "540x960x2" }, "--windowed needs a size")]
    [InlineData(new[] { "--frames", "0", "--headless" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "ten", "--headless" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "99999999999", "--headless" }, "--frames needs a whole number")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "a.png" }, "cannot be used with --headless")]
    [InlineData(new[] { "--screenshot-frame", "3" }, "--screenshot-frame needs --screenshot")]
    [InlineData(new[] { "--fullscreen", "--windowed", "540x960" }, "cannot be used together")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    public void BadArgumentsAreRefusedWithAReason(string[] args, string reason)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// The count is optional, and its presence decides which property is set: bare --autoplay sets
    /// Autoplay, while "--autoplay 197" sets AutoplayLevels and leaves Autoplay false. In
    /// "--autoplay --level 3" the next word is an option, so no count is taken. With a count,
    /// --headless is accepted without --frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, null)]
    [InlineData(new[] { "--autoplay", "197" }, false, 197)]
    [InlineData(new[] { "--autoplay=5" }, false, 5)]
    [InlineData(new[] { "--autoplay", "--level", "3" }, true, null)]
    [InlineData(new[] { "--autoplay", "4", "--headless" }, false, 4)]
    [InlineData(new[] { "--headless", "--autoplay=2" }, false, 2)]
    public void Autoplay_alone_is_the_level_test_switch_and_with_a_count_the_headless_run(string[] args, bool sceneAutoplay, int? levels)
    {
        var result = CommandLineParser.Parse(args);
        Assert.True(result.IsValid, result.Error);
        Assert.Equal(sceneAutoplay, result.Options.Autoplay);
        Assert.Equal(levels, result.Options.AutoplayLevels);
    }

    [Fact]
    public void Autoplay_with_a_count_of_zero_is_refused()
    {
        // The zero is taken as the count and refused, rather than read as the bare switch followed
        // by a stray argument.
        var result = CommandLineParser.Parse(["--autoplay", "0"]);
        Assert.False(result.IsValid);
        Assert.Contains("--autoplay needs a whole number", result.Error);
    }

    /// <summary>
    /// A null error means the row must parse. The check that --tour has its partner has to wait
    /// until all arguments are read, because the second row names --tour first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay-flow", "30", "--tour" }, true, null)]
    [InlineData(new[] { "--tour", "--autoplay-flow=30", "--offline" }, true, null)]
    [InlineData(new[] { "--autoplay-flow", "30" }, false, null)]
    [InlineData(new[] { "--tour" }, false, "--tour needs --autoplay-flow N")]
    [InlineData(new[] { "--tour=yes", "--autoplay-flow", "3" }, false, "--tour takes no value")]
    public void The_tour_rides_on_the_full_flow_autoplay(string[] args, bool tour, string? error)
    {
        var result = CommandLineParser.Parse(args);

        Assert.Equal(error is null, result.IsValid);
        if (error is null)
        {
            Assert.Equal(tour, result.Options.Tour);
        }
        else
        {
            Assert.Contains(error, result.Error);
        }
    }

    /// <summary>
    /// Unlike --autoplay, this option has no bare form, so leaving out the count is an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay-flow", "197" }, 197, null)]
    [InlineData(new[] { "--autoplay-flow=3", "--data-dir", "d" }, 3, null)]
    [InlineData(new[] { "--autoplay-flow", "0" }, null, "--autoplay-flow needs a whole number")]
    [InlineData(new[] { "--autoplay-flow" }, null, "--autoplay-flow")]
    public void The_full_flow_autoplay_takes_a_level_count(string[] args, int? levels, string? error)
    {
        var result = CommandLineParser.Parse(args);

        Assert.Equal(error is null, result.IsValid);
        if (error is null)
        {
            Assert.Equal(levels, result.Options.FlowLevels);
            // The two autoplay counts are kept apart: filling FlowLevels must not also set
            // AutoplayLevels.
            Assert.Null(result.Options.AutoplayLevels);
        }
        else
        {
            Assert.Contains(error, result.Error);
        }
    }

    /// <summary>
    /// The callback's 197 is the upper limit for --autoplay and --level, so 198 is the first value
    /// refused. --autoplay-flow has its own limit of 1000000, and the frame options go up to the
    /// largest 32-bit integer. Repeats are counted per option and not per spelling: "--level 3
    /// --level=4" clashes, and so do --help and -h, even though help overrides other errors.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "9999" }, "--autoplay needs a whole number from 1 to 197, not '9999'")]
    [InlineData(new[] { "--autoplay", "-3" }, "--autoplay needs a whole number from 1 to 197, not '-3'")]
    [InlineData(new[] { "--autoplay=198" }, "--autoplay needs a whole number from 1 to 197")]
    [InlineData(new[] { "--scene", "level-test", "--level", "9999" }, "--level needs a whole number from 1 to 197, not '9999'")]
    [InlineData(new[] { "--level=-1" }, "--level needs a whole number from 1 to 197, not '-1'")]
    [InlineData(new[] { "--level", "0" }, "--level needs a whole number from 1 to 197")]
    [InlineData(new[] { "--autoplay-flow", "1000001" }, "--autoplay-flow needs a whole number from 1 to 1000000")]
    [InlineData(new[] { "--frames", "99999999999", "--headless" }, "--frames needs a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-frame", "-5" }, "--screenshot-frame needs a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--frames", "5", "--headless", "--frames", "6" }, "--frames is given more than once")]
    [InlineData(new[] { "--level", "3", "--level=4" }, "--level is given more than once")]
    [InlineData(new[] { "--data-dir", "a", "--data-dir", "b" }, "--data-dir is given more than once")]
    [InlineData(new[] { "--autoplay", "--autoplay" }, "--autoplay is given more than once")]
    [InlineData(new[] { "--help", "-h" }, "--help is given more than once")]
    public void A_count_out_of_its_range_or_a_repeated_option_is_refused_by_name(string[] args, string reason)
    {
        var result = CommandLineParser.Parse(args, () => 197);

        Assert.False(result.IsValid);
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// Both ends of the range, 1 and 197, are included, and a leading plus sign is allowed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "197" }, 197)]
    [InlineData(new[] { "--level=1" }, 1)]
    [InlineData(new[] { "--level", "+12" }, 12)]
    public void A_level_within_the_content_is_taken(string[] args, int level)
    {
        var result = CommandLineParser.Parse(args, () => 197);

        Assert.True(result.IsValid, result.Error);
        Assert.Equal(level, result.Options.Level);
    }

    [Fact]
    public void The_content_is_asked_for_its_levels_only_when_a_level_option_is_given()
    {
        int asked = 0;
        // Counts its own calls, so the test can tell whether the parser asked for the levels at
        // all.
        int? Count()
        {
            asked++;
            return 197;
        }

        // 9999 is above the 197 levels but valid for --frames, which shows that the level limit
        // does not reach other options.
        Assert.True(CommandLineParser.Parse(["--headless", "--frames", "9999"], Count).IsValid);
        Assert.Equal(0, asked);
        // Content that cannot say leaves the count to the run, which reports its own trouble.
        Assert.True(CommandLineParser.Parse(["--autoplay", "9999"], () => null).IsValid);
    }
}
