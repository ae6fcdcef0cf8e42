namespace Bumperbash.Engine;

// Components implement these to receive UI events. An event goes to the object under the pointer, or to the
// nearest ancestor that has a handler for it; every enabled handler component on that object is called.

public interface IUiEventListener;

public interface IPointerDownListener : IUiEventListener { void OnPointerDown(PointerEventArgs eventData); }

public interface IPointerUpListener : IUiEventListener { void OnPointerUp(PointerEventArgs eventData); }

/// <summary>A press and release over the same handler.</summary>
public interface IPointerClickListener : IUiEventListener { void OnPointerClick(PointerEventArgs eventData); }

public interface IPointerEnterListener : IUiEventListener { void OnPointerEnter(PointerEventArgs eventData); }

public interface IPointerExitListener : IUiEventListener { void OnPointerExit(PointerEventArgs eventData); }

/// <summary>Each frame the pointer moves while held, to the handler found at the press.</summary>
public interface IDragListener : IUiEventListener { void OnDrag(PointerEventArgs eventData); }

public interface ISelectListener : IUiEventListener { void OnSelect(UiEventArgs eventData); }

public interface IDeselectListener : IUiEventListener { void OnDeselect(UiEventArgs eventData); }

/// <summary>Every frame, to the selected object.</summary>
public interface IUpdateSelectedListener : IUiEventListener { void OnUpdateSelected(UiEventArgs eventData); }
