using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Templates;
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
    // More than the camera's shake moves it.
    private const float OutOfPlayMargin = 1f;

    public bool m_IsDeath;
    public int index;
    [NonCopied] private BoxCollider? m_Box;

    public bool IsDeath => m_IsDeath;

    public override void OnUpdate()
    {
        var root = GameRoot.Instance;
        if (m_IsDeath || root.m_IsFail || root.IsResulting) return;
        base.OnUpdate();
        if (IsOutOfPlay(root)) Destroy(GameObject);
    }

    /// <summary>
    /// Wholly behind the fist's volumes and behind the camera. A driving car only goes back along the road and the
    /// fist and the camera only forward, so such a car can never touch the fist again; and the camera looks ahead
    /// and down from above the cars, so it never sees one behind it. The car then leaves the level, so it costs
    /// nothing for the rest of it.
    /// </summary>
    private bool IsOutOfPlay(GameRoot root)
    {
        var gist = root.CurGist;
        if (gist == null) return false;
        float line = gist.Transform.Position.Z - GistTemplate.StrikeSize.Z / 2f;
        var camera = root.m_CameraFollow?.GameCamera;
        if (camera) line = MathF.Min(line, camera!.Transform.Position.Z);
        return FarthestZ() < line - OutOfPlayMargin;
    }

    // The front of the car's volume (or its position when it has none), measured towards the fist, with room for a turn.
    private float FarthestZ()
    {
        m_Box ??= GetComponent<BoxCollider>();
        if (m_Box == null) return Transform.Position.Z;
        var center = Transform.TransformPoint(m_Box.Center);
        return center.Z + (m_Box.Size * Transform.LossyScale).Length() / 2f;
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
