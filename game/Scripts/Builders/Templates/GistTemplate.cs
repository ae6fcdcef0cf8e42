/*
 * Assembles the fist's object tree and fills the fields of its GistComponent with the pieces it
 * drives. Build makes the root and component first, because the models, the two trigger volumes
 * and the effects are all handed to it or point back to it. The volumes and effects hang from the
 * root beside the animated model, and ModelCenter lines them all up. Three helpers make the
 * charge, trail and direction effects.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Models;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Templates;

/// <summary>
/// The fist: the root travels on the road; the model floats above it with one fist model per id, the striking
/// volume tagged "Gist" is a little larger than the body volume, and the effects sit around the model.
/// </summary>
internal static class GistTemplate
{
    public static readonly Vector3 ModelCenter = new(0, 1.2f, 0);
    /// <summary>
    /// Around ModelCenter this reaches 1.1 to each side and 1.2 ahead, against 0.8 for the body, so
    /// a car meets the striking volume first.
    /// </summary>
    public static readonly Vector3 StrikeSize = new(2.2f, 2.0f, 2.4f);
    public static readonly Vector3 BodySize = new(1.6f, 1.6f, 1.6f);

    public static GameObject Build()
    {
        var root = new GameObject("Gist");
        var gist = root.AddComponent<GistComponent>();
        var t = root.Transform;

        var model = Group("Model", t, ModelCenter);
        model.AddComponent<Animator>();
        model.AddComponent<GistAnimMotion>();
        // The array position is the fist id, so the order must stay that of FistModels. Building
        // them under the model makes them follow its animation.
        gist.m_GistObjs = Enumerable.Range(0, FistModels.Count).Select(id => FistModels.Build(id, model.Transform)).ToArray();

        // The group stays at the root's origin and the box carries the offset; moving both to
        // ModelCenter would raise the volume twice.
        var strike = Group("GistHit", t, Vector3.Zero);
        strike.Tag = GameTags.Gist;
        var strikeBox = strike.AddComponent<BoxCollider>();
        strikeBox.IsTrigger = true;
        strikeBox.Center = ModelCenter;
        strikeBox.Size = StrikeSize;
        strike.AddComponent<GistCollider>().m_GistComponent = gist;

        var body = Group("GistBody", t, Vector3.Zero);
        var bodyBox = body.AddComponent<BoxCollider>();
        bodyBox.IsTrigger = true;
        bodyBox.Center = ModelCenter;
        bodyBox.Size = BodySize;
        body.AddComponent<GistBody>().m_GistComponent = gist;
        // Both volumes carry a GistCollider for the same fist, but only the other one has the Gist
        // tag.
        body.AddComponent<GistCollider>().m_GistComponent = gist;

        gist.m_FocePar = ChargeEffects(t);
        (gist.m_MoveRoot, gist.m_MovePar) = Trails(t);
        // The two sets differ in reach, colour and particle count: the attack sits 0.9 out with 24
        // particles, the car hit 1.4 out with 40.
        gist.m_AttackPar = DirectionEffects(t, "AttackPar", Hex("9BE7FF"), 0.9f, 24);
        // White, not gold: a knockout pays no coins, so its burst must not look like coins.
        gist.m_CarHitPar = DirectionEffects(t, "CarHitPar", Hex("F4FBFF"), 1.4f, 40);
        return root;
    }

    /// <summary>
    /// Returns the glow first and the sparks second, both switched off.
    /// </summary>
    private static GameObject[] ChargeEffects(Transform t)
    {
        var glow = GameObject.CreatePrimitive(PrimitiveType.Sphere, "FoceGlow", Hex("FFE066").WithAlpha(0.35f));
        glow.Transform.SetParent(t, false);
        glow.Transform.LocalPosition = ModelCenter;
        glow.Transform.LocalScale = new Vector3(2.4f);
        glow.SetActive(false);

        // Starts 0.8 below the model's centre, at height 0.4, so the upward stream rises past the
        // fist.
        var sparks = EffectKit.Holder(t, "FoceSparks", ModelCenter - new Vector3(0, 0.8f, 0));
        var stream = EffectKit.Stream(sparks.Transform, "Sparks", Vector3.Zero, Hex("FFC300"), 40, 3f, 0.5f, 0.15f, 35f);
        stream.Transform.LocalEulerAngles = EffectKit.Upwards;
        return [glow, sparks];
    }

    private static (GameObject Root, ParticleSystem[] Trails) Trails(Transform t)
    {
        var root = Group("MoveRoot", t, ModelCenter);
        var trails = new ParticleSystem[2];
        for (int i = 0; i < trails.Length; i++)
        {
            float side = i == 0 ? -0.4f : 0.4f;
            var trail = EffectKit.Stream(root.Transform, "MoveTrail_" + i, new Vector3(side, 0, -0.6f), Hex("DDF4FF"), 160, 6f, 0.25f, 0.18f, 6f);
            // Streams behind the fist, against the dash.
            trail.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            // Turns the endless stream into a short puff that code must start: 160 a second for
            // 0.15 seconds is about 24 particles, each flying some 1.5 units.
            trail.Loop = false;
            trail.Duration = 0.15f;
            trail.PlayOnAwake = false;
            trails[i] = trail;
        }
        return (root, trails);
    }

    // Elements in the order down, left, right, up, each placed on its side of the fist.
    private static GameObject[] DirectionEffects(Transform t, string name, Color color, float reach, int count)
    {
        // Up means ahead along z at the same height, while Down really is lower. The other three
        // sit 0.3 forward of the centre.
        var places = new[]
        {
            ("Down", ModelCenter + new Vector3(0, -reach, 0.3f)),
            ("Left", ModelCenter + new Vector3(-reach, 0, 0.3f)),
            ("Right", ModelCenter + new Vector3(reach, 0, 0.3f)),
            ("Up", ModelCenter + new Vector3(0, 0, reach)),
        };
        var effects = new GameObject[places.Length];
        // Each holder groups a translucent flash with a burst, so activating one object shows
        // both.
        for (int i = 0; i < places.Length; i++)
        {
            var holder = EffectKit.Holder(t, name + "_" + places[i].Item1, places[i].Item2);
            var flash = GameObject.CreatePrimitive(PrimitiveType.Sphere, "Flash", color.WithAlpha(0.55f));
            flash.Transform.SetParent(holder.Transform, false);
            flash.Transform.LocalScale = new Vector3(0.9f);
            EffectKit.Burst(holder.Transform, "Burst", Vector3.Zero, color, count, 7f, 0.35f, 0.2f);
            effects[i] = holder;
        }
        return effects;
    }
}
