using System.Globalization;
using System.Text.RegularExpressions;
using Bumperbash.Engine;
using Game.UI;

namespace Bumperbash.Game.Tests.Screens;

public class TestScriptsTests
{
    [Fact]
    public void Each_press_of_set_logs_start_and_end_at_once_around_its_own_sleeping_task()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.MessageReceived += (text, _, _) => lines.Add(text);
        var scripts = new GameObject("Debug").AddComponent<TestScripts>();
        var tasks = new List<Task>();

        for (int press = 0; press < 2; press++)
        {
            // The button's GUI rectangle 100..200 (y down) is 760..860 in pointer pixels of the 960-high screen.
            host.Input.Press(150, 810);
            host.Input.Release();
            host.Step(2);
            tasks.Add(scripts.LastTask!);
        }

        var parts = lines.Select(l => Regex.Match(l, @"^(start|end)(\d+(\.\d+)?)$")).ToList();
        Assert.All(parts, m => Assert.True(m.Success));
        Assert.Equal(["start", "end", "start", "end"], parts.Select(m => m.Groups[1].Value));
        var times = parts.Select(m => float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)).ToList();
        // "end" follows at once, in the same frame, without waiting for the task.
        Assert.Equal(times[0], times[1]);
        Assert.Equal(times[2], times[3]);
        Assert.True(times[2] > times[0]);
        Assert.NotSame(tasks[0], tasks[1]);
    }
}
