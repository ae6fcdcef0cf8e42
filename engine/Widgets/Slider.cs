/*
 * Holds a number within a range and keeps a fill and a handle in step with it. Property writes,
 * range changes and pointer input all end in Set, which limits the value, stores it, moves the
 * visuals and then tells listeners. Pointer input gets there through NormalizedValue, which turns
 * a fraction of the track into a value.
 */
namespace Bumperbash.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle placed by their anchors; pressing or
/// dragging on it sets the value from the pointer.
/// </summary>
public class Slider : Selectable, IDragListener
{
    public sealed class SliderEvent : UiEvent<float>;

    private float m_MinValue;
    private float m_MaxValue = 1f;
    private float m_Value;

    [NonCopied] private SliderEvent m_OnValueChanged = new();

    public SliderEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new(); }

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    public float MinValue { get => m_MinValue; set { m_MinValue = value; Set(m_Value, true); } }
    public float MaxValue { get => m_MaxValue; set { m_MaxValue = value; Set(m_Value, true); } }

    public float Value { get => m_Value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Equal ends give 0 instead of dividing by zero. A reversed range works too: from 10 to 0,
        // value 4 gives (4 - 10) / (0 - 10) = 0.6.
        get => m_MaxValue == m_MinValue ? 0 : Math.Clamp((m_Value - m_MinValue) / (m_MaxValue - m_MinValue), 0f, 1f);
        set => Value = float.Lerp(m_MinValue, m_MaxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool sendCallback)
    {
        // The ends are put in order first because Math.Clamp throws when its minimum exceeds its
        // maximum.
        float lo = Math.Min(m_MinValue, m_MaxValue), hi = Math.Max(m_MinValue, m_MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        bool changed = value != m_Value;
        m_Value = value;
        // Runs even when the value is unchanged, since a moved range end alters the fraction. It
        // comes before the callback, so listeners see the visuals already updated.
        UpdateVisuals();
        if (changed && sendCallback) m_OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        PointerTrack.SetSpan(FillRect, Direction, 0, n);
        PointerTrack.SetSpan(HandleRect, Direction, n, n);
    }

    /// <summary>
    /// The handle's parent is preferred, then the fill's, then the slider's own rectangle, so the
    /// pointer is measured along the area the visuals move in.
    /// </summary>
    private RectTransform Track => HandleRect?.ParentRect() ?? FillRect?.ParentRect() ?? GetComponent<RectTransform>()!;

    private void FollowPointer(PointerEventArgs eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || GetComponent<RectTransform>() is null) return;
        NormalizedValue = PointerTrack.Fraction(Track, eventData.Position, Direction);
    }

    public override void OnPointerDown(PointerEventArgs eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public virtual void OnDrag(PointerEventArgs eventData) => FollowPointer(eventData);

    internal override void OnActivatedInternal()
    {
        base.OnActivatedInternal();
        UpdateVisuals();
    }
}
