/*
 * Checks the finished templates that play uses: cars with their trigger boxes and moving parts,
 * the fist with its volumes and effects, and the pooled hit effects. Each test starts a full
 * session, so the templates are loaded through the same resource paths and pool as in play. The
 * fist is taken from the session, while cars are instantiated from their loaded templates.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game;
using Game.Builders.Models;
using QuarryFramework;

namespace Bumperbash.Game.Tests.Gameplay;

public class ContentTemplateTests
{
    [Fact]
    public void Every_car_is_tagged_wrapped_in_a_trigger_and_has_spinning_wheels_and_a_bobbing_body()
    {
        using var game = GameSession.Start();
        for (int n = 1; n <= CarModels.Count; n++)
        {
            var car = EngineObject.Instantiate(Resources.Load<GameObject>(GameResPaths.Car(n))!);
            Assert.Equal(GameTags.Car, car.Tag);
            // Lanes lie 3.6 apart. A box 2.8 wide reaches 1.4 to each side, which leaves 2.2 to
            // the middle of the next lane.
            var box = car.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            // Narrow enough that a car never touches a fist in the next lane.
            Assert.InRange(box.Size.X, 1.5f, 2.8f);
            Assert.InRange(box.Size.Z, 3f, 8f);
            Assert.Equal(4, car.GetComponentsInChildren<CarRotate>().Length);
            Assert.NotNull(car.Transform.Find("Body")!.GetComponent<CarIdleAnim>());
        }
        // One number past the last car must load as null, which keeps CarModels.Count and the
        // available cars in step.
        Assert.Null(Resources.Load<GameObject>(GameResPaths.Car(CarModels.Count + 1)));
    }

    [Fact]
    public void The_fist_shows_the_fist_in_use_and_carries_its_volumes_and_effects()
    {
        using var game = GameSession.Start();
        var fist = game.Fist;
        Assert.Equal(FistModels.Count, fist.m_GistObjs.Length);
        Assert.Equal([true, false, false, false, false], fist.m_GistObjs.Select(g => g.ActiveSelf));
        fist.SetGistObj(3);
        // Choosing a fist must also hide the one shown before, so the whole list is compared and
        // not just entry 3.
        Assert.Equal([false, false, false, true, false], fist.m_GistObjs.Select(g => g.ActiveSelf));

        // Single fails on none or several: just one collider of the fist may carry this tag.
        var strike = fist.GetComponentsInChildren<Collider>().Single(c => c.CompareTag(GameTags.Gist));
        Assert.True(strike.IsTrigger);
        Assert.Same(fist, strike.GetComponent<GistCollider>()!.m_GistComponent);
        Assert.Same(fist, fist.GetComponentInChildren<GistBody>()!.m_GistComponent);
        Assert.Equal(4, fist.m_AttackPar.Length);
        Assert.Equal(4, fist.m_CarHitPar.Length);
        Assert.NotEmpty(fist.m_MovePar);
        // Effects must start switched off, because an active one is what shows that a punch or hit
        // took place.
        Assert.All(fist.m_FocePar.Concat(fist.m_AttackPar).Concat(fist.m_CarHitPar), par => Assert.False(par.ActiveSelf));
        Assert.Single(GameObject.FindGameObjectsWithTag(GameTags.SceneBg));
    }

    [Theory]
    [InlineData(GistAnimTriggers.HitUp)]
    [InlineData(GistAnimTriggers.HitLeft)]
    [InlineData(GistAnimTriggers.Death)]
    public void A_fist_trigger_moves_the_model_and_a_hit_settles_back(string trigger)
    {
        using var game = GameSession.Start();
        var model = game.Fist.m_Anim!.Transform;
        var rest = model.LocalPosition;
        game.Fist.SetAnim(trigger);
        // At 0.15 s the move is under way; by 0.75 s a hit is over and the model back at rest,
        // while after Death it stays displaced.
        game.Host.StepSeconds(0.15);
        Assert.NotEqual(rest, model.LocalPosition);
        game.Host.StepSeconds(0.6);
        bool settles = trigger != GistAnimTriggers.Death;
        // Compares the expected answer with the measured one, so Death fails if the model does
        // return to rest.
        Assert.Equal(settles, Vector3.Distance(rest, model.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Pooled_hit_effects_come_back_from_the_pool()
    {
        using var game = GameSession.Start();
        GameObject? first = null, second = null;
        // The callback has to run before PopPrefab returns, since the next line already uses the
        // object.
        GameEntry.Pool.PopPrefab(GameResPaths.AttackHit, go => first = go);
        Assert.NotNull(first!.GetComponentInChildren<ParticleSystem>());
        // Switched off by hand before it goes back, as no timer does it here. The next pop of the
        // same path must then hand out this very object and not build another.
        first.SetActive(false);
        GameEntry.Pool.PushPrefab(first);
        GameEntry.Pool.PopPrefab(GameResPaths.AttackHit, go => second = go);
        Assert.Same(first, second);
        GameEntry.Pool.PopPrefab(GameResPaths.AoeHit, go => Assert.NotNull(go.GetComponentInChildren<ParticleSystem>()));
    }
}
