/*
 * Journals UI events as text, so a test can compare which objects were told of what, and in which
 * order.
 */
namespace Bumperbash.Engine.Tests.UI;

/// <summary>Writes "name.Event" into a journal for every UI event its object receives.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownListener, IPointerUpListener, IPointerClickListener,
    IPointerEnterListener, IPointerExitListener, ISelectListener, IDeselectListener
{
    /// <summary>
    /// Settable, so several recorders can be given one list and their events then stand in a single
    /// order.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    /// <summary>
    /// The name is read when the event arrives, so a renamed object journals under its new name.
    /// </summary>
    private void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

    public void OnPointerDown(PointerEventArgs eventData) => Note("Down");
    public void OnPointerUp(PointerEventArgs eventData) => Note("Up");
    public void OnPointerClick(PointerEventArgs eventData) => Note("Click");
    public void OnPointerEnter(PointerEventArgs eventData) => Note("Enter");
    public void OnPointerExit(PointerEventArgs eventData) => Note("Exit");
    public void OnSelect(UiEventArgs eventData) => Note("Select");
    public void OnDeselect(UiEventArgs eventData) => Note("Deselect");
}
