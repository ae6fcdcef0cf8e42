using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>
/// A thin ring of light that races outwards along the road and fades, over a fraction of a second, each time
/// its object is shown: the full-charge strike's shock wave. The ring is a circle of short segments.
/// </summary>
public class ShockWave : Behaviour
{
    public Transform[] m_Segments = [];
    public float m_Duration = 0.35f;
    public float m_StartRadius = 1f;
    public float m_EndRadius = 9f;
    public float m_Width = 0.35f;
    public Color m_Color = Color.White;

    [NonCopied] private float m_Time;

    protected override void OnEnable()
    {
        m_Time = 0;
        foreach (var segment in m_Segments) if (segment) segment.GameObject.SetActive(true);
        Apply(0);
    }

    protected override void Update()
    {
        if (m_Time >= m_Duration) return;
        m_Time += GameTime.DeltaTime;
        float t = m_Time / m_Duration;
        if (t >= 1)
        {
            foreach (var segment in m_Segments) if (segment) segment.GameObject.SetActive(false);
            return;
        }
        // Fast at first, then slowing, as a blast does.
        Apply(1 - (1 - t) * (1 - t));
    }

    private void Apply(float f)
    {
        float radius = m_StartRadius + (m_EndRadius - m_StartRadius) * f;
        float length = 2 * MathF.PI * radius / Math.Max(1, m_Segments.Length) * 1.1f;
        var color = m_Color.WithAlpha(m_Color.A * (1 - f));
        for (int i = 0; i < m_Segments.Length; i++)
        {
            var segment = m_Segments[i];
            if (!segment) continue;
            float angle = 2 * MathF.PI * i / m_Segments.Length;
            segment.LocalPosition = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            segment.LocalEulerAngles = new Vector3(0, -angle * Rotations.Rad2Deg, 0);
            segment.LocalScale = new Vector3(m_Width * (1 - 0.6f * f), 0.06f, length);
            if (segment.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = color;
        }
    }
}
