namespace Bumperbash.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one, unless switching all off is allowed).</summary>
public class ToggleGroup : Behaviour
{
    [NonCopied] private readonly List<Toggle> m_Toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle toggle)
    {
        if (!m_Toggles.Contains(toggle)) m_Toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => m_Toggles.Remove(toggle);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var other in m_Toggles.ToArray())
            if (other != toggle && other) other.SetFromGroup(false, sendCallback);
    }

    public bool AnyTogglesOn() => m_Toggles.Any(static t => t && t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => m_Toggles.Where(static t => t && t.IsOn).ToArray();

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in m_Toggles.ToArray())
            if (t) t.SetFromGroup(false, sendCallback);
    }
}
