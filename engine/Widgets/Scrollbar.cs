/*
 * Keeps a value from 0 to 1 and shows it by moving the handle's anchors along the bar. A press or
 * drag goes through FollowPointer, which turns the pointer position into a value. Set then clamps
 * and snaps it, moves the handle and reports a change, while SetValueWithoutNotify takes the same
 * path silently.
 */
namespace Bumperbash.Engine;

/// <summary>A handle of <see cref="Size"/> (a fraction of the bar) at <see cref="Value"/> (0..1) along the bar; dragging moves it.</summary>
public class Scrollbar : Selectable, IDragListener
{
    public sealed class ScrollEvent : UiEvent<float>;

    private float m_Value;
    private float m_Size = 0.2f;

    [NonCopied] private ScrollEvent m_OnValueChanged = new();

    public ScrollEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new(); }

    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>0 for a free value; otherwise the value snaps to this many steps.</summary>
    public int NumberOfSteps { get; set; }

    public float Value { get => m_Value; set => Set(value, true); }

    public float Size
    {
        get => m_Size;
        set { m_Size = Math.Clamp(value, 0f, 1f); UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool sendCallback)
    {
        value = Math.Clamp(value, 0f, 1f);
        // With 5 steps the values are quarters: 0.6 becomes round(2.4) / 4 = 0.5. One step counts
        // as free, which avoids dividing by zero.
        if (NumberOfSteps > 1) value = MathF.Round(value * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        bool changed = value != m_Value;
        m_Value = value;
        UpdateVisuals();
        if (changed && sendCallback) m_OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        // The start travels over what the size leaves free: value 0.5 and size 0.2 span 0.4 to
        // 0.6.
        float start = m_Value * (1 - m_Size);
        PointerTrack.SetSpan(HandleRect, Direction, start, start + m_Size);
    }

    public override void OnPointerDown(PointerEventArgs eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public virtual void OnDrag(PointerEventArgs eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventArgs eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var track = HandleRect?.ParentRect() ?? GetComponent<RectTransform>()!;
        float along = PointerTrack.Fraction(track, eventData.Position, Direction);
        float free = 1 - m_Size;
        // Taking off half the size centres the handle on the pointer: at 0.7 with size 0.2, 0.6 /
        // 0.8 gives 0.75. A handle that fills the bar cannot move, so the value is 0.
        Value = free <= 0 ? 0 : (along - m_Size / 2) / free;
    }

    internal override void OnActivatedInternal()
    {
        base.OnActivatedInternal();
        UpdateVisuals();
    }
}
