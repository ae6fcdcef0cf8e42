namespace Bumperbash.Engine;

/// <summary>Fades, blocks or unblocks, and enables or disables every widget under its object at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float m_Alpha = 1f;

    public float Alpha { get => m_Alpha; set => m_Alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False lets the pointer pass through the widgets under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False makes the selectables under it non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Groups above this one have no effect on what is below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
