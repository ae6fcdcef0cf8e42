/*
 * Records engine lifecycle callbacks as text, so that tests can assert their order across several
 * behaviours. AddRecorder fills a static slot with the journal and label, AddComponent constructs
 * the recorder, and the constructor copies the slot into read-only properties. The callback
 * overrides then append to the journal through Note.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Support;

/// <summary>Writes "label.Callback" into a shared journal for every lifecycle callback it receives.</summary>
public class CallbackRecorder : Behaviour
{
    // AddComponent runs Awake before it returns, so the journal has to be known at construction.
    internal static (List<string>? Journal, string Label) Next;

    public CallbackRecorder() => (Journal, Label) = Next;

    public List<string>? Journal { get; }
    public string Label { get; }

    /// <summary>
    /// With a null journal this does nothing, so a recorder added without AddRecorder stays silent.
    /// </summary>
    protected void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDrawGui() => Note("OnDrawGui");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
}

public static class Recording
{
    public static CallbackRecorder AddRecorder(this GameObject go, List<string> journal, string label)
    {
        CallbackRecorder.Next = (journal, label);
        // The finally empties the slot even when AddComponent throws, so a recorder created later
        // by other means can't inherit this journal.
        try { return go.AddComponent<CallbackRecorder>(); }
        finally { CallbackRecorder.Next = (null, ""); }
    }
}
