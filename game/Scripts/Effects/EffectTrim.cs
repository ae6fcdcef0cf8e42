using Bumperbash.Engine;

namespace Game;

/// <summary>
/// Thins a particle effect out while the player asks for reduced effects: a third of its particles, and no flash
/// beside it. It looks at the setting each time the effect is switched on.
/// </summary>
public class EffectTrim : Behaviour
{
    public const string FlashName = "Flash";

    public int m_FullBurst;
    public float m_FullRate;

    private bool m_Check;

    /// <summary>Adds a trim that remembers the effect's full strength.</summary>
    public static void Add(ParticleSystem effect)
    {
        var trim = effect.GameObject.AddComponent<EffectTrim>();
        trim.m_FullBurst = effect.BurstCount;
        trim.m_FullRate = effect.EmissionRate;
    }

    protected override void OnEnable() => m_Check = true;

    // After the effect's own start (which fires its burst), before the particles first move.
    protected override void Update()
    {
        if (!m_Check) return;
        m_Check = false;
        if (GetComponent<ParticleSystem>() is not { } ps || !ps) return;
        bool reduced = PlayerSettings.ReducedEffects;
        ps.BurstCount = reduced ? (m_FullBurst + 2) / 3 : m_FullBurst;
        ps.EmissionRate = reduced ? m_FullRate / 3 : m_FullRate;
        if (reduced && ps.ParticleCount > ps.BurstCount)
        {
            ps.Clear(withChildren: false);
            ps.Emit(ps.BurstCount);
        }
        if (Transform.Parent is { } parent)
            for (int i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i).GameObject is { Name: FlashName } flash) flash.SetActive(!reduced);
    }
}
