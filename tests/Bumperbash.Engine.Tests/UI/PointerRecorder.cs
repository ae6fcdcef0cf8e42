/*
 * Records pointer and selection events as text, so tests can check which object received what, and
 * in which order. Each handler appends through Note, which prefixes the name of the object it sits
 * on.
 */
namespace Bumperbash.Engine.Tests.UI;

/// <summary>Writes "name.Event" into a journal for every UI event its object receives.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// Tests replace this with one list shared by several recorders, so that events on different
    /// objects interleave in true order.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    private void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

    public void OnPointerDown(PointerEventData eventData) => Note("Down");
    public void OnPointerUp(PointerEventData eventData) => Note("Up");
    public void OnPointerClick(PointerEventData eventData) => Note("Click");
    public void OnPointerEnter(PointerEventData eventData) => Note("Enter");
    public void OnPointerExit(PointerEventData eventData) => Note("Exit");
    public void OnSelect(BaseEventData eventData) => Note("Select");
    public void OnDeselect(BaseEventData eventData) => Note("Deselect");
}
