namespace Bumperbash.Engine;

public enum ProgressionStatus { Start, Complete, Fail }

public readonly record struct ProgressionEvent(ProgressionStatus Status, string Progression);

/// <summary>
/// The analytics client. A desktop build sends nothing anywhere: the last <see cref="KeptEvents"/> events are
/// kept for the session and every one is appended, one JSON object per line, to "analytics.jsonl" in the data folder.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";
    // Two events a level: a run of thousands of levels must not keep them all.
    public const int KeptEvents = 1000;

    private static readonly List<ProgressionEvent> s_events = new();

    static Analytics() => StaticReset.Register(() => { s_events.Clear(); IsInitialized = false; });

    public static bool IsInitialized { get; private set; }

    public static IReadOnlyList<ProgressionEvent> Events => s_events;

    public static void Initialize() => IsInitialized = true;

    public static void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        var e = new ProgressionEvent(status, progression);
        if (s_events.Count == KeptEvents) s_events.RemoveAt(0);
        s_events.Add(e);
        if (!IsInitialized) return;
        int frame = World.Current.Time.FrameCount;
        ServiceRecord.Append(FileName, json =>
        {
            json.WriteString("status", status.ToString());
            json.WriteString("progression", progression);
            json.WriteNumber("frame", frame);
        });
    }
}
