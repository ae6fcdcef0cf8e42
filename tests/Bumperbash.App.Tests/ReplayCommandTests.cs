/*
 * Checks --record and --replay: which options they refuse, and how a replay ends when it matches,
 * does not fit this build or has nothing to read. The refusals are tested on CommandLine.Parse
 * alone. The other tests call Program.Main in the test process, usually once to record a headless
 * run and once more, through Run, to replay it and capture one console stream. A recording that
 * cannot be used ends with ReplayRun.RefusedExitCode and a single line on standard error.
 */
using Bumperbash.App;

namespace Bumperbash.App.Tests;

public class ReplayCommandTests
{
    /// <summary>
    /// A recording already fixes the seed, length and player, so options that set them are refused.
    /// --headless is no such contradiction: the second row blames --frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--replay", "r.bbrec", "--seed", "3" }, "--replay and --seed cannot be combined: the recording says how the run went.")]
    [InlineData(new[] { "--replay", "r.bbrec", "--headless", "--frames", "3" }, "--replay and --frames cannot be combined: the recording says how the run went.")]
    [InlineData(new[] { "--replay", "r.bbrec", "--autoplay" }, "--replay and --autoplay cannot be combined: the recording says how the run went.")]
    [InlineData(new[] { "--replay", "r.bbrec", "--record", "s.bbrec" }, "--replay and --record cannot be combined: the recording says how the run went.")]
    [InlineData(new[] { "--replay", "r.bbrec", "--screenshot", "a.png" }, "--replay and --screenshot cannot be combined.")]
    [InlineData(new[] { "--record", "r.bbrec", "--check-screenshot", "a.png" }, "--record needs a run in the window or --headless.")]
    public void Replay_and_record_refuse_options_that_contradict_them(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => CommandLine.Parse(args)).Message);

    [Fact]
    public void A_headless_run_recorded_with_record_replays_to_the_same_end_and_exits_with_zero()
    {
        var dir = Directory.CreateTempSubdirectory("bumperbash-replay-cli-");
        try
        {
            string file = Path.Combine(dir.FullName, "run.bbrec");
            string[] folders = ["--data-dir", Path.Combine(dir.FullName, "data"), "--state-dir", Path.Combine(dir.FullName, "state")];
            Assert.Equal(0, Program.Main(["--headless", "--frames", "400", "--seed", "5", "--record", file, .. folders]));

            var (code, output) = Run(["--headless", "--replay", file, .. folders]);
            Assert.Equal(0, code);
            // The replay is given neither --seed nor --frames, so the 5 and the 400 can only have
            // come from the recording.
            Assert.Contains("(seed 5, 400 frames", output);
            Assert.Contains("The replay ended in the same state as the recording.", output);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_recording_made_with_another_level_table_is_refused_with_its_own_exit_code()
    {
        var dir = Directory.CreateTempSubdirectory("bumperbash-replay-cli-");
        try
        {
            string file = Path.Combine(dir.FullName, "run.bbrec");
            string[] folders = ["--data-dir", Path.Combine(dir.FullName, "data"), "--state-dir", Path.Combine(dir.FullName, "state")];
            Assert.Equal(0, Program.Main(["--headless", "--frames", "30", "--record", file, .. folders]));
            string content = Path.Combine(dir.FullName, "content");
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "Content"), content);
            // One more newline leaves the levels the same once parsed, yet the recording must be
            // refused: the check is sensitive to the raw content of the table, not just its
            // meaning.
            File.AppendAllText(Path.Combine(content, "Data", "level.json"), "\n");

            var (code, error) = Run(["--headless", "--replay", file, "--content-dir", content, .. folders], stderr: true);
            Assert.Equal(ReplayRun.RefusedExitCode, code);
            Assert.Equal($"bumperbash: cannot replay {file}: it was recorded with another level table or other game settings than this build has.", error.Trim());
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void An_empty_file_is_refused_with_one_line_and_its_own_exit_code()
    {
        // GetTempFileName creates the file with zero bytes, which is just the empty recording
        // needed.
        string file = Path.GetTempFileName();
        try
        {
            var (code, error) = Run(["--headless", "--replay", file], stderr: true);
            Assert.Equal(ReplayRun.RefusedExitCode, code);
            // Equality on the whole trimmed text also proves that no stack trace or second line
            // was printed.
            Assert.Equal($"bumperbash: cannot replay {file}: the file is empty.", error.Trim());
        }
        finally { File.Delete(file); }
    }

    private static (int Code, string Text) Run(string[] args, bool stderr = false)
    {
        var text = new StringWriter();
        var old = stderr ? Console.Error : Console.Out;
        if (stderr) Console.SetError(text); else Console.SetOut(text);
        // Tuple elements are evaluated from left to right, so the text is taken after Main has
        // finished writing. Only the chosen stream is captured, and it is restored even if Main
        // throws.
        try { return (Program.Main(args), text.ToString()); }
        finally { if (stderr) Console.SetError(old); else Console.SetOut(old); }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copies without overwriting, so the target folder must not already hold these files.
            File.Copy(file, target);
        }
    }
}
