/*
 * Checks how the game's arguments become a run mode, host options or a refusal, and what a start
 * of the program makes of them. The first class calls CommandLine.Parse directly and reads either
 * the parsed object or the message of the ArgumentException. The second goes through Program.Main
 * in the test process, so it judges exit codes and console text. To catch that text it swaps the
 * process-wide Console.Out or Console.Error for a StringWriter and puts the old writer back in a
 * finally block, which relies on tests not running side by side.
 */
using Bumperbash.App;

namespace Bumperbash.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The mode comes from one deciding option, and none at all means Window. Companions such as
    /// --levels, --validate and --frames refine a mode without choosing it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], RunMode.Window)]
    [InlineData(new[] { "--headless", "--levels", "3" }, RunMode.Headless)]
    [InlineData(new[] { "--headless", "--validate" }, RunMode.Headless)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, RunMode.Screenshot)]
    [InlineData(new[] { "--check-screenshot", "a.png" }, RunMode.CheckScreenshot)]
    [InlineData(new[] { "--help" }, RunMode.Help)]
    [InlineData(new[] { "-h" }, RunMode.Help)]
    [InlineData(new[] { "--version" }, RunMode.Version)]
    public void Each_mode_is_read_from_its_option(string[] args, RunMode mode) =>
        Assert.Equal(mode, CommandLine.Parse(args).Mode);

    [Fact]
    public void Values_reach_the_host_options()
    {
        // Every value differs from the others, so two swapped fields would show. The seed -4 also
        // proves that a value with a leading dash is not mistaken for an option.
        var cl = CommandLine.Parse(["--headless", "--frames", "9", "--seed", "-4", "--size", "300x400",
            "--data-dir", "d", "--state-dir", "s", "--content-dir", "c", "--demo"]);
        Assert.Equal(9, cl.Frames);
        Assert.True(cl.Demo);
        Assert.Equal((-4, 300, 400), (cl.Host.Seed, cl.Host.ScreenWidth, cl.Host.ScreenHeight));
        Assert.Equal(("d", "s", "c"), (cl.Host.DataDir, cl.Host.StateDir, cl.Host.ContentDir));
        Assert.True(cl.SizeGiven);
        Assert.False(cl.NoFocusPause);
        Assert.True(CommandLine.Parse(["--no-focus-pause"]).NoFocusPause);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign_and_switches_may_say_true_or_false()
    {
        // Only the first equals sign separates name from value, so --data-dir=a=b gives "a=b". A
        // switch can also take the next argument as its value, as --demo does here with false.
        var cl = CommandLine.Parse(["--headless", "--frames=7", "--data-dir=a=b", "--demo", "false", "--autoplay=true"]);
        Assert.Equal((7, "a=b", false, true), (cl.Frames, cl.Host.DataDir, cl.Demo, cl.Autoplay));
    }

    [Theory]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--screenshot", "a.png" }, true)]
    [InlineData(new[] { "--autoplay" }, true)]
    [InlineData(new[] { "--headless", "--data-dir", "mine" }, false)]
    [InlineData(new string[0], false)]
    public void Runs_the_bot_plays_get_a_data_folder_of_their_own_unless_given_one(string[] args, bool scratch)
    {
        var cl = CommandLine.Parse(args);
        // The lookup stands in for the environment; answering null to every name keeps variables
        // set on the machine out of the result. The result itself is null when the run keeps its
        // normal folder, which a using declaration accepts.
        using var data = ScratchData.For(cl, _ => null);
        Assert.Equal(scratch, data != null);
        if (data == null) return;
        Assert.Equal(data.Path, cl.Host.DataDir);
        Assert.True(Directory.Exists(data.Path));
        Assert.Empty(Directory.EnumerateFileSystemEntries(data.Path));
        // The arguments are parsed afresh because the first call wrote its folder into
        // cl.Host.DataDir, and cl would now look like a run that was given one. Here only the
        // environment variable can be the reason for null.
        Assert.Null(ScratchData.For(CommandLine.Parse(args), name => name == "BUMPERBASH_DATA_DIR" ? "/elsewhere" : null));
    }

    /// <summary>
    /// Rows are built so that one rule decides: --levels 0 comes with --headless, leaving only the
    /// number to complain about, and 540x10000 has a fitting width but a height above 8192. A wrong
    /// option is refused even beside --help, and a name is suggested only when one is close.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "x" }, "--frames needs a whole number, not \"x\".")]
    [InlineData(new[] { "--levels", "0", "--headless" }, "--levels needs a number above zero, not \"0\".")]
    [InlineData(new[] { "--size", "3" }, "--size needs WIDTHxHEIGHT, not \"3\".")]
    [InlineData(new[] { "--size", "99999x99999" }, "--size 99999x99999 is too large: at most 8192x8192 (the window never opens larger than the screen anyway).")]
    [InlineData(new[] { "--size", "540x10000" }, "--size 540x10000 is too large: at most 8192x8192 (the window never opens larger than the screen anyway).")]
    [InlineData(new[] { "--levels", "3" }, "--levels needs --headless.")]
    [InlineData(new[] { "--headless", "--levels", "3", "--frames", "4" }, "--levels and --frames cannot be combined.")]
    [InlineData(new[] { "--validate" }, "--validate needs --headless.")]
    [InlineData(new[] { "--headless", "--validate", "--levels", "2" }, "--validate cannot be combined with --levels or --frames.")]
    [InlineData(new[] { "--headless", "--screenshot", "a" }, "--headless and --screenshot cannot be combined.")]
    [InlineData(new[] { "--hedless" }, "Unknown option: --hedless (did you mean --headless?)")]
    [InlineData(new[] { "--zzzzzzzz" }, "Unknown option: --zzzzzzzz")]
    [InlineData(new[] { "--help", "--hedless" }, "Unknown option: --hedless (did you mean --headless?)")]
    [InlineData(new[] { "--frames", "--headless" }, "Required argument missing for option: '--frames'.")]
    [InlineData(new[] { "--headless", "--frames", "2", "--frames", "3" }, "Option '--frames' expects a single argument but 2 were provided.")]
    [InlineData(new[] { "play" }, "Unrecognized command or argument 'play'.")]
    [InlineData(new[] { "--demo=maybe" }, "--demo is a switch: give it alone, or with true or false, not \"maybe\".")]
    public void Bad_usage_is_refused_with_a_message_fit_for_the_player(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => CommandLine.Parse(args)).Message);

    [Fact]
    public void Generated_help_lists_every_option()
    {
        string usage = CommandLine.Usage;
        // The list is kept by hand, so an option added to the parser has to be added here as well
        // to be checked.
        foreach (string option in new[] { "--autoplay", "--headless", "--frames", "--levels", "--validate", "--seed", "--screenshot",
                     "--check-screenshot", "--size", "--data-dir", "--state-dir", "--content-dir", "--demo", "--version", "--no-focus-pause", "--help" })
            Assert.Contains(option, usage);
    }
}

public class ProgramExitCodeTests
{
    /// <summary>
    /// Refused arguments give 2, whether the option is unknown or lacks its value, while asking for
    /// help is a success and gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--hedless" }, 2)]
    [InlineData(new[] { "--frames" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void Bad_usage_exits_with_two(string[] args, int code) => Assert.Equal(code, Program.Main(args));

    [Fact]
    public void Bad_usage_says_what_is_wrong_and_where_the_options_are_without_listing_them()
    {
        var errors = new StringWriter();
        var old = Console.Error;
        Console.SetError(errors);
        try { Assert.Equal(2, Program.Main(["--hedless"])); }
        finally { Console.SetError(old); }
        // Comparing the whole list, and not just searching it, is what proves that nothing follows
        // the hint. Trimming makes the check independent of the platform's line ending.
        Assert.Equal(["bumperbash: Unknown option: --hedless (did you mean --headless?)", Program.UsageHint],
            errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Version_prints_the_version_of_the_settings_asset()
    {
        var dir = Directory.CreateTempSubdirectory("bumperbash-version-");
        try
        {
            // The comment and the trailing comma are deliberate: strict JSON allows neither, yet
            // the settings must still be read. The build number 42 becomes the last part of
            // 1.1.42.
            File.WriteAllText(Path.Combine(dir.FullName, "VersionStyle.json"), "{ // build number\n \"build\": 42, }");
            var output = new StringWriter();
            var old = Console.Out;
            Console.SetOut(output);
            try { Assert.Equal(0, Program.Main(["--version", "--content-dir", dir.FullName])); }
            finally { Console.SetOut(old); }
            Assert.Equal("bumperbash 1.1.42", output.ToString().Trim());
        }
        finally { dir.Delete(true); }
    }
}
