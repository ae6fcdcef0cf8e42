namespace Bumperbash.Engine;

/// <summary>
/// Advances the running tweens once per frame in start order. A tween made during the advance (in a callback) first
/// moves in the next frame; finished and killed tweens are dropped at the end of the advance.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> m_Tweens = new();

    public void Add(Tween tween) => m_Tweens.Add(tween);

    public void Advance(float dt) => Advance(dt, World.CurrentOrNull?.Time.UnscaledDeltaTime ?? dt);

    public void Advance(float dt, float unscaledDt)
    {
        int count = m_Tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = m_Tweens[i];
            tween.Advance(tween.IgnoreTimeScale ? unscaledDt : dt);
        }
        m_Tweens.RemoveAll(static t => !t.IsActive);
    }

    public int Kill(object target, bool complete)
    {
        int killed = 0;
        using var tweens = new ListSnapshot<Tween>(m_Tweens);
        foreach (var tween in tweens.Items)
        {
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll(bool complete)
    {
        using var tweens = new ListSnapshot<Tween>(m_Tweens);
        foreach (var tween in tweens.Items) tween.Kill(complete);
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in m_Tweens)
            if (tween.IsActive && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }
}
