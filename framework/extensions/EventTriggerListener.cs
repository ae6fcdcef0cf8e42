using Bumperbash.Engine;

namespace QuarryFramework.Extention;

/// <summary>Turns the UI events of its object into callbacks that receive the object.</summary>
public sealed class EventTriggerListener : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerUpHandler, ISelectHandler, IUpdateSelectedHandler, IDeselectHandler
{
    public delegate void VoidDelegate(GameObject go);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onDeSelect;

    /// <summary>The object's listener, added when it has none.</summary>
    public static EventTriggerListener Get(GameObject go) => go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);
    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(GameObject);
    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject);
    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(GameObject);
    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(GameObject);
    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(GameObject);
    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(GameObject);
    public void OnDeselect(BaseEventData eventData) => onDeSelect?.Invoke(GameObject);
}
