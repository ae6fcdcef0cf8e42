/*
 * SetStart begins a chain in which each tween's completion starts the next step: walk, turn, then
 * celebrate. The cheer character sprays, with its effect object shown by a timer, while the others
 * dance and spin through m_AutoRotate. PushObj ends the tween under way and parks the character.
 */
using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>A result character: walks from behind the finish line to the fist, turns to it and dances or sprays.</summary>
public class ResultGirlMove : Behaviour
{
    public const string WalkTrigger = "T_Walk";
    public const string DanceTrigger = "T_Dance";
    public const string SprayTrigger = "T_Spray";
    private static readonly Vector3 s_ParkedPosition = new(20, 0, 0);

    public bool m_IsCheerGirl;
    public GameObject? m_Par;
    public AutoRotate? m_AutoRotate;
    public Tween? m_Tweener;

    private Animator? Anim => GetComponent<Animator>();

    public void SetStart(Vector3 endPos, bool ischeer)
    {
        Anim?.SetTrigger(WalkTrigger);
        m_IsCheerGirl = ischeer;
        Transform.LookAt(endPos, Transform.Up);
        m_Tweener = Transform.MoveTo(endPos, 3f).OnComplete(TurnToFist);
    }

    public void PushObj()
    {
        // Killed before the move, because a running walk would go on writing the position and then
        // start the turn.
        m_Tweener?.Kill();
        m_Tweener = null;
        Transform.Position = s_ParkedPosition;
        if (m_AutoRotate) m_AutoRotate!.Enabled = false;
        if (m_Par && m_Par!.ActiveSelf) m_Par.SetActive(false);
    }

    private void TurnToFist()
    {
        var gist = GameRoot.Instance.CurGist;
        // Without a fist the target lies straight ahead, so the character keeps its heading and
        // the chain still reaches Celebrate.
        var target = gist ? gist!.Transform.Position : Transform.Position + Transform.Forward;
        m_Tweener = Transform.TurnToFace(target, 0.2f, AxisConstraint.None, Vector3.UnitY).OnComplete(Celebrate);
    }

    private void Celebrate()
    {
        if (m_IsCheerGirl)
        {
            Anim?.SetTrigger(SprayTrigger);
            // Runs once, half a second after the spray trigger.
            GameEntry.Time.CreatTimeAction().Init("xxx", 0.5f, 0f, 1, null, null, ShowSpray).Run();
        }
        else
        {
            Anim?.SetTrigger(DanceTrigger);
            if (m_AutoRotate) m_AutoRotate!.Enabled = true;
        }
    }

    private void ShowSpray()
    {
        if (m_Par) m_Par!.SetActive(true);
    }
}
