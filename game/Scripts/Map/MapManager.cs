/*
 * Each frame the fist's distance to the last segment is checked, and once it is close the first
 * segment moves beyond the last and the array rotates to stay in road order.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>Keeps the road endless: three 200-unit segments leapfrog ahead of the fist. Element 2 is the farthest.</summary>
public class MapManager : Behaviour
{
    public const float SegmentLength = 200f;
    private const float LeapDistance = 100f;

    public Transform[] m_Maps = [];

    public void Init()
    {
        for (int i = 0; i < m_Maps.Length; i++) m_Maps[i].Position = new Vector3(0, 0, SegmentLength * i);
    }

    protected override void Update()
    {
        var root = GameRoot.Instance;
        if (!root.StartGame || !root.CurGist || m_Maps.Length < 3) return;
        // From the starting layout 0, 200, 400, a fist on the road's axis triggers this at z 300,
        // sending segment 0 to 600.
        if (Vector3.Distance(m_Maps[2].Position, root.CurGist!.Transform.Position) > LeapDistance) return;
        var moved = m_Maps[0];
        moved.Position = m_Maps[2].Position + new Vector3(0, 0, SegmentLength);
        m_Maps[0] = m_Maps[1];
        m_Maps[1] = m_Maps[2];
        m_Maps[2] = moved;
    }
}
