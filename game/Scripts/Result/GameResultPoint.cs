using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>The finish line: the first touch of the fist wins the level and sends the result characters walking in.</summary>
public class GameResultPoint : Behaviour
{
    // Where each result character starts, from the finish line, and where it stops, from the fist.
    private static readonly Vector3[] s_StartOffsets = [new(-8, 0, -5), new(-8, 0, 5), new(8, 0, -5)];
    private static readonly Vector3[] s_EndOffsets = [new(-1.78f, 0, 0), new(-0.6f, 0, 1.5f), new(1.68f, 0, 0)];

    public bool m_IsEnter;
    public GameObject? m_Par;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_IsEnter || !other.CompareTag(GameTags.Gist)) return;
        if (m_Par) m_Par!.SetActive(true);
        m_IsEnter = true;
        GameEntry.Event.Broadcast(GameEventType.GameResult, 1);

        var root = GameRoot.Instance;
        var fist = root.CurGist ? root.CurGist!.Transform.Position : other.Transform.Position;
        var line = Transform.Position;
        for (int i = 0; i < s_StartOffsets.Length && i < root.m_Girls.Count; i++)
        {
            var girl = root.m_Girls[i];
            girl.Transform.Position = line + s_StartOffsets[i];
            girl.SetStart(fist + s_EndOffsets[i], i == 1);
        }
    }
}
