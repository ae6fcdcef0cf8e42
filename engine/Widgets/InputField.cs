/*
 * Keeps an editable string and turns key presses into edits while the field has focus. Selecting
 * or clicking the field gives it focus; OnUpdateSelected then reads the keys that went down. Typed
 * and assigned text alike goes through Set, which cuts it to the limit, refreshes label and
 * placeholder and reports a change. Enter or deselection ends the edit through
 * DeactivateInputField, which reports the final text.
 */
namespace Bumperbash.Engine;

/// <summary>
/// An editable text. It is edited while selected: letter, digit and space keys type (lower case), Backspace
/// deletes, Enter ends the edit; ending the edit (Enter or deselection) calls the end-edit listeners.
/// </summary>
public class InputField : Selectable, IUpdateSelectedListener, IPointerClickListener
{
    public sealed class OnChangeEvent : UiEvent<string>;
    public sealed class SubmitEvent : UiEvent<string>;

    private string m_Text = "";

    [NonCopied] private OnChangeEvent m_OnValueChanged = new();
    [NonCopied] private SubmitEvent m_OnEndEdit = new();
    [NonCopied] private bool m_Focused;

    public OnChangeEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new(); }
    public SubmitEvent onEndEdit { get => m_OnEndEdit; set => m_OnEndEdit = value ?? new(); }

    /// <summary>The label that shows the text.</summary>
    public TextElement? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    public bool IsFocused => m_Focused;

    public string Text { get => m_Text; set => Set(value, true); }

    public void SetTextWithoutNotify(string value) => Set(value, false);

    /// <summary>
    /// The text is stored and shown before the event fires, so a listener that reads Text gets the
    /// new value. The label is refreshed even when the text is unchanged.
    /// </summary>
    private void Set(string? value, bool sendCallback)
    {
        value ??= "";
        // With a limit of 3, typing d after abc gives abcd, which is cut back to abc and raises no
        // change event.
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = value != m_Text;
        m_Text = value;
        Show();
        if (changed && sendCallback) m_OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (TextComponent is { } label && label) label.Text = m_Text;
        if (Placeholder is { } placeholder && placeholder) placeholder.CanvasRenderer.Alpha = m_Text.Length == 0 ? 1f : 0f;
    }

    public void ActivateInputField()
    {
        if (!ReadOnly && IsInteractable()) m_Focused = true;
    }

    public void DeactivateInputField()
    {
        if (!m_Focused) return;
        // Cleared before the call, so a listener that ends the edit again returns at once instead
        // of recursing.
        m_Focused = false;
        m_OnEndEdit.Invoke(m_Text);
    }

    public override void OnSelect(UiEventArgs eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(UiEventArgs eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public virtual void OnPointerClick(PointerEventArgs eventData) => ActivateInputField();

    public virtual void OnUpdateSelected(UiEventArgs eventData)
    {
        if (!m_Focused) return;
        var keys = World.Current.Input.KeysDown;
        if (keys.Count == 0) return;
        var text = m_Text;
        // Keys of one frame apply in enum order, not in the order of pressing, and Enter drops
        // those sorted after it. Working on a local copy makes the batch raise at most one change
        // event.
        foreach (var key in keys.OrderBy(static k => k))
        {
            if (key == Key.Enter) { Set(text, true); DeactivateInputField(); return; }
            if (key == Key.Backspace) { if (text.Length > 0) text = text[..^1]; }
            else if (Typed(key) is { } c) text += c;
        }
        Set(text, true);
    }

    private static char? Typed(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (char)('a' + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        Key.Space => ' ',
        _ => null,
    };

    internal override void OnActivatedInternal()
    {
        base.OnActivatedInternal();
        Show();
    }

    internal override void OnDeactivatedInternal()
    {
        base.OnDeactivatedInternal();
        // Focus is dropped here without calling the end-edit listeners.
        m_Focused = false;
    }
}
