/*
 * Writes small pictures into a temporary folder and checks that ScreenshotCheck.Problem returns
 * null for a good one and a text with the reason for a bad one. Save makes the pictures through
 * raylib's image functions. The test runner builds a new instance for each test, so each has a
 * folder of its own, which Dispose deletes.
 */
using Bumperbash.Engine.Raylib;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Bumperbash.Backend.Tests;

public sealed class ScreenshotCheckTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("bumperbash-shot-").FullName;

    public void Dispose() => Directory.Delete(m_Dir, true);

    private string Save(string name, int width, int height, bool drawSomething)
    {
        var image = GenImageColor(width, height, new RColor(110, 180, 240, 255));
        // In a 54x96 picture the square starts at (18, 48) and lies fully inside, which gives the
        // picture a second colour.
        if (drawSomething) ImageDrawRectangle(ref image, width / 3, height / 2, 20, 20, new RColor(200, 30, 30, 255));
        string path = Path.Combine(m_Dir, name);
        Assert.True(ExportImage(image, path));
        UnloadImage(image);
        return path;
    }

    [Fact]
    public void A_drawn_frame_of_the_window_size_passes()
    {
        Assert.Null(ScreenshotCheck.Problem(Save("ok.png", 54, 96, true), 54, 96));
    }

    [Theory]
    [InlineData(54, 96, false, "single flat colour")]
    [InlineData(96, 54, true, "expected 54x96")]
    public void A_blank_or_wrongly_sized_frame_fails(int width, int height, bool drawSomething, string reason)
    {
        // Each case breaks one rule only: the right size but flat, or drawn on but 96x54.
        var problem = ScreenshotCheck.Problem(Save("bad.png", width, height, drawSomething), 54, 96);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_missing_or_unreadable_file_fails()
    {
        string junk = Path.Combine(m_Dir, "junk.png");
        File.WriteAllText(junk, "not a picture");
        Assert.Contains("does not exist", ScreenshotCheck.Problem(Path.Combine(m_Dir, "none.png"), 54, 96));
        Assert.Contains("not a readable image", ScreenshotCheck.Problem(junk, 54, 96));
    }
}
