/*
 * Checks the LogViewer component, which listens to the engine log, keeps each line in Entries and,
 * when a hub is running, passes a record to GameEntry.Logger. The viewer has to be added before
 * the lines are logged. The last test works its on-screen buttons through simulated pointer input.
 */
using Bumperbash.Engine;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Diagnostics;

public class LogViewerTests
{
    [Fact]
    public void Every_console_line_is_kept_and_recorded_without_colour_markup_followed_by_its_stack()
    {
        using var hub = new TestHub();
        var viewer = new GameObject("viewer").AddComponent<LogViewer>();

        GameEntry.Debug.Log("hello", DebugColoyType.Green, 12);
        Log.Warning("<color=red>careful</color> now");

        Assert.Equal(2, viewer.Entries.Count);
        Assert.Equal(LogKind.Warning, viewer.Entries[1].Kind);
        var records = GameEntry.Logger.Buffered!;
        Assert.Equal(2, records.Count);
        // Only the colour tags are taken out, and the size tag stays in the record. The stack
        // follows on a line of its own, and both end in a carriage return and line feed.
        Assert.Contains("|Log|<size=12>hello</size>\r\n" + viewer.Entries[0].Stack + "\r\n", records[0]);
        Assert.Contains("|Warning|careful now\r\n", records[1]);
    }

    [Fact]
    public void Without_a_hub_the_viewer_only_keeps_the_lines()
    {
        // A plain host starts the engine without GameEntry, so the viewer must not depend on the
        // logger being there.
        using var host = new HeadlessHost();
        var viewer = new GameObject("viewer").AddComponent<LogViewer>();

        Log.Error("no hub yet");

        Assert.Equal("no hub yet", Assert.Single(viewer.Entries).Text);
    }

    [Fact]
    public void A_destroyed_viewer_stops_listening()
    {
        using var hub = new TestHub();
        var viewer = new GameObject("viewer").AddComponent<LogViewer>();
        // Immediate destruction ends the listening before the next line is logged, with no frame
        // in between.
        EngineObject.DestroyImmediate(viewer.GameObject);

        Log.Info("after");

        Assert.Empty(GameEntry.Logger.Buffered!);
    }

    [Fact]
    public void The_corner_button_opens_the_list_whose_buttons_clear_and_close_it()
    {
        using var hub = new TestHub();
        var viewer = new GameObject("viewer").AddComponent<LogViewer>();
        Log.Error("broken");
        var input = hub.Host.Input;

        // GUI rectangles count from the top left; the pointer counts from the bottom left.
        input.Press(540 - 60, 960 - 28);
        input.Release();
        hub.Host.Step(3);
        Assert.True(viewer.IsOpen);

        // The clear button lies 30 below the top edge, and the close button further right in the
        // same row at x = 149.
        input.Press(55, 960 - 30);
        input.Release();
        hub.Host.Step(3);
        Assert.Empty(viewer.Entries);

        input.Press(149, 960 - 30);
        input.Release();
        hub.Host.Step(3);
        Assert.False(viewer.IsOpen);
    }
}
