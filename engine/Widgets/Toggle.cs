namespace Bumperbash.Engine;

/// <summary>An on/off switch: a click flips it, its checkmark graphic shows when on, and a group keeps one of several on.</summary>
public class Toggle : Selectable, IPointerClickListener
{
    public sealed class ToggleEvent : UiEvent<bool>;

    private bool m_IsOn;
    private ToggleGroup? m_Group;

    [NonCopied] private ToggleEvent m_OnValueChanged = new();

    public ToggleEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new(); }

    /// <summary>The checkmark: fully visible when on, hidden when off.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => m_Group;
        set
        {
            if (m_Group == value) return;
            m_Group?.Unregister(this);
            m_Group = value;
            if (m_Group != null && IsActiveAndEnabled)
            {
                m_Group.Register(this);
                if (m_IsOn) m_Group.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool sendCallback)
    {
        if (!value && m_IsOn && m_Group is { } g && g && g.IsActiveAndEnabled && !g.AllowSwitchOff && IsActiveAndEnabled)
            return; // the group keeps one on: the one that is on cannot be switched off directly
        SetFromGroup(value, sendCallback);
    }

    /// <summary>Sets the state without the group's veto (the group turning the others off).</summary>
    internal void SetFromGroup(bool value, bool sendCallback)
    {
        if (m_IsOn == value) return;
        m_IsOn = value;
        ShowGraphic();
        if (value && m_Group is { } group && group && IsActiveAndEnabled) group.NotifyToggleOn(this, sendCallback);
        if (sendCallback) m_OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is { } g && g) g.CanvasRenderer.Alpha = m_IsOn ? 1f : 0f;
    }

    public virtual void OnPointerClick(PointerEventArgs eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    internal override void OnActivatedInternal()
    {
        base.OnActivatedInternal();
        ShowGraphic();
        if (m_Group is { } g && g)
        {
            g.Register(this);
            if (m_IsOn) g.NotifyToggleOn(this);
        }
    }

    internal override void OnDeactivatedInternal()
    {
        base.OnDeactivatedInternal();
        if (m_Group is { } g && g) g.Unregister(this);
    }
}
