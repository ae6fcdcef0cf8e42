namespace Bumperbash.Engine;

/// <summary>
/// A choice among options, shown by its caption. The engine's dropdown has no pop-up list: a click steps to
/// the next option (after the last, the first).
/// </summary>
public class Dropdown : Selectable, IPointerClickListener
{
    [Serializable]
    public sealed class OptionData
    {
        public string Text = "";
        public Sprite? Image;

        public OptionData() { }
        public OptionData(string text, Sprite? image = null) => (Text, Image) = (text, image);
    }

    public sealed class DropdownEvent : UiEvent<int>;

    private int m_Value;

    [NonCopied] private DropdownEvent m_OnValueChanged = new();

    public DropdownEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new(); }

    public List<OptionData> Options { get; set; } = new();

    public TextElement? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    /// <summary>Index of the chosen option, kept inside the options.</summary>
    public int Value { get => m_Value; set => Set(value, true); }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    private void Set(int value, bool sendCallback)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = value != m_Value;
        m_Value = value;
        RefreshShownValue();
        if (changed && sendCallback) m_OnValueChanged.Invoke(value);
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options.Select(static o => new OptionData(o)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        m_Value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = m_Value < Options.Count ? Options[m_Value] : null;
        if (CaptionText is { } text && text) text.Text = option?.Text ?? "";
        if (CaptionImage is { } image && image) image.Sprite = option?.Image;
    }

    public virtual void OnPointerClick(PointerEventArgs eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || Options.Count == 0) return;
        Value = (m_Value + 1) % Options.Count;
    }
}
