/*
 * Polls four keys each frame; a press fires the matching animator trigger and then passes a
 * direction to AttackEffect, which clones that direction's effect at this object's pose.
 */
using Bumperbash.Engine;

namespace Game;

/// <summary>Keyboard demo of the fist's punch animations: W/S/A/D punch up/down/left/right and spawn the hit effect.</summary>
public class BoxingManDemo : Behaviour
{
    public enum AttackDirection { up = 0, down = 1, left = 2, right = 3 }

    public Transform? hitRightEffect;
    public Transform? hitLeftEffect;
    public Transform? hitUpEffect;
    public Transform? hitDownEffect;
    public Animator? anim;
    public int HIT_UP_HASH;
    public int HIT_DOWN_HASH;
    public int HIT_RIGHT_HASH;
    public int HIT_LEFT_HASH;

    public BoxingManDemo()
    {
        // Hashed once here so key presses need no string lookup. The names must match the
        // animator's triggers, and equal the hit names in GistAnimTriggers.
        HIT_UP_HASH = Animator.StringToHash("T_HitUp");
        HIT_DOWN_HASH = Animator.StringToHash("T_HitDown");
        HIT_RIGHT_HASH = Animator.StringToHash("T_HitRight");
        HIT_LEFT_HASH = Animator.StringToHash("T_HitLeft");
    }

    /// <summary>
    /// Without an Animator on this same object, the keys still spawn effects, because the trigger
    /// calls are null-checked.
    /// </summary>
    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        // Separate tests rather than a chain, so two keys pressed in the same frame both punch.
        if (Input.GetKeyDown(Key.W)) { anim?.SetTrigger(HIT_UP_HASH); AttackEffect(AttackDirection.up); }
        if (Input.GetKeyDown(Key.S)) { anim?.SetTrigger(HIT_DOWN_HASH); AttackEffect(AttackDirection.down); }
        if (Input.GetKeyDown(Key.A)) { anim?.SetTrigger(HIT_LEFT_HASH); AttackEffect(AttackDirection.left); }
        if (Input.GetKeyDown(Key.D)) { anim?.SetTrigger(HIT_RIGHT_HASH); AttackEffect(AttackDirection.right); }
    }

    public void AttackEffect(AttackDirection attackDirection)
    {
        Transform? template = attackDirection switch
        {
            AttackDirection.up => hitUpEffect,
            AttackDirection.down => hitDownEffect,
            AttackDirection.left => hitLeftEffect,
            AttackDirection.right => hitRightEffect,
            _ => null,
        };
        // A direction with no effect assigned plays its animation only.
        if (template == null) return;
        Instantiate(template, Transform.Position, Transform.Rotation);
    }
}
