using System.Globalization;
using Bumperbash.Engine;

namespace QuarryFramework.Tests.Timers;

/// <summary>Notes each timer callback with the real time of the frame it ran in.</summary>
internal sealed class TimerJournal
{
    public readonly List<string> Lines = new();

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Now => GameTime.RealtimeSinceStartup.ToString("0.####", CultureInfo.InvariantCulture);

    public void Start() => Lines.Add("start@" + Now);
    public void Run(int left) => Lines.Add("run" + left + "@" + Now);
    public void Complete() => Lines.Add("complete@" + Now);

    public TimeAction Begin(string name, float delay, float interval, int loops) =>
        GameEntry.Time.CreatTimeAction().Init(name, delay, interval, loops, Start, Run, Complete);

    public override string ToString() => string.Join(" ", Lines);
}
