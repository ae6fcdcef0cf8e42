/*
 * Checks the text and channel of the lines that GameEntry.Debug writes to the engine log. Each
 * test starts a hub and only then captures the log, so the list holds just the lines the test
 * causes.
 */
using Bumperbash.Engine;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Diagnostics;

public class DebugManagerTests
{
    /// <summary>
    /// The size goes into the tag unchecked, even 0. The message may be an expression, here "hit "
    /// + 3, which arrives as "hit 3".
    /// </summary>
    [Theory]
    [InlineData(DebugColoyType.Red, 10, "<size=10><color=#FF0000>hit 3</color></size>")]
    [InlineData(DebugColoyType.Green, 25, "<size=25><color=#26FF00>hit 3</color></size>")]
    [InlineData(DebugColoyType.Yello, 12, "<size=12><color=#FFFF00>hit 3</color></size>")]
    [InlineData(DebugColoyType.White, 0, "<size=0><color=#FFFFFF>hit 3</color></size>")]
    public void Log_wraps_the_message_in_size_and_colour_tags_on_the_normal_channel(DebugColoyType color, int size, string expected)
    {
        using var hub = new TestHub();
        var lines = hub.CaptureLog();

        GameEntry.Debug.Log("hit " + 3, color, size);

        Assert.Equal((expected, LogKind.Log), Assert.Single(lines));
    }

    [Fact]
    public void LogWarning_is_the_same_size_tagged_line_as_LogError_on_the_error_channel()
    {
        using var hub = new TestHub();
        var lines = hub.CaptureLog();

        GameEntry.Debug.LogWarning(1.5f, 20);
        GameEntry.Debug.LogError(1.5f, 20);

        // A warning arrives as LogKind.Error too, so the two calls cannot be told apart in the
        // log. Neither adds a colour tag.
        Assert.Equal([("<size=20>1.5</size>", LogKind.Error), ("<size=20>1.5</size>", LogKind.Error)], lines);
    }

    [Fact]
    public void LogEnabled_switches_the_engine_console()
    {
        using var hub = new TestHub();
        var lines = hub.CaptureLog();

        GameEntry.Debug.LogEnabled = false;
        GameEntry.Debug.Log("muted", DebugColoyType.White, 10);
        GameEntry.Debug.LogEnabled = true;
        GameEntry.Debug.Log("heard", DebugColoyType.White, 10);

        // The muted line is lost and not held back: it does not appear once logging is on again.
        Assert.Single(lines);
        Assert.True(Log.Enabled);
    }
}
