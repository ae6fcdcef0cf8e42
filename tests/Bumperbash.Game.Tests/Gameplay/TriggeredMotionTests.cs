/*
 * Checks that animator triggers drive motions on a model's transform: a punch returns to rest, a
 * death pose holds and a walk goes on until replaced. Each test opens a headless host, builds one
 * object through WithAnimator, sets a trigger, steps the host by a chosen time and then reads
 * CurrentMotion and the local transform.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Gameplay;

public class TriggeredMotionTests
{
    private static (GameObject Go, Animator Animator) WithAnimator<TMotion>(Vector3 rest) where TMotion : TriggeredMotion, new()
    {
        var go = new GameObject("Model");
        // The rest position is set before the motion is added, so the motion finds it in place and
        // can swing around it.
        go.Transform.LocalPosition = rest;
        var animator = go.AddComponent<Animator>();
        go.AddComponent<TMotion>();
        return (go, animator);
    }

    [Fact]
    public void A_punch_trigger_swings_the_fist_out_and_back_to_its_rest_where_it_ends()
    {
        using var host = new HeadlessHost();
        var rest = new Vector3(0, 1, 2);
        var (go, animator) = WithAnimator<GistAnimMotion>(rest);
        var motion = go.GetComponent<GistAnimMotion>()!;

        animator.SetTrigger(GistAnimTriggers.HitUp);
        host.StepSeconds(0.15);
        Assert.Equal(GistAnimTriggers.HitUp, motion.CurrentMotion);
        Assert.True(go.Transform.LocalPosition.Z > rest.Z + 0.5f);

        // 0.15 s + 0.2 s puts this 0.35 s after the trigger: the punch has ended by itself, so
        // CurrentMotion is null and Z is back at 2.
        host.StepSeconds(0.2);
        Assert.Null(motion.CurrentMotion);
        Assert.Equal(rest.Z, go.Transform.LocalPosition.Z, 3);

        // A new trigger starts its motion from the beginning.
        animator.SetTrigger(GistAnimTriggers.Death);
        host.StepSeconds(2);
        // Unlike the punch, this motion stays current after 2 s and holds its final tilt.
        Assert.Equal(GistAnimTriggers.Death, motion.CurrentMotion);
        Assert.InRange(Rotations.Angle(go.Transform.LocalRotation, Rotations.Euler(0, 0, 85f)), 0f, 0.1f);
    }

    [Fact]
    public void A_result_character_keeps_walking_until_the_next_trigger()
    {
        using var host = new HeadlessHost();
        var (go, animator) = WithAnimator<ResultGirlAnimMotion>(Vector3.Zero);
        var motion = go.GetComponent<ResultGirlAnimMotion>()!;
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(go.Transform, false);
        motion.m_ArmRight = arm;

        animator.SetTrigger(ResultGirlMove.WalkTrigger);
        host.StepSeconds(5);
        Assert.Equal(ResultGirlMove.WalkTrigger, motion.CurrentMotion);

        animator.SetTrigger(ResultGirlMove.SprayTrigger);
        // A single frame is enough for the new trigger to replace the walk and pose the arm.
        host.Step();
        Assert.Equal(ResultGirlMove.SprayTrigger, motion.CurrentMotion);
        Assert.InRange(Rotations.Angle(arm.LocalRotation, Rotations.Euler(-120f, 0, 0)), 0f, 0.1f);
    }
}
