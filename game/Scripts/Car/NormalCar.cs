using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>
/// The cars of a level. Struck by the punching fist, a car is thrown off the road spinning and removed half a
/// second later; one that stays on the idle fist for four physics steps fails the level.
/// </summary>
public class NormalCar : BaseCar
{
    private const int ContactStepsToFail = 4;
    private const float ThrowTime = 0.5f;

    public bool m_IsDeath;
    public int index;

    public bool IsDeath => m_IsDeath;

    public override void OnUpdate()
    {
        var root = GameRoot.Instance;
        if (m_IsDeath || root.m_IsFail || root.IsResulting) return;
        base.OnUpdate();
    }

    public override float GetAttackValue() => 1;

    public override void GetHurt(SlideVector vec, float foce)
    {
        base.GetHurt(vec, foce);
        m_IsStart = false;
        m_IsDeath = true;
        KnockoutScore.CarKnockedOut();
        var player = GameRoot.Instance.m_PlayerData;
        if (player != null && player.m_CarTotal - 1 >= 1) player.m_CarTotal -= 1;

        var p = Transform.Position;
        Vector3 target;
        float spin = 0.1f;
        switch (vec)
        {
            case SlideVector.Up:
                target = p + new Vector3(0, R(10, 14), R(10, 14));
                break;
            case SlideVector.Down:
                target = p + new Vector3(0, -10, 0);
                spin = 0.3f;
                break;
            case SlideVector.Left:
                target = p + new Vector3(R(-20, -16), R(10, 14), R(20, 29));
                break;
            default:
                target = p + new Vector3(R(20, 29), R(10, 14), R(20, 29));
                break;
        }
        Transform.RotateTo(new Vector3(180, 0, 0), spin, RotateMode.Fast).SetLoops(-1, LoopType.Incremental);
        Transform.MoveTo(target, ThrowTime).SetEase(Ease.Linear).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>The area hit of a fully charged punch.</summary>
    public void GetSkill(SlideVector vec, float time)
    {
        if (m_IsDeath) return;
        GameEntry.Pool.PopPrefab(GameResPaths.AttackHit, effect =>
        {
            effect.SetActive(true);
            effect.Transform.Position = Transform.Position;
            if (effect.GetComponent<AutoDestoryWaitTime>() == null) effect.AddComponent<AutoDestoryWaitTime>();
        });
        GetHurt(vec, time);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_IsDeath || !other.CompareTag(GameTags.Gist)) return;
        var gist = GameRoot.Instance.CurGist;
        if (gist == null || gist.Vec == SlideVector.NullVector) return;
        gist.PlayAttackPar(gist.Vec);
        Soundscape.Play(SoundCue.Hit);
        GetHurt(gist.Vec, gist.FoceTime);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (m_IsDeath || !other.CompareTag(GameTags.Gist)) return;
        index += 1;
        var root = GameRoot.Instance;
        var gist = root.CurGist;
        if (gist != null && gist.Vec == SlideVector.NullVector && index >= ContactStepsToFail && !root.IsResulting)
            root.m_PlayerData?.RemoveGistHp(1);
    }

    // Both ends included.
    private static int R(int min, int max) => GameRandom.Range(min, max + 1);
}
