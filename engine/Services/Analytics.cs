namespace Bumperbash.Engine;

public enum ProgressionStatus { Start, Complete, Fail }

public readonly record struct ProgressionEvent(ProgressionStatus Status, string Progression);

/// <summary>
/// The analytics client. A desktop build sends nothing anywhere: events are kept for the session
/// and appended, one JSON object per line, to "analytics.jsonl" in the data folder.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly List<ProgressionEvent> s_events = new();

    static Analytics() => StaticReset.Register(() => { s_events.Clear(); IsInitialized = false; });

    public static bool IsInitialized { get; private set; }

    public static IReadOnlyList<ProgressionEvent> Events => s_events;

    public static void Initialize() => IsInitialized = true;

    public static void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        var e = new ProgressionEvent(status, progression);
        s_events.Add(e);
        if (!IsInitialized) return;
        ServiceRecord.Append(FileName, new { status = status.ToString(), progression, frame = World.Current.Time.FrameCount });
    }
}
