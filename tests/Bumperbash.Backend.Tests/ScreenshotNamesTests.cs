/*
 * Runs ScreenshotNames.Keep twice on a temporary folder, as after two runs of the game, and checks
 * that numbered screenshots are renamed after their last write time while a file with another name
 * is left alone.
 */
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class ScreenshotNamesTests
{
    [Fact]
    public void Raylibs_numbered_screenshots_get_names_of_their_own_so_a_new_run_overwrites_none()
    {
        string dir = Directory.CreateTempSubdirectory("shots").FullName;
        try
        {
            var taken = new DateTime(2025, 3, 4, 17, 5, 6);
            void Shot(string name, string content)
            {
                File.WriteAllText(Path.Combine(dir, name), content);
                // Both shots get the same write time, so the second one finds its name taken and
                // has to get the ending -2.
                File.SetLastWriteTime(Path.Combine(dir, name), taken);
            }
            Shot("screenshot000.png", "first run");
            Shot("my-screenshot.png", "not raylib's");
            ScreenshotNames.Keep(dir);

            // The next run counts from 0 again.
            Shot("screenshot000.png", "second run");
            ScreenshotNames.Keep(dir);

            // The folder listing has no promised order, so it is sorted. By ordinal order "-"
            // comes before ".", which puts the name with -2 first.
            var files = Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(["my-screenshot.png", "screenshot-2025-03-04-17-05-06-2.png", "screenshot-2025-03-04-17-05-06.png"], files);
            Assert.Equal("first run", File.ReadAllText(Path.Combine(dir, "screenshot-2025-03-04-17-05-06.png")));
            Assert.Equal("second run", File.ReadAllText(Path.Combine(dir, "screenshot-2025-03-04-17-05-06-2.png")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
