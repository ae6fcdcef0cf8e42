namespace Bumperbash.Engine;

/// <summary>
/// Base of the widgets the pointer works: it follows hover, press and selection, tints its target graphic for
/// each state, and is interactable only when it is and every canvas group above it allows interaction.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract class Selectable : Behaviour, IPointerDownListener, IPointerUpListener, IPointerEnterListener, IPointerExitListener,
    ISelectListener, IDeselectListener
{
    public enum TransitionKind { None, ColorTint }

    public bool Interactable { get; set; } = true;

    public TransitionKind Transition { get; set; } = TransitionKind.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    private Graphic? m_TargetGraphic;

    /// <summary>The graphic that shows the state; the graphic on the same object when left empty.</summary>
    public Graphic? TargetGraphic
    {
        get => m_TargetGraphic is { } g && g ? g : OwnerOrNull?.GetComponent<Graphic>();
        set
        {
            Unregister();
            m_TargetGraphic = value;
            if (IsActiveAndEnabled) Register();
        }
    }

    [NonCopied] private bool m_PointerInside;
    [NonCopied] private bool m_PointerDown;
    [NonCopied] private bool m_HasSelection;

    public bool IsPointerInside => m_PointerInside;
    public bool IsPointerDown => m_PointerDown;
    public bool HasSelection => m_HasSelection;

    /// <summary>Interactable here and not switched off by a canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = OwnerOrNull?.Transform; t != null; t = t.ParentRaw)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup { Enabled: true } group || c.IsDestroyed) continue;
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    public SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : m_PointerDown && m_PointerInside ? SelectionState.Pressed
        : m_HasSelection ? SelectionState.Selected
        : m_PointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Color CurrentTint => Transition != TransitionKind.ColorTint ? Color.White : CurrentSelectionState switch
    {
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Selected => Colors.SelectedColor,
        SelectionState.Highlighted => Colors.HighlightedColor,
        SelectionState.Disabled => Colors.DisabledColor,
        _ => Colors.NormalColor,
    };

    /// <summary>Makes this the selected object.</summary>
    public void Select() => UiEvents.SetSelectedGameObject(GameObject);

    // A target on another object has to be told who tints it; the graphic on the same object finds its selectable.
    private void Register()
    {
        if (m_TargetGraphic is { } g && g) g.TintSource = this;
    }

    private void Unregister()
    {
        if (m_TargetGraphic is { } g && g && g.TintSource == this) g.TintSource = null;
    }

    internal override void OnActivatedInternal() => Register();

    internal override void OnDeactivatedInternal()
    {
        m_PointerInside = m_PointerDown = false;
        Unregister();
    }

    public virtual void OnPointerDown(PointerEventArgs eventData) => m_PointerDown = true;
    public virtual void OnPointerUp(PointerEventArgs eventData) => m_PointerDown = false;
    public virtual void OnPointerEnter(PointerEventArgs eventData) => m_PointerInside = true;
    public virtual void OnPointerExit(PointerEventArgs eventData) => m_PointerInside = false;
    public virtual void OnSelect(UiEventArgs eventData) => m_HasSelection = true;
    public virtual void OnDeselect(UiEventArgs eventData) => m_HasSelection = false;
}
