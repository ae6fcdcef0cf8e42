using System.Globalization;
using System.Text.RegularExpressions;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Raylib's F12 saves "screenshot000.png", "screenshot001.png", ... counting from 0 in every run, so each run
/// would overwrite the pictures of the one before. Its pictures are renamed after the time they were taken.
/// </summary>
internal static partial class ScreenshotNames
{
    /// <summary>Gives each of raylib's numbered screenshots in <paramref name="dir"/> a name of its own.</summary>
    public static void Keep(string dir)
    {
        if (!Directory.Exists(dir)) return;
        foreach (var path in Directory.GetFiles(dir, "screenshot*.png"))
        {
            if (!RaylibName().IsMatch(Path.GetFileName(path))) continue;
            string stamp = File.GetLastWriteTime(path).ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
            string target = Path.Combine(dir, $"screenshot-{stamp}.png");
            for (int n = 2; File.Exists(target); n++) target = Path.Combine(dir, $"screenshot-{stamp}-{n}.png");
            try { File.Move(path, target); }
            catch (IOException) { } // still being written, or gone: the next look takes it
        }
    }

    [GeneratedRegex(@"^screenshot\d{3}\.png$")]
    private static partial Regex RaylibName();
}
