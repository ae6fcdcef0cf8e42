/*
 * Checks the Animator component on real GameObjects: triggers, typed parameters, the played state
 * and what Instantiate carries over. Tests that create objects open a HeadlessHost first, and
 * listeners are attached before the calls they should hear. Names and ids from StringToHash are
 * mixed, so a value set one way must be found the other way.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Rendering;

public class AnimatorTests
{
    [Fact]
    public void Triggers_set_by_name_or_by_id_reach_listeners_by_name()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Fist").AddComponent<Animator>();
        var heard = new List<string>();
        animator.TriggerSet += heard.Add;
        int hitUp = Animator.StringToHash("T_HitUp");

        animator.SetTrigger("T_Start");
        animator.SetTrigger(hitUp);

        Assert.Equal(new[] { "T_Start", "T_HitUp" }, heard);
        Assert.True(animator.IsTriggerSet("T_HitUp"));
        animator.ResetTrigger(hitUp);
        Assert.False(animator.IsTriggerSet("T_HitUp"));
    }

    [Fact]
    public void Ids_are_fixed_per_name_and_distinct_between_the_names_in_use()
    {
        string[] names = ["T_Start", "T_Win", "T_Death", "T_HitUp", "T_HitDown", "T_HitLeft", "T_HitRight", "T_Walk", "T_Dance", "T_Spray"];

        // The literal pins the hash itself, so a changed hash function fails here even if the ids
        // stay distinct.
        Assert.Equal(12384920, Animator.StringToHash("T_Start"));
        Assert.Equal(names.Length, names.Select(Animator.StringToHash).Distinct().Count());
    }

    [Fact]
    public void Parameters_are_stored_per_kind_and_Play_names_the_state()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Girl").AddComponent<Animator>();
        var played = new List<string>();
        animator.StatePlayed += played.Add;

        animator.SetBool("Run", true);
        animator.SetFloat(Animator.StringToHash("Speed"), 2.5f);
        animator.SetInteger("Combo", 3);
        animator.Play("Dance", 0, 0.5f);

        Assert.True(animator.GetBool(Animator.StringToHash("Run")));
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.Equal(3, animator.GetInteger("Combo"));
        // "Run" was set as a bool; reading it as a float gives 0, which shows that the kinds do
        // not share one value per name.
        Assert.Equal(0f, animator.GetFloat("Run"));
        Assert.Equal("Dance", animator.CurrentState);
        Assert.Equal(new[] { "Dance" }, played);
    }

    [Fact]
    public void A_copy_starts_with_no_listeners_and_default_parameters()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Fist").AddComponent<Animator>();
        animator.Speed = 2f;
        animator.SetBool("Run", true);
        int heard = 0;
        animator.TriggerSet += _ => heard++;

        // Speed comes along with the copy, while the bool falls back to false and the source's
        // listener stays silent.
        var copy = EngineObject.Instantiate(animator);
        copy.SetTrigger("T_Start");

        Assert.Equal(0, heard);
        Assert.Equal(2f, copy.Speed);
        Assert.False(copy.GetBool("Run"));
    }
}
