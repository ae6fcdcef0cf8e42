/*
 * Moves a vector in a straight line from a start read in Begin to a fixed end; the base class
 * calls Begin once, before the first Apply.
 */
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>A 3-vector read through a getter and written through a setter (positions, scales); optionally snapped to whole units.</summary>
internal sealed class VectorTween : Tween
{
    private readonly Func<Vector3> m_Getter;
    private readonly Action<Vector3> m_Setter;
    private readonly Vector3 m_End;
    private readonly bool m_Snapping;
    private Vector3 m_Start;

    public VectorTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null, bool snapping = false)
        : base(target, duration)
    {
        m_Getter = getter;
        m_Setter = setter;
        m_End = endValue;
        m_Snapping = snapping;
    }

    private protected override void Begin() => m_Start = m_Getter();

    private protected override void Apply(float eased, int offsetRuns)
    {
        // With start 0, end 10, two offset runs and eased 0.5, this gives 10 * 2.5 = 25.
        var value = m_Start + (m_End - m_Start) * (offsetRuns + eased);
        m_Setter(m_Snapping ? Snap(value) : value);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    internal static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
