using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Physics;

/// <summary>Writes "label.Enter(other)" and the like for every trigger event it receives, and "label.Fixed" per step.</summary>
public class TriggerJournal : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    protected internal override void FixedUpdate() => Journal.Add($"{Label}.Fixed");
    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Label}.Enter({NameOf(other)})");
    protected internal override void OnTriggerStay(Collider other) => Journal.Add($"{Label}.Stay({NameOf(other)})");
    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Label}.Exit({NameOf(other)})");

    // A collider destroyed since the last step compares equal to null.
    private static string NameOf(Collider other) => other == null ? "null" : other.Name;

    public static TriggerJournal On(GameObject go, List<string> journal, string label)
    {
        var j = go.AddComponent<TriggerJournal>();
        j.Journal = journal;
        j.Label = label;
        return j;
    }
}
