namespace Bumperbash.Engine;

/// <summary>A widget that calls its click listeners when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickListener
{
    /// <summary>The click listeners of a button.</summary>
    public sealed class ButtonClickedEvent : UiEvent;

    /// <summary>Listeners are code's to add: an instantiated button starts with none.</summary>
    [NonCopied] private ButtonClickedEvent m_OnClick = new();

    public ButtonClickedEvent onClick { get => m_OnClick; set => m_OnClick = value ?? new(); }

    public virtual void OnPointerClick(PointerEventArgs eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) m_OnClick.Invoke();
    }
}
