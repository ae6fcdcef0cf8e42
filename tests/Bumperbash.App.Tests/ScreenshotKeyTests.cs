/*
 * Runs the windowed game through a bash script that presses F12, ends the game with TERM and
 * passes on its exit code, then checks the screenshot folder from C#. A file planted under
 * raylib's own first name stands for an earlier run's leftover: it must survive with its content,
 * under a dated name like the new pictures.
 */
namespace Bumperbash.App.Tests;

/// <summary>F12 in the real window, pressed with xdotool under a virtual display.</summary>
public class ScreenshotKeyTests
{
    [Fact]
    public async Task F12_saves_a_picture_beside_one_a_crashed_run_left_and_overwrites_none()
    {
        if (!VirtualDisplay.Available || !VirtualDisplay.OnPath("xdotool")) return;
        string dir = Path.Combine(Path.GetTempPath(), "bumperbash-f12-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(dir, "state", "Screenshots");
        try
        {
            // Raylib counts from 000 in every run: a run that never closed its window left this under that name.
            Directory.CreateDirectory(shots);
            File.WriteAllText(Path.Combine(shots, "screenshot000.png"), "earlier run");
            // With two dollar signs, only doubled braces are filled in by C#, so bash keeps its
            // own ${...}. The loop presses F12 up to 40 times, a quarter second apart, and stops
            // once the folder holds two files: the planted one and a new picture.
            string script = $$"""
                "${bumperbash[@]}" --data-dir "{{dir}}/data" --state-dir "{{dir}}/state" >"{{dir}}/game.log" 2>&1 &
                game=$!
                timeout 60 xdotool search --sync --onlyvisible --name '^Bumperbash$' >/dev/null
                # Until the window has the keyboard and the picture is saved.
                for _ in $(seq 40); do
                  xdotool key F12
                  sleep 0.25
                  [ "$(ls "{{shots}}" | wc -l)" -ge 2 ] && break
                done
                sleep 0.5
                kill -TERM $game
                wait $game
                rc=$?
                cat "{{dir}}/game.log" >&2
                exit $rc
                """;
            var (exitCode, stdout, errors) = await VirtualDisplay.RunScript("-screen 0 1024x1024x24", script);
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{stdout}\n{errors}");
            var files = Directory.GetFiles(shots).Select(f => (Name: Path.GetFileName(f), Text: File.ReadAllBytes(f))).ToList();
            Assert.True(files.Count >= 2, "screenshots: " + string.Join(", ", files.Select(f => f.Name)) + "\n" + errors);
            // The planted screenshot000.png would fail this pattern, so it must have been renamed
            // too.
            Assert.All(files, f => Assert.Matches(@"^screenshot-\d{4}-\d\d-\d\d-\d\d-\d\d-\d\d(-\d+)?\.png$", f.Name));
            Assert.Single(files, f => f.Text.AsSpan().SequenceEqual("earlier run"u8));
            // All files but the planted one must begin with the PNG signature bytes.
            Assert.Equal(files.Count - 1, files.Count(f => f.Text.AsSpan().StartsWith((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G'])));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
