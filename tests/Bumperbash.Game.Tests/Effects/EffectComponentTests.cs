/*
 * Exercises the small effect components one by one: the timer that hands an effect back to its
 * pool, the crate that breaks into pieces, the vibration limiter and the boxing demo. Each test
 * creates its own host, builds the objects it needs in code and steps frames to let time pass.
 * Results are read from the components' public state, or from the recorded haptic pulses and
 * animator triggers.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game;
using QuarryFramework;

namespace Bumperbash.Game.Tests.Effects;

public class EffectComponentTests
{
    [Fact]
    public void A_pooled_effect_goes_back_on_the_ninth_half_second_frame_and_counts_afresh_when_reused()
    {
        using var host = new HeadlessHost();
        // Read only for its effect: the entry object has to exist before its pool is used.
        _ = GameEntry.Instance;
        Resources.RegisterTemplate("Test/Spark", () => new GameObject("Spark"));
        GameObject? effect = null;
        GameEntry.Pool.PopPrefab("Test/Spark", go => effect = go);
        var timer = effect!.AddComponent<AutoDestoryWaitTime>();
        int returns = 0;
        timer.m_CallBack = () => returns++;

        // The cap on a frame's length is raised first, or the half-second frames could be cut
        // short and the count of nine would not hold.
        GameTime.MaximumDeltaTime = 1f;
        host.FrameTime = 0.5;
        int frames = 0;
        // The limit of 20 ends the loop if the effect never returns; the frame count below then
        // fails in place of a hang.
        while (effect.ActiveSelf && frames < 20) { host.Step(); frames++; }
        Assert.Equal(9, frames);
        Assert.Equal(1, returns);

        GameObject? again = null;
        GameEntry.Pool.PopPrefab("Test/Spark", go => again = go);
        Assert.Same(effect, again);
        again!.SetActive(true);
        // The timer stays on the pooled object, so switching the object on again must clear its
        // count. Left at its old value, it would end the second use too early.
        Assert.Equal(0f, timer.m_CurTime);
    }

    /// <summary>
    /// Makes a crate with one piece at x -1 and one at x 1, which become entries 0 and 1 of
    /// Rigidbodys. SerializeFieldInfo comes last because the pieces must already be children when
    /// it runs.
    /// </summary>
    private static BrokenItem BuildCrate(out GameObject root)
    {
        root = new GameObject("Crate");
        foreach (var x in new[] { -1f, 1f })
        {
            var piece = GameObject.CreatePrimitive(PrimitiveType.Cube, "Piece");
            piece.Transform.SetParent(root.Transform, false);
            piece.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
        var item = root.AddComponent<BrokenItem>();
        item.SerializeFieldInfo();
        return item;
    }

    [Fact]
    public void Authoring_freezes_the_pieces_and_play_frees_them_with_a_push_away_from_the_blast()
    {
        using var host = new HeadlessHost();
        var item = BuildCrate(out var root);
        Assert.Equal(2, item.Rigidbodys.Length);
        Assert.All(item.Rigidbodys, b => Assert.True(b.IsKinematic && !b.UseGravity && b.Constraints == RigidbodyConstraints.FreezeAll));
        Assert.All(item.Rigidbodys, b => Assert.False(b.GetComponent<MeshCollider>()!.Enabled));

        // Blast on the right piece: that piece falls back on (-1, 0, 0); the left one is pushed further left.
        BrokenItem.PlayBroken(root, 1, 0, 0);
        Assert.True(item.IsPlaying);
        host.Step(3);
        var left = item.Rigidbodys[0].Transform.LocalPosition;
        var right = item.Rigidbodys[1].Transform.LocalPosition;
        Assert.True(left.X < -1f && right.X < 1f, $"left {left}, right {right}");
        Assert.All(item.Rigidbodys, b => Assert.True(!b.IsKinematic && b.UseGravity && b.Mass is >= 1 and <= 9));
    }

    [Fact]
    public void Auto_stop_reassembles_the_next_frame_and_auto_destroy_removes_at_once()
    {
        using var host = new HeadlessHost();
        var item = BuildCrate(out var root);
        item.isAutoStop = true;
        item.time = 0.5f;
        item.Play();
        host.StepUntil(() => !item.IsPlaying, 100);
        // The pieces return to their places one frame after IsPlaying turns false, hence the extra
        // step.
        host.Step();
        Assert.Equal(new Vector3(-1, 0, 0), item.Rigidbodys[0].Transform.LocalPosition);
        Assert.All(item.Rigidbodys, b => Assert.True(b.IsKinematic));

        item.autoDestory = true;
        item.Stop();
        // The variable still holds a reference; the comparison is true because a destroyed engine
        // object compares equal to null.
        Assert.True(root == null);
    }

    /// <summary>
    /// With a gap of 0.5 s, the pulse at 1.0 s plays, the one at 1.3 s is dropped and the one at
    /// 1.65 s plays again. The last is only 0.35 s after the dropped call, so a dropped pulse must
    /// not restart the gap. A gap of 0 lets the next three through in the same frame, giving one
    /// expected type for each of levels 3, 0 and 2.
    /// </summary>
    [Fact]
    public void Vibrate_drops_pulses_closer_than_the_gap_and_maps_levels_to_types()
    {
        using var host = new HeadlessHost();
        host.StepSeconds(1);
        var vibrate = Vibrate.Instance;
        Assert.True(Haptics.EngineRunning);
        vibrate.Play(1, 0.5f);
        host.StepSeconds(0.3);
        vibrate.Play(1, 0.5f);
        host.StepSeconds(0.35);
        vibrate.Play(1, 0.5f);
        vibrate.Play(3, 0);
        vibrate.Play(0, 0);
        vibrate.Play(2, 0);
        Assert.Equal(new[] { "Warning", "Warning", "LightImpact", "Vibrate", "Failure" }, Haptics.Pulses);

        vibrate.IsClose = true;
        // While closed, a call must neither pulse nor move the time of the last pulse.
        float last = vibrate.last;
        vibrate.Play(3, 0);
        Assert.Equal(5, Haptics.Pulses.Count);
        Assert.Equal(last, vibrate.last);
    }

    [Fact]
    public void Boxing_demo_plays_each_key_once_with_its_effect_and_never_repeats_on_hold()
    {
        using var host = new HeadlessHost();
        var effectUp = new GameObject("HitUp");
        var effectRight = new GameObject("HitRight");
        var man = new GameObject("Boxer");
        var anim = man.AddComponent<Animator>();
        var demo = man.AddComponent<BoxingManDemo>();
        demo.hitUpEffect = effectUp.Transform;
        demo.hitRightEffect = effectRight.Transform;
        var triggers = new List<string>();
        anim.TriggerSet += triggers.Add;

        host.Input.KeyDown(Key.W);
        host.Input.KeyDown(Key.D);
        host.Step(3);

        // Both keys stay down for three frames, so a trigger fired per frame of holding would
        // appear more than once in this list.
        Assert.Equal(new[] { "T_HitUp", "T_HitRight" }, triggers);
        Assert.NotNull(GameObject.Find("HitUp(Clone)"));
        Assert.NotNull(GameObject.Find("HitRight(Clone)"));
    }
}
