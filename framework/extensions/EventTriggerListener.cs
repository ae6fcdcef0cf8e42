/*
 * Each UI event arrives at an interface method, which drops the event data and passes the owning
 * GameObject to the matching delegate field. Get returns the listener already on an object before
 * adding one, so separate callers bind to the same fields. An event whose field is null does
 * nothing.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

/// <summary>Turns the UI events of its object into callbacks that receive the object.</summary>
public sealed class EventTriggerListener : Behaviour, IPointerClickListener, IPointerDownListener, IPointerEnterListener,
    IPointerExitListener, IPointerUpListener, ISelectListener, IUpdateSelectedListener, IDeselectListener
{
    public delegate void VoidDelegate(GameObject go);

    /// <summary>
    /// Plain delegate fields: assigning one replaces the earlier callback, as ButtonExtention does,
    /// while += keeps both.
    /// </summary>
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

    /// <summary>
    /// The argument is the listener's own object, which the handlers from ButtonExtention compare
    /// with their button's object.
    /// </summary>
    public void OnPointerClick(PointerEventArgs eventData) => onClick?.Invoke(GameObject);
    public void OnPointerDown(PointerEventArgs eventData) => onDown?.Invoke(GameObject);
    public void OnPointerEnter(PointerEventArgs eventData) => onEnter?.Invoke(GameObject);
    public void OnPointerExit(PointerEventArgs eventData) => onExit?.Invoke(GameObject);
    public void OnPointerUp(PointerEventArgs eventData) => onUp?.Invoke(GameObject);
    public void OnSelect(UiEventArgs eventData) => onSelect?.Invoke(GameObject);
    public void OnUpdateSelected(UiEventArgs eventData) => onUpdateSelect?.Invoke(GameObject);
    public void OnDeselect(UiEventArgs eventData) => onDeSelect?.Invoke(GameObject);
}
