/*
 * Moves a float from the value its getter returns in Begin to a fixed end, writing each step
 * through the setter.
 */
namespace Bumperbash.Engine;

/// <summary>A float read through a getter and written through a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> m_Getter;
    private readonly Action<float> m_Setter;
    private readonly float m_End;
    private float m_Start;

    public FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null)
        : base(target, duration)
    {
        m_Getter = getter;
        m_Setter = setter;
        m_End = endValue;
    }

    private protected override void Begin() => m_Start = m_Getter();

    private protected override void Apply(float eased, int offsetRuns)
    {
        float change = m_End - m_Start;
        // Each earlier run adds one whole change: from 2 to 5, with offsetRuns 1 and eased 0.5,
        // this writes 6.5.
        m_Setter(m_Start + change * (offsetRuns + eased));
    }
}
